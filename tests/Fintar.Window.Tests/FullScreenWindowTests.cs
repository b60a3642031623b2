/*
 * Starts the pattern scene twice on one data folder and presses F11 in each run, first to enter
 * full screen and then to leave it. The folder is all that links the runs, so the first must have
 * ended, with its preferences written, before the second starts.
 */
namespace Fintar.Window.Tests;

/// <summary>Full screen from the keyboard, and a window that comes back the way it was left.</summary>
[Collection(SharedDisplay.Name)]
public sealed class FullScreenWindowTests
{
    static readonly TimeSpan Answer = TimeSpan.FromSeconds(60);

    static (ProcessLines game, string window) StartPattern(params string[] args) => GameProcess.StartPattern(Answer, args);

    /// <summary>The window system answers a resize a little later; ask until it has or the time is up.</summary>
    static (int, int) SizeOnceSettled(string window, (int, int) wanted)
    {
        // When the 20 seconds run out the last size seen is returned instead of an exception, so
        // the caller's Assert.Equal shows what the window really measured.
        var until = DateTime.UtcNow + TimeSpan.FromSeconds(20);
        var size = Xdotool.WindowSize(window);
        while (size != wanted && DateTime.UtcNow < until)
        {
            Thread.Sleep(100);
            size = Xdotool.WindowSize(window);
        }
        return size;
    }

    [WindowFact(Tool = "xdotool")]
    public void F11FillsTheScreenAndTheNextStartRemembersIt()
    {
        var folder = Path.Combine(Path.GetTempPath(), "fintar-fullscreen-" + Guid.NewGuid().ToString("N"));
        try
        {
            var display = Xdotool.DisplaySize();
            // No window size is passed, so the 540 x 960 checked next is the default. The 240
            // frames end the run without a further key, and must last long enough for the key
            // press and the resize.
            var (game, window) = StartPattern("--frames", "240", "--data-dir", folder);
            using (game)
            {
                Assert.Equal((540, 960), Xdotool.WindowSize(window));
                Xdotool.Run("key", "F11");
                Assert.Equal(display, SizeOnceSettled(window, display));
                Assert.True(game.WaitForExit(TimeSpan.FromMinutes(2)) == 0, game.Output);
            }
            Assert.Contains("\"Window.FullScreen\": 1", File.ReadAllText(Path.Combine(folder, "prefs.json")), StringComparison.Ordinal);

            (game, window) = StartPattern("--frames", "240", "--data-dir", folder);
            using (game)
            {
                // Full size is awaited before F11 is pressed, which proves that the stored
                // setting, not a key, filled the screen.
                Assert.Equal(display, SizeOnceSettled(window, display));
                Xdotool.Run("key", "F11");
                Assert.Equal((540, 960), SizeOnceSettled(window, (540, 960)));
                Assert.True(game.WaitForExit(TimeSpan.FromMinutes(2)) == 0, game.Output);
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
