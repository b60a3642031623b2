using SkiaSharp;

namespace Fintar.Window.Tests;

/// <summary>Real input and a resize through the window, sent by xdotool, as the pattern scene's probe logs them.</summary>
[Collection(SharedDisplay.Name)]
public sealed class InputWindowTests
{
    /// <summary>How long the game may take to answer a step (start-up on the software renderer is the slowest).</summary>
    static readonly TimeSpan Answer = TimeSpan.FromSeconds(60);

    static (ProcessLines game, string window) StartPattern(params string[] args) => GameProcess.StartPattern(Answer, args);

    [WindowFact(Tool = "xdotool")]
    public void PointerKeysAndCaptureReachTheGame()
    {
        var folder = Path.Combine(Path.GetTempPath(), "fintar-input-" + Guid.NewGuid().ToString("N"));
        try
        {
            var (game, window) = StartPattern("--frames", "420", "--window-size", "800x800", "--data-dir", folder, "--screenshot", Path.Combine(folder, "last.png"));
            using (game)
            {
                // The screen is letterboxed to 450 x 800 at x = 175: window (400, 300) is screen (225, 300).
                // Held for a while: a press and a release within one frame would be one event lost.
                Xdotool.Run("mousemove", "--window", window, "400", "300", "mousedown", "1", "sleep", "0.4", "mouseup", "1");
                game.WaitForLine("probe: pointer up", Answer);
                Xdotool.Run("key", "space");
                game.WaitForLine("probe: space", Answer);
                Xdotool.Run("key", "Escape");
                game.WaitForLine("probe: back", Answer);
                Xdotool.Run("windowsize", window, "600", "600"); // the letterbox follows the new size
                var code = game.WaitForExit(TimeSpan.FromMinutes(2));
                var output = game.Output;

                Assert.True(code == 0, output);
                Assert.True(output.Contains("probe: pointer down at screen (225, 300) world (0.0, 1.7) of 450x800"), output);
                Assert.True(output.Contains("probe: capture written"), output);
            }
            // A relative capture path lands in the data folder, as large as the game's screen.
            using var shot = SKBitmap.Decode(Path.Combine(folder, "pattern-capture.png"));
            Assert.Equal((450, 800), (shot.Width, shot.Height));
            using var last = SKBitmap.Decode(Path.Combine(folder, "last.png"));
            Assert.Equal((337, 600), (last.Width, last.Height));
            Assert.Equal(SKColors.Red, last.GetPixel(168, 300));
        }
        finally
        {
            if (Directory.Exists(folder))
            {
                Directory.Delete(folder, recursive: true);
            }
        }
    }

    [WindowFact(Tool = "xdotool")]
    public void ClicksShorterThanAFrameStillCount()
    {
        var folder = Path.Combine(Path.GetTempPath(), "fintar-quick-" + Guid.NewGuid().ToString("N"));
        try
        {
            var (game, window) = StartPattern("--frames", "600", "--data-dir", folder);
            using (game)
            {
                Xdotool.Run("mousemove", "--window", window, "270", "400");
                // Ten 5 ms clicks, a tenth of a second apart: each must be one press and one release.
                for (var i = 0; i < 10; i++)
                {
                    Xdotool.Run("mousedown", "1", "sleep", "0.005", "mouseup", "1", "sleep", "0.1");
                }
                var code = game.WaitForExit(TimeSpan.FromMinutes(2));
                var output = game.Output;
                Assert.True(code == 0, output);
                Assert.Equal(10, CountLines(output, "probe: pointer down"));
                Assert.Equal(10, CountLines(output, "probe: pointer up"));
            }
        }
        finally
        {
            if (Directory.Exists(folder))
            {
                Directory.Delete(folder, recursive: true);
            }
        }
    }

    static int CountLines(string output, string start) =>
        output.Split('\n').Count(l => l.Contains(start, StringComparison.Ordinal));

    [WindowFact(Tool = "xdotool openbox")]
    public void MinimisingPausesAndRestoringResumes()
    {
        var folder = Path.Combine(Path.GetTempPath(), "fintar-pause-" + Guid.NewGuid().ToString("N"));
        try
        {
            // Minimising needs a window manager; openbox is a small one, and says when it is up.
            using var manager = ProcessLines.Start("openbox", ["--sm-disable", "--startup", "echo openbox is up"]);
            manager.WaitForLine("openbox is up", Answer);
            var (game, window) = StartPattern("--frames", "300", "--data-dir", folder);
            using (game)
            {
                Xdotool.Run("windowminimize", window);
                var paused = game.WaitForLine("probe: pause True", Answer);
                Xdotool.Run("windowactivate", window);
                game.WaitForLine("probe: pause False", Answer, after: paused);
                var code = game.WaitForExit(TimeSpan.FromMinutes(2));
                var output = game.Output;

                Assert.True(code == 0, output);
                var lost = output.IndexOf("probe: focus False", StringComparison.Ordinal);
                var regained = output.IndexOf("probe: focus True", StringComparison.Ordinal);
                Assert.True(lost >= 0 && regained > lost, output);
            }
        }
        finally
        {
            if (Directory.Exists(folder))
            {
                Directory.Delete(folder, recursive: true);
            }
        }
    }
}
