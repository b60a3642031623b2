using System.Diagnostics;
using Fintar.App;
using Fintar.Engine;
using Fintar.Game.Data;
using Fintar.Game.Tutorial;

namespace Fintar.Window.Tests;

/// <summary>A fresh launch in the real window, played by mouse clicks alone, through both guided flights to the boat.</summary>
[Collection(SharedDisplay.Name)]
public sealed class TutorialWindowTests
{
    /// <summary>How long one step of the lesson may take (the software renderer is slow to start).</summary>
    static readonly TimeSpan Answer = TimeSpan.FromSeconds(90);

    // Window points of the 540 x 960 window (its screen fills it): the open sea, where no button
    // is, and the result dialog's take button, which is open sea on the flight's own screen.
    const int SeaX = 403;
    const int SeaY = 456;
    const int TakeX = 270;
    const int TakeY = 788;

    /// <summary>A press held long enough that the slow software-rendered frames see it down and up.</summary>
    static void Click(string window, int x, int y) => Xdotool.Click(window, x, y, holdSeconds: 0.3);

    /// <summary>Clicks a point every so often until the game writes a line (the title, the opening's pages, a result).</summary>
    static void ClickUntil(ProcessLines game, string window, int x, int y, string line)
    {
        var deadline = DateTime.UtcNow + Answer;
        while (!game.Output.Contains(line, StringComparison.Ordinal))
        {
            Assert.True(DateTime.UtcNow < deadline, "no line '" + line + "' after clicking at " + x + ", " + y + ":\n" + game.Output);
            // An interstitial over the result is closed by its own button, as a player would.
            var output = game.Output;
            if (Count(output, "house ad: interstitial may close") > Count(output, "house ad: interstitial closed"))
            {
                Click(window, 455, 105);
            }
            else
            {
                Click(window, x, y);
            }
            Thread.Sleep(1200);
        }
    }

    static int Count(string text, string part)
    {
        var n = 0;
        for (var at = text.IndexOf(part, StringComparison.Ordinal); at >= 0; at = text.IndexOf(part, at + part.Length, StringComparison.Ordinal))
        {
            n++;
        }
        return n;
    }

    static GameData ReadRecord(string dataDir)
    {
        using var host = EngineHost.CreateHeadless(dataDir: dataDir);
        Assert.True(GameDataManager.ExistsGameData(), "no save record in " + dataDir);
        return GameDataManager.LoadGameData();
    }

    [WindowFact(Tool = "xdotool")]
    public void AFreshLaunchReachesTheBoatThroughBothGuidedFlightsByClicksAlone()
    {
        var folder = Path.Combine(Path.GetTempPath(), "fintar-tutorial-" + Guid.NewGuid().ToString("N"));
        var atTheBoat = Path.Combine(folder, "at-the-boat");
        var data = Path.Combine(folder, "data");
        try
        {
            using (var game = GameProcess.Start("--data-dir", data, "--window-size", "540x960"))
            {
                game.WaitForLine(Program.RunningLine, Answer);
                var window = Xdotool.GameWindow();
                // The title and the opening's pages, a click at a time.
                ClickUntil(game, window, SeaX, SeaY, "tutorial: flight 1 Waiting");
                for (var flight = 1; flight <= 2; flight++)
                {
                    var waiting = game.WaitForLine($"tutorial: flight {flight} Waiting", Answer);
                    Click(window, SeaX, SeaY);
                    var frozen = game.WaitForLine($"tutorial: flight {flight} waits for a tap in JumpStandby", Answer, waiting);
                    Click(window, SeaX, SeaY);
                    var launched = game.WaitForLine($"tutorial: flight {flight} Jumping", Answer, frozen);
                    if (flight == 2)
                    {
                        // The hint: a click closes it; the frozen dive then waits for its own click.
                        game.WaitForLine("tutorial: flight 2 WaitingFall", Answer, launched);
                        ClickUntil(game, window, SeaX, SeaY, "tutorial: flight 2 waits for a tap in WaitingFall");
                        Click(window, SeaX, SeaY);
                        game.WaitForLine("tutorial: flight 2 FreeJumping", Answer, launched);
                    }
                    game.WaitForLine($"tutorial: flight {flight} Result", Answer, launched);
                    // The result screen's tap, then the dialog's take button.
                    ClickUntil(game, window, TakeX, TakeY, flight == 1 ? "tutorial: flight 2 Waiting" : TutorialManager.BothFlownLine);
                }
                // The record as the guided flights left it; the boat writes its own when the game leaves.
                Directory.CreateDirectory(atTheBoat);
                File.Copy(Path.Combine(data, "Main_Data.kavel"), Path.Combine(atTheBoat, "Main_Data.kavel"));
                Thread.Sleep(5000);
                Assert.Equal(0, Kill(game.Id));
                Assert.Equal(0, game.WaitForExit(TimeSpan.FromSeconds(60)));
            }
            var tutorialRecord = ReadRecord(atTheBoat);
            var boatRecord = ReadRecord(data);
            Assert.Equal(2, tutorialRecord.jumpCount);
            Assert.True(tutorialRecord.point > 0, "the guided flights paid nothing");
            // Only a boat that came up saves on the way out: a later time, the same wallet and a rod still to buy.
            Assert.True(boatRecord.lastPlayTime > tutorialRecord.lastPlayTime, "the boat never saved");
            Assert.Equal(tutorialRecord.point, boatRecord.point);
            Assert.Equal(1, boatRecord.fishingRodLevel);
        }
        finally
        {
            if (Directory.Exists(folder))
            {
                Directory.Delete(folder, recursive: true);
            }
        }
    }

    static int Kill(int pid)
    {
        using var kill = Process.Start("kill", ["-TERM", pid.ToString(System.Globalization.CultureInfo.InvariantCulture)]);
        kill.WaitForExit();
        return kill.ExitCode;
    }
}
