using Fintar.Engine.Rendering;
using Fintar.Game.Art;

namespace Fintar.App;

/// <summary>The game's icon for the window and for packages.</summary>
public static class AppIcons
{
    /// <summary>The sizes handed to the window; the window system scales from the nearest.</summary>
    static readonly int[] WindowSizes = { 16, 32, 48, 128 };

    /// <summary>The icon painted at the window's sizes.</summary>
    public static IReadOnlyList<SpriteImage> ForWindow() => WindowSizes.Select(AppIconArt.Render).ToArray();

    /// <summary>Writes fintar-SIZE.png for every desktop size into <paramref name="folder"/>; 0 when all were written.</summary>
    public static int Write(string folder)
    {
        try
        {
            Directory.CreateDirectory(folder);
            foreach (var size in AppIconArt.Sizes)
            {
                var path = Path.Combine(folder, $"fintar-{size}.png");
                PngFile.Write(AppIconArt.Render(size), path);
                Console.WriteLine(path);
            }
            return 0;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"fintar: the icons could not be written to {folder}: {e.Message}");
            return 1;
        }
    }
}
