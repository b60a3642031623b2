using Fintar.Engine;
using Fintar.Engine.UI;
using Fintar.Game.Data;
using Fintar.Game.Driving;
using Fintar.Game.Meta;
using Fintar.Game.Play;
using Fintar.Game.Publisher;
using Fintar.Game.Scenes;
using Fintar.Game.Screens;
using Fintar.Game.Tests.Tutorial;

namespace Fintar.Game.Tests.Screens;

/// <summary>
/// The whole loop on a headless host, driven by taps as a player would: start-up, title, the
/// opening of a first launch, the two guided flights, three plays each ending in the result dialog and a fresh main scene,
/// then the exit confirmation's yes; a second launch on the same folder finds the saved progress.
/// </summary>
public sealed class GameLoopScenarioTests : IDisposable
{
    /// <summary>Waits long enough for a screen change with its fades.</summary>
    const int ScreenFrames = 1200;

    readonly string dataDir = EngineHost.CreateTemporaryDataDir();

    public void Dispose()
    {
        try
        {
            Directory.Delete(dataDir, true);
        }
        catch (IOException)
        {
        }
    }

    static BoatDriver Launch(string dataDir, List<string> loaded)
    {
        var host = EngineHost.CreateHeadless(dataDir: dataDir, backend: new HeadlessBackend(750, 1334));
        host.Scenes.SceneLoaded += scene => loaded.Add(scene.Name);
        GameBootstrap.Start();
        return BoatDriver.OnRunningGame(host);
    }

    static bool Settled => !TransitionEffectManager.IsCovering;

    [Fact]
    public void FromStartUpToTheThirdPlayAndBack()
    {
        var loaded = new List<string>();
        var game = Launch(dataDir, loaded);
        int finalPoints;
        long savedBeforeQuit;
        try
        {
            game.RunUntil(() => TitleManager.ExistsInstance && Settled, "the title", ScreenFrames);
            game.TapPlayArea();
            game.RunUntil(() => OpeningManager.ExistsInstance && Settled, "the opening of a first launch", ScreenFrames);
            while (OpeningManager.ExistsInstance && !OpeningManager.Instance.IsLeaving)
            {
                game.TapPlayArea();
                game.RunFrames(40);
            }
            TutorialPlay.Fly(game);
            TutorialPlay.Fly(game);
            game.RunUntilPastAds(() => GameManager.ExistsInstance && GameManager.Instance.State == GameState.Tutorial, "the first visit of the boat", ScreenFrames);
            game.TapCentreOf(GameManager.Instance.fishingRodUpgrade!);

            for (var play = 1; play <= 3; play++)
            {
                game.RunUntil(() => GameManager.ExistsInstance && GameManager.Instance.State == GameState.Waiting && Settled, "the boat before play " + play, ScreenFrames);
                game.Cast();
                game.Launch(AngleType.Just);
                game.RunUntilState(GameState.Result, FlightDriver.FlightFrameLimit);
                // Coins picked up in flight are in the wallet already; the result pays on top of them.
                var before = PointManager.Instance.OwnPoint;
                game.RunFrames(10);
                game.TapPlayArea();
                game.RunUntil(() => ResultDialogManager.Open?.IsWaitingForChoice == true, "the result dialog", ScreenFrames);
                var offered = LocalCacheManager.Load<int>(ResultDialogManager.RewardTag) + LocalCacheManager.Load<int>(ResultDialogManager.LandmarkBonusTag);
                var dialog = ResultDialogManager.Open!;
                // From the second play on, an interstitial may lie over the result: close it as a player would.
                game.RunUntilPastAds(() => PlayDriver.AdCard == null, "the result without an ad", ScreenFrames);
                game.TapCentreOf(dialog.takeButton!);
                game.RunUntil(() => dialog.IsDestroyed, "the reload of the boat", ScreenFrames);
                game.RunUntil(() => GameManager.ExistsInstance && GameManager.Instance.State is GameState.Waiting or GameState.Dialog, "the fresh boat", ScreenFrames);
                Assert.Equal(before + offered, PointManager.Instance.OwnPoint);
                Assert.True(offered > 0, "a flight of " + dialog.flyingDistance + " m offered nothing");
                if (play == 1)
                {
                    // After the first flight the fresh boat offers the daily bonus: collect it and close.
                    game.RunUntil(() => DailyBonusDialogManager.Open?.IsWaitingForChoice == true, "the daily bonus", ScreenFrames);
                    var daily = DailyBonusDialogManager.Open!;
                    game.TapCentreOf(daily.TodayButton!);
                    Assert.Equal(1, GameDataManager.GameData.dailyBonusCount);
                    game.TapCentreOf(daily.hideButton!);
                    game.RunUntil(() => GameManager.Instance.State == GameState.Waiting, "the boat after the daily bonus", ScreenFrames);
                }
                // The two guided flights paid a reward each before the boat.
                Assert.Equal(play + 2, GameDataManager.GameData.jumpCount);
            }
            finalPoints = PointManager.Instance.OwnPoint;
            savedBeforeQuit = GameDataManager.LoadGameData().lastPlayTime;
            game.RunFrames(120);

            game.PressBack();
            game.RunUntil(() => GameObject.FindObjectOfType<ApplicationExitConfirmDialogManager>()?.dialogAnimator?.IsInState(DialogAnimation.IdleState) == true, "the exit confirmation", ScreenFrames);
            game.TapCentreOf(GameObject.Find("Yes")!.GetComponent<Button>()!);
            game.RunUntil(() => game.Host.QuitRequested, "the quit", ScreenFrames);
        }
        finally
        {
            game.Dispose();
        }

        Assert.Equal(
            new[] { "TransitionManager", "Title", "Opening", "Tutorial", "ResultDialog", "Tutorial", "TutorialFallDialog", "ResultDialog", "Main", "ResultDialog", "Main", "DailyBonusDialog", "ResultDialog", "Main", "ResultDialog", "Main", "ApplicationExitConfirmDialog" },
            loaded);
        Assert.True(File.Exists(Path.Combine(dataDir, "Main_Data.kavel")));

        // A second launch: the save record leads from the title straight to the boat, with the points kept.
        var loadedAgain = new List<string>();
        var again = Launch(dataDir, loadedAgain);
        try
        {
            Assert.True(GameDataManager.ExistsGameData());
            var record = GameDataManager.LoadGameData();
            Assert.Equal(finalPoints, record.point);
            Assert.Equal(5, record.jumpCount);
            // Yes saved once more on the way out: the boat's teardown wrote the record again.
            Assert.True(record.lastPlayTime > savedBeforeQuit);
            again.RunUntil(() => TitleManager.ExistsInstance && Settled, "the title again", ScreenFrames);
            again.TapPlayArea();
            again.RunUntil(() => GameManager.ExistsInstance && GameManager.Instance.State == GameState.Waiting, "the boat again", ScreenFrames);
            Assert.Equal(new[] { "TransitionManager", "Title", "Main" }, loadedAgain);
            Assert.Equal(finalPoints, PointManager.Instance.OwnPoint);
        }
        finally
        {
            again.Dispose();
        }
    }
}
