using Fintar.Engine;

namespace Fintar.Game.Foundation;

public static class ScreenExtensions
{
    /// <summary>Aspect of the tallest reference screen (16:9 and a little more).</summary>
    const float NarrowAspect = 1.7888889f;

    /// <summary>True when the longer screen side over the shorter exceeds 1.7888889.</summary>
    public static bool IsNarrowScreen() => IsNarrow(Screen.Width, Screen.Height);

    internal static bool IsNarrow(int width, int height)
    {
        var longer = Math.Max(width, height);
        var shorter = Math.Min(width, height);
        return shorter > 0 && (float)longer / shorter > NarrowAspect;
    }
}
