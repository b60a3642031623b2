/*
 * Plays the guided flights in two settings. Launch starts the whole game on a data directory and a
 * BoatDriver taps through title, opening and flights, which tests saving and scene order.
 * TutorialRig loads the tutorial scene alone, with a chosen flight, record and frame rate, which
 * lets a test look closely at one freeze, drop or bounce. The steps common to both come from
 * TutorialPlay and wait on game state, with a frame limit that turns a hang into a failure.
 */
using Fintar.Engine;
using Fintar.Game.Data;
using Fintar.Game.Driving;
using Fintar.Game.Flight.Fish;
using Fintar.Game.Foundation;
using Fintar.Game.Play;
using Fintar.Game.Screens;
using Fintar.Game.Tutorial;

namespace Fintar.Game.Tests.Tutorial;

/// <summary>
/// A first launch through both guided flights by taps, and the rules of a guided flight on its
/// own scene: the freezes and the taps read in them, the level-1 launch, the lesson only in the
/// second flight, the record and the reward carried once.
/// </summary>
public sealed class TutorialFlowTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test, so no test sees a record saved by
    /// another. Tests that launch twice share this directory between their two hosts.
    /// </summary>
    readonly string dataDir = EngineHost.CreateTemporaryDataDir();

    public void Dispose()
    {
        // Runs after the test method, when its using statements have closed the hosts. A directory
        // that is gone or still held raises an IOException, which must not fail a test that
        // passed.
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
        // Subscribed before the game starts, otherwise the first scene would be missing from the
        // list the tests compare.
        host.Scenes.SceneLoaded += scene => loaded.Add(scene.Name);
        GameBootstrap.Start();
        return BoatDriver.OnRunningGame(host);
    }

    static void PassTitleAndOpening(BoatDriver game)
    {
        // The manager can exist while the transition still covers the screen, so both conditions
        // are needed before the tap.
        game.RunUntil(() => TitleManager.ExistsInstance && !TransitionEffectManager.IsCovering, "the title", TutorialPlay.ScreenFrames);
        game.TapPlayArea();
        game.RunUntil(() => OpeningManager.ExistsInstance && !TransitionEffectManager.IsCovering, "the opening", TutorialPlay.ScreenFrames);
        // The number of taps is not fixed: tapping goes on, 40 frames apart, until the opening is
        // leaving or gone. ExistsInstance is tested first so that Instance is not read after the
        // scene has been unloaded.
        while (OpeningManager.ExistsInstance && !OpeningManager.Instance.IsLeaving)
        {
            game.TapPlayArea();
            game.RunFrames(40);
        }
    }

    [Fact]
    public void AFreshLaunchFliesBothGuidedFlightsAndCarriesTheirPointsToTheBoatOnce()
    {
        var loaded = new List<string>();
        using (var game = Launch(dataDir, loaded))
        {
            PassTitleAndOpening(game);

            TutorialPlay.Fly(game);
            // The flight type is part of the condition because both flights pass through Waiting.
            // State is tested first: it is None without a manager, so Manager is read only when
            // there is one.
            game.RunUntil(() => TutorialPlay.State == TutorialGameState.Waiting && TutorialPlay.Manager.tutorialType == TutorialType.Tutorial2, "the second flight", TutorialPlay.ScreenFrames);
            // The first flight left the first save record and its reward.
            var afterFirst = GameDataManager.LoadGameData();
            Assert.True(GameDataManager.ExistsGameData());
            Assert.Equal(1, afterFirst.jumpCount);
            var firstReward = afterFirst.point;
            Assert.True(firstReward > 0);
            Assert.Equal(firstReward, PointManager.Instance.OwnPoint);

            TutorialPlay.Fly(game);
            // The ad after a play may cover the way to the boat, so this wait closes ads where a
            // plain RunUntil would stay stuck behind them.
            game.RunUntilPastAds(() => GameManager.ExistsInstance && GameManager.Instance.State == GameState.Tutorial, "the first visit of the boat", TutorialPlay.ScreenFrames);
            var record = GameDataManager.GameData;
            Assert.Equal(2, record.jumpCount);
            // The record holds the running total, so the second reward is what was added since the
            // first flight was saved.
            var secondReward = record.point - firstReward;
            Assert.True(secondReward > 0);
            // Saved and cached alike, the tutorial's total reaches the boat's wallet once.
            Assert.Equal(record.point, PointManager.Instance.OwnPoint);
            Assert.False(LocalCacheManager.Exists(Const.TutorialRewardTag));
            // The guided flights freeze the game by setting this global scale to 0; left there,
            // the boat would stand still.
            Assert.Equal(1f, Time.TimeScale);
        }
        // The whole path in order. The dive hint appears between the second Tutorial and its
        // result only, and the boat comes after both flights.
        Assert.Equal(new[] { "TransitionManager", "Title", "Opening", "Tutorial", "ResultDialog", "Tutorial", "TutorialFallDialog", "ResultDialog", "Main" }, loaded);
    }

    [Fact]
    public void ClosingTheGameBetweenTheFlightsStartsOnTheBoatNextTime()
    {
        // Declared outside the block because the first host must be closed before the second
        // launch, which then has only the saved files to go by.
        int reward;
        using (var game = Launch(dataDir, new List<string>()))
        {
            PassTitleAndOpening(game);
            TutorialPlay.Fly(game);
            game.RunUntil(() => TutorialPlay.State == TutorialGameState.Waiting, "the second flight", TutorialPlay.ScreenFrames);
            // Read once the second flight is waiting, when the first reward has been paid and
            // nothing of the second has been earned.
            reward = PointManager.Instance.OwnPoint;
        }
        var loaded = new List<string>();
        using var again = Launch(dataDir, loaded);
        again.RunUntil(() => TitleManager.ExistsInstance && !TransitionEffectManager.IsCovering, "the title again", TutorialPlay.ScreenFrames);
        again.TapPlayArea();
        again.RunUntil(() => GameManager.ExistsInstance && GameManager.Instance.State == GameState.Tutorial, "the boat's first visit", TutorialPlay.ScreenFrames);
        // Neither Opening nor Tutorial is loaded again: one finished flight is enough to go
        // straight from the title to the boat, and the wallet keeps its reward.
        Assert.Equal(new[] { "TransitionManager", "Title", "Main" }, loaded);
        Assert.Equal(reward, PointManager.Instance.OwnPoint);
    }

    [Fact]
    public void TheFirstFlightFreezesOnAPerfectStopReadsTheTapThereAndNeverOffersTheDive()
    {
        using var rig = new TutorialRig();
        var manager = TutorialPlay.WaitForFlight(rig);
        rig.TapPlayArea();
        // The cast tap only starts the needle; the scripted swing then takes some seconds to stop
        // the game. 600 frames are ten seconds at the rig's 60 a second.
        rig.RunUntil(() => manager.IsFrozen, "the frozen gauge", 600);
        Assert.Equal(0f, Time.TimeScale);
        Assert.Equal(TutorialGameState.JumpStandby, manager.State);
        Assert.True(manager.gaugeEffect.ActiveSelf);
        Assert.Equal(AngleType.Just, manager.angleGauge.GetAngleType());
        // Frozen, nothing moves on by itself: the tap is what it waits for.
        rig.RunFrames(120);
        Assert.Equal(TutorialGameState.JumpStandby, manager.State);

        rig.TapPlayArea();
        // Checked right after the tap with no further wait, so the launch has to follow from that
        // tap and time has to run again with it.
        Assert.Equal(TutorialGameState.Jumping, manager.State);
        Assert.Equal(1f, Time.TimeScale);
        Assert.False(manager.gaugeEffect.ActiveSelf);

        // These are gathered while the flight runs, since the end state alone would hide a combo
        // that was reset or a drop that was already over.
        var bestCombo = 0;
        var dropped = false;
        var flightFrames = 0;
        rig.RunUntil(() =>
        {
            bestCombo = Math.Max(bestCombo, rig.Fish.comboCounter);
            // Once true it stays true, so a drop lasting a single frame is still caught.
            dropped |= rig.Fish.isFall;
            flightFrames++;
            // A tap on every twentieth check, only while the fish is flying: a tap after that
            // could act on the result instead.
            if (manager.State == TutorialGameState.Jumping && flightFrames % 20 == 0)
            {
                // A player's taps in flight: the first flight has no dive to give.
                rig.Host.Headless.Tap(TapPoints.PlayArea);
            }
            return manager.State == TutorialGameState.Result;
        }, "the end of the first flight", TutorialPlay.FlightFrames, () => "it is in " + manager.State);
        Assert.False(dropped);
        Assert.False(rig.Fish.isFreeJump);
        // Every hand-set obstacle was met, one bounce after another.
        Assert.Equal(TutorialContent.Flight1.Length, bestCombo);
        Assert.True(flightFrames < 60 * 60, "the first flight took " + flightFrames + " frames");
    }

    [Fact]
    public void TheSecondFlightFreezesForTheHintAndTheDiveBringsTheFishDownOnTheObstacle()
    {
        // Naming the flight puts it in the local cache before the scene loads, so the second
        // flight is reached without playing the first.
        using var rig = new TutorialRig(TutorialType.Tutorial2);
        var manager = TutorialPlay.WaitForFlight(rig);
        TutorialPlay.CastAndLaunch(rig);
        // Without an open dialog the expression is null, which is not equal to true, so this waits
        // both for the dialog and for it to accept a choice.
        rig.RunUntil(() => TutorialFallDialogManager.Open?.IsWaitingForChoice == true, "the dive hint", TutorialPlay.FlightFrames);
        Assert.Equal(TutorialGameState.WaitingFall, manager.State);
        Assert.Equal(0f, Time.TimeScale);
        // The starting value for the check below, where the bounce moves the index from 1 to 2.
        Assert.Equal(1, rig.Fish.obstacleIndex);
        // Kept to prove that the fish hangs still while the hint closes, although frames go on
        // running. The first tap only closes the hint; a second one gives the dive.
        var frozenAt = rig.Fish.Transform.Position;
        rig.TapPlayArea();
        rig.RunUntil(() => TutorialFallDialogManager.Open == null && manager.gaugeEffect.ActiveSelf, "the hint closed", 600);
        Assert.Equal(frozenAt, rig.Fish.Transform.Position);
        Assert.Equal(0f, Time.TimeScale);

        rig.TapPlayArea();
        Assert.Equal(TutorialGameState.FreeJumping, manager.State);
        Assert.True(rig.Fish.isFall);
        Assert.True(manager.tutorialFallTextAnimator.GameObject.ActiveSelf);
        // The drop lands on the obstacle the lesson stood short of the landing.
        rig.RunUntil(() => rig.Fish.obstacleIndex == 2, "the bounce off the lesson's obstacle", 600, () => "the fish is " + rig.Fish.state);
        // The bounce ends the drop and counts as the second hit in a row, so the dive does not
        // break the combo.
        Assert.False(rig.Fish.isFall);
        Assert.Equal(2, rig.Fish.comboCounter);
        rig.RunUntil(() => manager.State == TutorialGameState.Result, "the end of the second flight", TutorialPlay.FlightFrames);
    }

    /// <summary>The real window on a software renderer runs well below 60 frames a second, and its frames vary.</summary>
    [Theory]
    [InlineData(TutorialType.Tutorial1, 30)]
    [InlineData(TutorialType.Tutorial1, 15)]
    [InlineData(TutorialType.Tutorial2, 60)]
    [InlineData(TutorialType.Tutorial2, 30)]
    [InlineData(TutorialType.Tutorial2, 20)]
    [InlineData(TutorialType.Tutorial2, 15)]
    public void EveryHandSetObstacleIsMetAtTheWindowsFrameRates(TutorialType flight, int framesPerSecond)
    {
        // Fewer frames mean longer steps: at 15 a second one step covers 1/15 s, four times the
        // step at 60, and a fast fish could pass an obstacle between two frames. Limits counted in
        // frames grow too, so FlightFrames is 240 seconds of play at 15.
        using var rig = new TutorialRig(flight, framesPerSecond: framesPerSecond);
        TutorialPlay.WaitForFlight(rig);
        TutorialPlay.CastAndLaunch(rig);
        var bestCombo = 0;
        // Wraps a wait's condition so that the combo is sampled whenever the condition is checked,
        // and returns the condition's own answer.
        bool Track(Func<bool> done)
        {
            bestCombo = Math.Max(bestCombo, rig.Fish.comboCounter);
            return done();
        }
        // The second flight cannot end without the two taps of the lesson, so its wait is split
        // there. TakeDiveLesson does its own waiting without sampling; the sampling goes on after
        // it.
        if (flight == TutorialType.Tutorial2)
        {
            rig.RunUntil(() => Track(() => TutorialFallDialogManager.Open?.IsWaitingForChoice == true), "the dive hint", TutorialPlay.FlightFrames, () => "it is in " + TutorialPlay.State);
            TutorialPlay.TakeDiveLesson(rig);
        }
        rig.RunUntil(() => Track(() => TutorialPlay.State == TutorialGameState.Result), "the end of the flight", TutorialPlay.FlightFrames);
        // For a table of N entries the combo must reach N, one hit for each without a miss, and
        // the index must end on N - 1, the last entry.
        var entries = flight == TutorialType.Tutorial1 ? TutorialContent.Flight1 : TutorialContent.Flight2;
        Assert.Equal(entries.Length, bestCombo);
        Assert.Equal(entries.Length - 1, rig.Fish.obstacleIndex);
    }

    [Fact]
    public void TheLaunchIsAtLevelOneWhateverTheRecordHolds()
    {
        // The rig applies these to the record in memory before it loads the scene, so the flight
        // starts with a record well above level 1.
        using var rig = new TutorialRig(prepare: data =>
        {
            data.fishingRodLevel = 12;
            data.powerLevel = 9;
            data.bounceLevel = 7;
            data.comebackBonusLevel = 5;
        });
        TutorialPlay.WaitForFlight(rig);
        TutorialPlay.CastAndLaunch(rig);
        // Waits just until the fish leaves the boat, so that the vector read next is that of the
        // launch and not of a later bounce.
        rig.RunUntil(() => rig.Fish.state != FintarState.Waiting, "the launch", 120);
        // The expected power is worked out for level 1; a launch that took level 12 from the
        // record would have a different length.
        Assert.Equal(GameLogic.BeginJumpPower(AngleType.Just, 1), rig.Fish.prevBounceVector.Length(), 3);
        Assert.Equal(1, rig.Fish.bounceLevel);
        Assert.Equal(1, rig.Fish.powerLevel);
        // Carried through to the next flight so that the finished one has been saved before the
        // record is loaded from disk.
        TutorialPlay.TakeResult(rig);
        rig.RunUntil(() => TutorialManager.ExistsInstance && TutorialManager.Instance != null && TutorialPlay.State == TutorialGameState.Waiting, "the next flight", TutorialPlay.ScreenFrames);
        // Saving never lowers a level.
        var saved = GameDataManager.LoadGameData();
        Assert.Equal((12, 9, 7, 5), (saved.fishingRodLevel, saved.powerLevel, saved.bounceLevel, saved.comebackBonusLevel));
    }

    /// <summary>
    /// A best of 5 is beaten by the guided flight and one of 100000 is not, which covers both
    /// outcomes with the same taps.
    /// </summary>
    [Theory]
    [InlineData(5f, true)]
    [InlineData(100000f, false)]
    public void AFlightBeyondTheBestIsANewRecordAndStoresIt(float best, bool newRecord)
    {
        using var rig = new TutorialRig(prepare: data => data.maxFlyingDistance = best);
        TutorialPlay.WaitForFlight(rig);
        TutorialPlay.CastAndLaunch(rig);
        rig.RunUntil(() => TutorialPlay.State == TutorialGameState.Result, "the end of the flight", TutorialPlay.FlightFrames);
        // Taken at the Result state, since the stored best and the reward below are both compared
        // with this distance.
        var flown = rig.Manager.worldManager.FlyingDistance;
        Assert.Equal(newRecord, rig.Manager.IsNewRecord);
        // A shorter flight must leave the old best untouched.
        Assert.Equal(newRecord ? flown : best, GameDataManager.GameData.maxFlyingDistance);
        rig.RunFrames(10);
        rig.TapPlayArea();
        rig.RunUntil(() => ResultDialogManager.Open?.IsWaitingForChoice == true, "the result dialog", TutorialPlay.ScreenFrames);
        // The flight hands its outcome to the dialog through the local cache under these tags, so
        // the test reads what the dialog is given and not what it draws.
        Assert.Equal(newRecord, LocalCacheManager.Load<bool>(ResultDialogManager.NewRecordTag));
        Assert.Equal(GameLogic.DistanceToReward(flown), LocalCacheManager.Load<int>(ResultDialogManager.RewardTag));
    }
}
