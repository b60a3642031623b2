using System.Numerics;
using Fintar.Engine;
using Fintar.Engine.UI;
using Fintar.Game.Data;
using Fintar.Game.Meta;
using Fintar.Game.Play;
using Fintar.Game.Scenes;
using Fintar.Game.Screens;

namespace Fintar.Game.Tests.Screens;

/// <summary>
/// The whole loop on a headless host, driven by taps as a player would: start-up, title, the
/// opening of a first launch, three plays each ending in the result dialog and a fresh main scene,
/// then the exit confirmation's yes; a second launch on the same folder finds the saved progress.
/// </summary>
public sealed class GameLoopScenarioTests : IDisposable
{
    static readonly Vector2 PlayArea = new(560f, 600f);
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

    static EngineHost Launch(string dataDir, List<string> loaded)
    {
        var host = EngineHost.CreateHeadless(dataDir: dataDir, backend: new HeadlessBackend(750, 1334));
        host.Scenes.SceneLoaded += scene => loaded.Add(scene.Name);
        GameBootstrap.Start();
        return host;
    }

    static void Tap(EngineHost host, Vector2 point)
    {
        host.Headless.Tap(point);
        host.RunFrames(2);
    }

    static Vector2 CentreOf(Component widget)
    {
        var rect = UIObjects.RectOf(widget.GameObject).ScreenRect;
        return new Vector2(rect.X + rect.Width * 0.5f, rect.Y + rect.Height * 0.5f);
    }

    static void Until(EngineHost host, Func<bool> condition, string what, int maxFrames = 1200) =>
        Assert.True(host.RunUntil(condition, maxFrames), "timed out waiting for " + what);

    static bool Settled(EngineHost host) => !TransitionEffectManager.IsCovering;

    [Fact]
    public void FromStartUpToTheThirdPlayAndBack()
    {
        var loaded = new List<string>();
        var host = Launch(dataDir, loaded);
        int finalPoints;
        long savedBeforeQuit;
        try
        {
            Until(host, () => TitleManager.ExistsInstance && Settled(host), "the title");
            Tap(host, PlayArea);
            Until(host, () => OpeningManager.ExistsInstance && Settled(host), "the opening of a first launch");
            while (OpeningManager.ExistsInstance && !OpeningManager.Instance.IsLeaving)
            {
                Tap(host, PlayArea);
                host.RunFrames(40);
            }
            Until(host, () => GameManager.ExistsInstance && GameManager.Instance.State == GameState.Tutorial, "the first visit of the boat");
            Tap(host, CentreOf(GameManager.Instance.fishingRodUpgrade!));

            for (var play = 1; play <= 3; play++)
            {
                Until(host, () => GameManager.ExistsInstance && GameManager.Instance.State == GameState.Waiting && Settled(host), "the boat before play " + play);
                Tap(host, PlayArea);
                Until(host, () => GameManager.Instance.State == GameState.JumpStandby, "the hooked fish");
                host.RunFrames(45);
                Tap(host, PlayArea);
                Until(host, () => GameManager.Instance.State == GameState.Result, "the end of the flight");
                // Coins picked up in flight are in the wallet already; the result pays on top of them.
                var before = PointManager.Instance.OwnPoint;
                host.RunFrames(10);
                Tap(host, PlayArea);
                Until(host, () => ResultDialogManager.Open?.IsWaitingForChoice == true, "the result dialog");
                var offered = LocalCacheManager.Load<int>(ResultDialogManager.RewardTag) + LocalCacheManager.Load<int>(ResultDialogManager.LandmarkBonusTag);
                var dialog = ResultDialogManager.Open!;
                Tap(host, CentreOf(dialog.takeButton!));
                Until(host, () => dialog.IsDestroyed, "the reload of the boat");
                Until(host, () => GameManager.ExistsInstance && GameManager.Instance.State is GameState.Waiting or GameState.Dialog, "the fresh boat");
                Assert.Equal(before + offered, PointManager.Instance.OwnPoint);
                Assert.True(offered > 0, "a flight of " + dialog.flyingDistance + " m offered nothing");
                if (play == 1)
                {
                    // After the first flight the fresh boat offers the daily bonus: collect it and close.
                    Until(host, () => DailyBonusDialogManager.Open?.IsWaitingForChoice == true, "the daily bonus");
                    var daily = DailyBonusDialogManager.Open!;
                    Tap(host, CentreOf(daily.TodayButton!));
                    Assert.Equal(1, GameDataManager.GameData.dailyBonusCount);
                    Tap(host, CentreOf(daily.hideButton!));
                    Until(host, () => GameManager.Instance.State == GameState.Waiting, "the boat after the daily bonus");
                }
                Assert.Equal(play, GameDataManager.GameData.jumpCount);
            }
            finalPoints = PointManager.Instance.OwnPoint;
            savedBeforeQuit = GameDataManager.LoadGameData().lastPlayTime;
            host.RunFrames(120);

            host.Headless.PressKey(Key.Escape);
            Until(host, () => GameObject.FindObjectOfType<ApplicationExitConfirmDialogManager>()?.dialogAnimator?.IsInState(DialogAnimation.IdleState) == true, "the exit confirmation");
            Tap(host, CentreOf(GameObject.Find("Yes")!.GetComponent<Button>()!));
            Until(host, () => host.QuitRequested, "the quit");
        }
        finally
        {
            host.Dispose();
        }

        Assert.Equal(
            new[] { "TransitionManager", "Title", "Opening", "Main", "ResultDialog", "Main", "DailyBonusDialog", "ResultDialog", "Main", "ResultDialog", "Main", "ApplicationExitConfirmDialog" },
            loaded);
        Assert.True(File.Exists(Path.Combine(dataDir, "Main_Data.kavel")));

        // A second launch: the save record leads from the title straight to the boat, with the points kept.
        var again = new List<string>();
        var second = Launch(dataDir, again);
        try
        {
            Assert.True(GameDataManager.ExistsGameData());
            var record = GameDataManager.LoadGameData();
            Assert.Equal(finalPoints, record.point);
            Assert.Equal(3, record.jumpCount);
            // Yes saved once more on the way out: the boat's teardown wrote the record again.
            Assert.True(record.lastPlayTime > savedBeforeQuit);
            Until(second, () => TitleManager.ExistsInstance && Settled(second), "the title again");
            Tap(second, PlayArea);
            Until(second, () => GameManager.ExistsInstance && GameManager.Instance.State == GameState.Waiting, "the boat again");
            Assert.Equal(new[] { "TransitionManager", "Title", "Main" }, again);
            Assert.Equal(finalPoints, PointManager.Instance.OwnPoint);
        }
        finally
        {
            second.Dispose();
        }
    }
}
