/*
 * Prepares a save with headless hosts, starts the real game on that folder, clicks through the
 * away bonus offer and its video, and then reads the points back from the save. The game runs as a
 * separate process, so the test follows it through its output lines and reaches its data only
 * before it starts and after it ends. The payout depends on real time, so it is checked against a
 * range.
 */
using System.Diagnostics;
using Fintar.Engine;
using Fintar.Game.Autoplay;
using Fintar.Game.Data;
using Fintar.Game.Play;
using Fintar.Game.Scenes;

namespace Fintar.Window.Tests;

/// <summary>A rewarded video watched in the real window, by clicks, as a player would.</summary>
[Collection(SharedDisplay.Name)]
public sealed class AdWindowTests
{
    /// <summary>
    /// The limit for each awaited output line, not for the whole test.
    /// </summary>
    static readonly TimeSpan Answer = TimeSpan.FromSeconds(60);

    /// <summary>Presses and releases at a point of the default 540 x 960 window (where docs/ads-video.png and docs/ComebackBonusConfirmDialog.png show the buttons).</summary>
    static void Click(string window, int x, int y) => Xdotool.Click(window, x, y);

    static string Run(string tool, params string[] args)
    {
        var start = new ProcessStartInfo(tool) { UseShellExecute = false, RedirectStandardOutput = true };
        foreach (var arg in args)
        {
            start.ArgumentList.Add(arg);
        }
        using var process = Process.Start(start)!;
        // Output is read to its end before the wait, since a tool that fills the pipe would
        // otherwise block. The exit code is not looked at.
        var output = process.StandardOutput.ReadToEnd();
        process.WaitForExit(20_000);
        return output.Trim();
    }

    /// <summary>A player who has played once, left two hours ago and took today's daily bonus.</summary>
    static (int points, int ship, int magnification) PrepareReturningPlayer(string folder)
    {
        var now = DateTime.UtcNow;
        // A real autoplay run creates the save. This host is disposed before the next one opens
        // the same folder.
        using (var host = EngineHost.CreateHeadless(dataDir: folder, backend: new HeadlessBackend(540, 960)))
        {
            host.Headless.SetUtcNow(now);
            MainScene.Register();
            Assert.Equal(0, AutoplayRun.Run(host, 1, 5, _ => { }));
        }
        using (var host = EngineHost.CreateHeadless(dataDir: folder))
        {
            host.Headless.SetUtcNow(now);
            var data = GameDataManager.GameData;
            data.point = 1000;
            data.comebackBonusTimeDiff = 0f;
            // 7300 seconds is two hours and 100 seconds.
            data.ComebackBonusTime = now.AddSeconds(-7300);
            data.LastDailyBonusTime = now;
            GameDataManager.SaveGameData();
            // The rate comes from the game's own formula and this save, so the test holds no fixed
            // multiplier.
            return (data.point, data.comebackBonusLevel, GameLogic.AdBonusRate(data.maxFlyingDistance, data.adCount));
        }
    }

    static int SavedPoints(string folder)
    {
        using var host = EngineHost.CreateHeadless(dataDir: folder);
        return GameDataManager.GameData.point;
    }

    [WindowFact(Tool = "xdotool")]
    public void AWatchedVideoPaysTheAwayBonusTimesItsRateIntoTheWallet()
    {
        var folder = Path.Combine(Path.GetTempPath(), "fintar-ads-" + Guid.NewGuid().ToString("N"));
        try
        {
            var (before, ship, magnification) = PrepareReturningPlayer(folder);
            // With a rate of 1 a multiplied payout could not be told from a plain one.
            Assert.True(magnification > 1);
            // Taken before the process starts, so the time measured from it is never shorter than
            // the game's own running time.
            var started = DateTime.UtcNow;
            using var game = GameProcess.Start("--data-dir", folder, "--set", "ads.videoSeconds=2");
            game.WaitForLine("fintar: running", Answer);
            // The --sync option makes xdotool wait until a matching window exists; the first id is
            // used if several match.
            var window = Run("xdotool", "search", "--sync", "--name", "^Fintar$").Split('\n')[0];

            // The title, then the away bonus offer's video button, pressed until the video is up.
            Thread.Sleep(3000);
            Click(window, 400, 500);
            Thread.Sleep(4000);
            // Stays negative until the line is seen; afterwards it marks where the later waits
            // start looking. Thirty tries of up to two seconds give the offer about a minute.
            var shown = -1;
            for (var i = 0; i < 30 && shown < 0; i++)
            {
                Click(window, 270, 555);
                shown = game.TryWaitForLine("house ad: rewarded video on screen", TimeSpan.FromSeconds(2));
            }
            Assert.True(shown >= 0, game.Output);
            game.WaitForLine("house ad: video watched to the end", Answer, after: shown);
            Click(window, 455, 105);
            game.WaitForLine("house ad: rewarded video closed, reward earned: True", Answer, after: shown);
            // The bonus is saved as soon as it is paid; then the game leaves as on a logout.
            Thread.Sleep(1500);
            Run("kill", "-TERM", game.Id.ToString(System.Globalization.CultureInfo.InvariantCulture));
            Assert.True(game.WaitForExit(TimeSpan.FromMinutes(1)) == 0, game.Output);

            // The game counts the away time up to a moment the test cannot see, so it lies between
            // 7300 seconds and 7300 plus this value. If the run took 40 seconds, the bounds are
            // the bonuses for 7300 and 7340 seconds.
            var away = (float)(DateTime.UtcNow - started).TotalSeconds;
            var least = GameLogic.ComebackBonus(7300f, ship);
            var most = GameLogic.ComebackBonus(7300f + away, ship);
            var paid = SavedPoints(folder) - before;
            // The payout must divide evenly by the rate, and the quotient must lie within the
            // bounds, both ends included.
            Assert.True(paid % magnification == 0 && paid / magnification >= least && paid / magnification <= most,
                $"paid {paid}, expected {magnification} x {least}..{most}\n{game.Output}");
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
