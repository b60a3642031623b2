namespace Fintar.Engine.Rendering;

/// <summary>Fits the game's portrait screen into a window of any size, centred, with margins.</summary>
public static class Letterbox
{
    /// <summary>Width of the reference resolution the game is laid out for.</summary>
    public const int ReferenceWidth = 750;

    /// <summary>Height of the reference resolution the game is laid out for.</summary>
    public const int ReferenceHeight = 1334;

    /// <summary>
    /// The largest rectangle of the reference aspect inside the window, centred, in whole pixels.
    /// </summary>
    public static (int x, int y, int width, int height) Fit(int windowWidth, int windowHeight, int referenceWidth = ReferenceWidth, int referenceHeight = ReferenceHeight)
    {
        if (windowWidth <= 0 || windowHeight <= 0)
        {
            return (0, 0, Math.Max(windowWidth, 0), Math.Max(windowHeight, 0));
        }
        var aspect = referenceWidth / (double)referenceHeight;
        int width, height;
        if (windowWidth / (double)windowHeight > aspect)
        {
            height = windowHeight;
            width = Math.Min(windowWidth, (int)Math.Round(height * aspect));
        }
        else
        {
            width = windowWidth;
            height = Math.Min(windowHeight, (int)Math.Round(width / aspect));
        }
        return ((windowWidth - width) / 2, (windowHeight - height) / 2, width, height);
    }
}
