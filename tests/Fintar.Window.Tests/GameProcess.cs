using System.Globalization;
using SkiaSharp;

namespace Fintar.Window.Tests;

/// <summary>Runs the built executable with arguments and reads back what it wrote.</summary>
public static class GameProcess
{
    /// <summary>The executable beside the tests (the project reference copies it here).</summary>
    static string Executable => Path.Combine(AppContext.BaseDirectory, "Fintar.dll");

    /// <summary>How long a run of the game may take before it counts as hung.</summary>
    public static readonly TimeSpan RunLimit = TimeSpan.FromMinutes(1);

    /// <summary>Runs the executable to its end and returns its exit code and every line it wrote.</summary>
    public static (int exitCode, string output) Run(params string[] args)
    {
        using var game = Start(args);
        var code = game.WaitForExit(RunLimit);
        return (code, game.Output);
    }

    /// <summary>Starts the executable; the caller waits for its lines and its end, and disposes it.</summary>
    public static ProcessLines Start(params string[] args) => ProcessLines.Start("dotnet", args.Prepend(Executable));

    /// <summary>Starts the pattern scene and waits until its third frame is drawn (the loop is reading input); returns it with its window.</summary>
    public static (ProcessLines game, string window) StartPattern(TimeSpan answer, params string[] args)
    {
        var game = Start(["--scene", "Pattern", .. args]);
        game.WaitForLine("probe: capture", answer);
        return (game, Xdotool.GameWindow());
    }

    /// <summary>Runs a scene for some frames in a window and returns the captured last frame.</summary>
    public static SKBitmap Capture(string scene, int frames = 3, string? windowSize = null)
    {
        var folder = Path.Combine(Path.GetTempPath(), "fintar-window-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        try
        {
            var file = Path.Combine(folder, "shot.png");
            var args = new List<string> { "--scene", scene, "--frames", frames.ToString(CultureInfo.InvariantCulture), "--screenshot", file, "--data-dir", Path.Combine(folder, "data") };
            if (windowSize != null)
            {
                args.Add("--window-size");
                args.Add(windowSize);
            }
            var (code, output) = Run(args.ToArray());
            Assert.True(code == 0, $"exit code {code}: {output}");
            return SKBitmap.Decode(file) ?? throw new InvalidDataException("the screenshot is not a PNG");
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }
}
