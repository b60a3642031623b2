using System.Diagnostics;
using SkiaSharp;

namespace Fintar.Window.Tests;

/// <summary>Real input and a resize through the window, sent by xdotool, as the pattern scene's probe logs them.</summary>
public sealed class InputWindowTests
{
    static string Xdotool(params string[] args)
    {
        var start = new ProcessStartInfo("xdotool") { UseShellExecute = false, RedirectStandardOutput = true };
        foreach (var arg in args)
        {
            start.ArgumentList.Add(arg);
        }
        using var process = Process.Start(start)!;
        var output = process.StandardOutput.ReadToEnd();
        process.WaitForExit(20_000);
        return output.Trim();
    }

    [WindowFact(Tool = "xdotool")]
    public void PointerKeysAndCaptureReachTheGame()
    {
        var folder = Path.Combine(Path.GetTempPath(), "fintar-input-" + Guid.NewGuid().ToString("N"));
        try
        {
            var lines = new List<string>();
            using var running = new ManualResetEventSlim();
            using var game = GameProcess.Start(
                line =>
                {
                    lock (lines)
                    {
                        lines.Add(line);
                    }
                    if (line.Contains("probe: capture"))
                    {
                        running.Set(); // the third frame is drawn: the loop is reading input
                    }
                },
                "--scene", "Pattern", "--frames", "420", "--window-size", "800x800", "--data-dir", folder, "--screenshot", Path.Combine(folder, "last.png"));
            var waited = Stopwatch.StartNew();
            while (!running.Wait(100) && !game.HasExited && waited.Elapsed.TotalSeconds < 60)
            {
            }
            if (!running.IsSet)
            {
                lock (lines)
                {
                    Assert.Fail("the game never drew its third frame: " + string.Join("\n", lines));
                }
            }
            var window = Xdotool("search", "--sync", "--name", "^Fintar$").Split('\n')[0];
            // The screen is letterboxed to 450 x 800 at x = 175: window (400, 300) is screen (225, 300).
            // Held for a while: a press and a release within one frame would be one event lost.
            Xdotool("mousemove", "--window", window, "400", "300", "mousedown", "1", "sleep", "0.4", "mouseup", "1");
            Thread.Sleep(300);
            Xdotool("key", "space");
            Thread.Sleep(300);
            Xdotool("key", "Escape");
            Thread.Sleep(300);
            Xdotool("windowsize", window, "600", "600"); // the letterbox follows the new size
            if (!game.WaitForExit(120_000))
            {
                game.Kill(entireProcessTree: true);
                Assert.Fail("the game did not quit");
            }
            game.WaitForExit(); // drains the output
            var code = game.ExitCode;
            string output;
            lock (lines)
            {
                output = string.Join("\n", lines);
            }

            Assert.True(code == 0, output);
            Assert.True(output.Contains("probe: pointer down at screen (225, 300) world (0.0, 1.7) of 450x800"), output);
            Assert.True(output.Contains("probe: pointer up"), output);
            Assert.True(output.Contains("probe: space"), output);
            Assert.True(output.Contains("probe: back"), output);
            Assert.True(output.Contains("probe: capture written"), output);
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

    [WindowFact(Tool = "xdotool openbox")]
    public void MinimisingPausesAndRestoringResumes()
    {
        var folder = Path.Combine(Path.GetTempPath(), "fintar-pause-" + Guid.NewGuid().ToString("N"));
        // Minimising needs a window manager; openbox is a small one.
        using var manager = Process.Start(new ProcessStartInfo("openbox") { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true })!;
        try
        {
            Thread.Sleep(500);
            var lines = new List<string>();
            using var running = new ManualResetEventSlim();
            using var game = GameProcess.Start(
                line =>
                {
                    lock (lines)
                    {
                        lines.Add(line);
                    }
                    if (line.Contains("probe: capture"))
                    {
                        running.Set();
                    }
                },
                "--scene", "Pattern", "--frames", "300", "--data-dir", folder);
            Assert.True(running.Wait(60_000), "the game never drew its third frame");
            var window = Xdotool("search", "--sync", "--name", "^Fintar$").Split('\n')[0];
            Xdotool("windowminimize", window);
            Thread.Sleep(700);
            Xdotool("windowactivate", window);
            Assert.True(game.WaitForExit(120_000), "the game did not quit");
            game.WaitForExit();
            string output;
            lock (lines)
            {
                output = string.Join("\n", lines);
            }

            Assert.True(game.ExitCode == 0, output);
            var paused = output.IndexOf("probe: pause True", StringComparison.Ordinal);
            var resumed = output.IndexOf("probe: pause False", StringComparison.Ordinal);
            Assert.True(paused >= 0 && resumed > paused, output);
            var lost = output.IndexOf("probe: focus False", StringComparison.Ordinal);
            var regained = output.IndexOf("probe: focus True", StringComparison.Ordinal);
            Assert.True(lost >= 0 && regained > lost, output);
        }
        finally
        {
            manager.Kill();
            if (Directory.Exists(folder))
            {
                Directory.Delete(folder, recursive: true);
            }
        }
    }
}
