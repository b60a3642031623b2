/*
 * Checks the rules of GameManager's state machine, from Waiting through BeginFishing, Fishing and
 * JumpStandby to Jumping or JumpFailed, and what each state lets the player do. Scene tests drive
 * the boat with BoatDriver and count frames at 60 a second; the flight record and absence rules
 * are called directly as static methods. The PlayedTag entry in LocalCacheManager decides whether
 * a tap casts or goes straight to JumpStandby, so tests set it themselves when they need the short
 * way.
 */
using Fintar.Engine;
using Fintar.Game.Data;
using Fintar.Game.Driving;
using Fintar.Game.Foundation;
using Fintar.Game.Play;
using Fintar.Game.Scenes;

namespace Fintar.Game.Tests.Play;

public sealed class GameManagerTests
{
    static void Veteran(GameData data)
    {
        data.fishingRodLevel = 3;
        data.powerLevel = 2;
        data.bounceLevel = 2;
        data.comebackBonusLevel = 1;
        data.point = 500;
    }

    /// <summary>
    /// Hands over a boat that has cast and has a fish on the hook. The caller owns it and must
    /// dispose it.
    /// </summary>
    static BoatDriver AtJumpStandby()
    {
        var boat = new BoatDriver(Veteran);
        boat.Cast();
        return boat;
    }

    [Fact]
    public void ATapOnTheBoatCastsHooksAndLaunches()
    {
        using var boat = new BoatDriver(Veteran);
        boat.RunUntilState(GameState.Waiting);
        boat.TapPlayArea();
        // BeginFishing has to be seen straight after the tap, before more frames carry the boat on
        // to Fishing.
        Assert.Equal(GameState.BeginFishing, boat.Manager.State);
        boat.RunUntilState(GameState.Fishing, 60);
        boat.RunUntilState(GameState.JumpStandby, BoatDriver.CastFrameLimit);
        boat.Launch(AngleType.Normal);
        Assert.Equal(GameState.Jumping, boat.Manager.State);
    }

    [Fact]
    public void TapsOnButtonsNeverStartFishingButTheSpaceBarDoes()
    {
        using var boat = new BoatDriver(Veteran);
        boat.RunUntilState(GameState.Waiting);
        boat.TapCentreOf(boat.Manager.baitUpgrade!);
        boat.TapCentreOf(boat.Manager.fishingRodUpgrade!);
        boat.Host.RunFrames(5);
        Assert.Equal(GameState.Waiting, boat.Manager.State);
        boat.Host.Headless.PressKey(Key.Space);
        boat.Host.RunFrames(2);
        Assert.Equal(GameState.BeginFishing, boat.Manager.State);
    }

    [Fact]
    public void LaterPlaysSkipTheCastUntilTheGameReturnsFromTheBackground()
    {
        using var boat = new BoatDriver(Veteran);
        // With the tag set, the tap skips BeginFishing and Fishing and lands in JumpStandby at
        // once.
        LocalCacheManager.Save(Const.PlayedTag, true);
        boat.RunUntilState(GameState.Waiting);
        boat.TapPlayArea();
        Assert.Equal(GameState.JumpStandby, boat.Manager.State);

        // Nobody answers this bite, so the boat comes back to Waiting by way of the failed jump.
        // Each change of Paused below is followed by two frames in which the game can react to it.
        boat.RunUntilState(GameState.Waiting);
        boat.Host.Headless.Paused = true;
        boat.Host.RunFrames(2);
        boat.Host.Headless.Paused = false;
        boat.Host.RunFrames(2);
        Assert.False(LocalCacheManager.Exists(Const.PlayedTag));
        boat.RunUntilState(GameState.Waiting);
        boat.TapPlayArea();
        Assert.Equal(GameState.BeginFishing, boat.Manager.State);
    }

    [Fact]
    public void TheLaunchTapCountsOnlyFromHalfASecondAfterTheBite()
    {
        using var boat = AtJumpStandby();
        boat.Host.RunFrames(20); // a third of a second
        boat.TapPlayArea();
        Assert.Equal(GameState.JumpStandby, boat.Manager.State);
        Assert.True(boat.Manager.angleGauge!.IsStop);
        // The first 20 frames were too early, so the needle stood still and the tap was ignored.
        // These 20 bring the total to at least 40, two thirds of a second, past the half-second
        // lock.
        boat.Host.RunFrames(20);
        Assert.False(boat.Manager.angleGauge.IsStop);
        boat.TapPlayArea();
        Assert.Equal(GameState.Jumping, boat.Manager.State);
        Assert.True(boat.Manager.angleGauge.IsStop);
    }

    [Fact]
    public void AnUnansweredBiteFailsAfterTheLaunchWindowAndTheBoatWaitsAgain()
    {
        using var boat = AtJumpStandby();
        var frames = (int)(MainSceneAnimators.LaunchWindow * 60f);
        // Stops ten frames short of the end of the window; the failure then has to come within the
        // next 20 frames, which brackets the window's length from both sides.
        boat.Host.RunFrames(frames - 10);
        Assert.Equal(GameState.JumpStandby, boat.Manager.State);
        boat.RunUntilState(GameState.JumpFailed, 20);
        // The failed state has to last at least these 30 frames and then end within 40 more.
        boat.Host.RunFrames(30);
        Assert.Equal(GameState.JumpFailed, boat.Manager.State);
        boat.RunUntilState(GameState.Waiting, 40);
    }

    [Fact]
    public void AClosedWindowAfterTheLaunchIsIgnored()
    {
        using var boat = AtJumpStandby();
        boat.Launch(AngleType.Normal);
        // Called by hand to play a launch window that closes late; once the boat is Jumping it
        // must change nothing.
        boat.Manager.OnJumpFailed();
        Assert.Equal(GameState.Jumping, boat.Manager.State);
    }

    [Fact]
    public void SavingNeverLowersALevelAndKeepsTheWallet()
    {
        using var boat = new BoatDriver(Veteran);
        boat.RunUntilState(GameState.Waiting);
        // The boat was loaded with power level 2, so a save that simply wrote the boat's own level
        // would lower this 9. The wallet goes the other way and is written as it stands, 500 + 250
        // = 750.
        boat.Data.powerLevel = 9;
        boat.Points.AddPoint(250);
        boat.Manager.SaveData();
        Assert.Equal(9, boat.Data.powerLevel);
        Assert.Equal(3, boat.Data.fishingRodLevel);
        Assert.Equal(750, boat.Data.point);
    }

    [Fact]
    public void ATutorialVisitOnlyOffersTheRodUntilItIsBought()
    {
        using var boat = new BoatDriver(data => data.fishingRodLevel = 1);
        boat.RunUntilState(GameState.Tutorial);
        var m = boat.Manager;
        Assert.True(m.fishingRodUpgrade!.Interactable);
        Assert.False(m.baitUpgrade!.Interactable);
        Assert.False(m.shipUpgrade!.Interactable);
        Assert.True(m.tutorialObjectArray[0].ActiveSelf);
        Assert.False(m.guidAnimator!.GameObject.ActiveSelf);

        boat.TapPlayArea();
        Assert.Equal(GameState.Tutorial, m.State);

        // On a waiting boat a trip to the background drops this tag; during the tutorial it has to
        // survive, and the state must not move either.
        LocalCacheManager.Save(Const.PlayedTag, true);
        boat.Host.Headless.Paused = true;
        boat.Host.RunFrames(2);
        boat.Host.Headless.Paused = false;
        boat.Host.RunFrames(2);
        Assert.True(LocalCacheManager.Exists(Const.PlayedTag));
        Assert.Equal(GameState.Tutorial, m.State);

        // The first rod upgrade costs 0, so the purchase works whatever the wallet holds, and it
        // ends the tutorial at once.
        boat.TapCentreOf(m.fishingRodUpgrade);
        Assert.Equal(2, m.fishingRodUpgrade.Level);
        Assert.Equal(GameState.Waiting, m.State);
        Assert.True(m.baitUpgrade.Interactable);
        Assert.False(m.tutorialObjectArray[0].ActiveSelf);
        Assert.True(m.guidAnimator.GameObject.ActiveSelf);
    }

    [Fact]
    public void ATutorialVisitKeepsItsSettingsAndMissionsUntilTheRodIsBought()
    {
        using var boat = new BoatDriver(data => data.fishingRodLevel = 1);
        boat.RunUntilState(GameState.Tutorial);
        var m = boat.Manager;
        // The positions are taken while the buttons are hidden, so the taps below land where they
        // will later stand.
        var settings = TapPoints.CentreOf(m.settingsButton!);
        var missions = TapPoints.CentreOf(m.missionButton!);
        Assert.False(m.settingsButton!.GameObject.ActiveInHierarchy);
        Assert.False(m.missionButton!.GameObject.ActiveInHierarchy);

        // Taps where the buttons stand, and the buttons' own actions, leave the visit as it is.
        boat.Tap(settings);
        boat.Tap(missions);
        // Calling the actions directly shows that they refuse by state, and not merely because
        // their buttons cannot be tapped.
        m.OpenSettings();
        m.OpenMission();
        boat.RunFrames(30);
        Assert.Equal(GameState.Tutorial, m.State);
        Assert.Equal(1, m.fishingRodUpgrade!.Level);
        Assert.True(m.tutorialObjectArray[0].ActiveSelf);

        boat.TapCentreOf(m.fishingRodUpgrade);
        Assert.Equal(GameState.Waiting, m.State);
        Assert.True(m.settingsButton.GameObject.ActiveInHierarchy);
        Assert.True(m.missionButton.GameObject.ActiveInHierarchy);
    }

    /// <summary>
    /// A record must be strictly longer: 500 after 500 is none, 500.1 is. The ranking opens once
    /// the best or the new flight reaches 18000, so a best of 18000 followed by 100 still counts.
    /// Going from 999 to 1000 sets the review tag, while going from 500 to 20000, which opens the
    /// ranking, does not.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, false, false, false)]
    [InlineData(500f, 500f, false, false, false)]
    [InlineData(500f, 500.1f, true, false, false)]
    [InlineData(999f, 1000f, true, false, true)]
    [InlineData(1000f, 1500f, true, false, false)]
    [InlineData(17999f, 17998f, false, false, false)]
    [InlineData(17999f, 18000f, true, true, false)]
    [InlineData(500f, 20000f, true, true, false)]
    [InlineData(18000f, 100f, false, true, false)]
    public void AFlightRecordsTheBestAndTheReviewAndRankingThresholds(float best, float d, bool record, bool ranking, bool review)
    {
        using var host = EngineHost.CreateHeadless();
        var data = new GameData { maxFlyingDistance = best };
        var outcome = GameManager.RecordFlight(data, d);
        Assert.Equal(record, outcome.IsNewRecord);
        Assert.Equal(ranking, outcome.IsRankingReleased);
        Assert.Equal(review, LocalCacheManager.Exists(GameManager.ShowReviewTag));
        Assert.Equal(record ? d : best, data.maxFlyingDistance);
    }

    /// <summary>
    /// A span under a minute is dropped while less than a minute is collected, so 30 and 59 stay
    /// 30, but it is added after that: 60 + 5 = 65. The sum stops at four hours: 14000 + 1000
    /// becomes 14400.
    /// </summary>
    [Theory]
    [InlineData(0f, 59f, 0f)]
    [InlineData(0f, 60f, 60f)]
    [InlineData(30f, 59f, 30f)]
    [InlineData(60f, 5f, 65f)]
    [InlineData(14000f, 1000f, 14400f)]
    [InlineData(0f, 100000f, 14400f)]
    public void AbsencesAreCollectedFromAMinuteUpToFourHours(float collected, float span, float expected)
    {
        Assert.Equal(expected, PlayBonusChain.CollectAbsence(collected, span));
    }

    [Fact]
    public void TheTutorialHandOverIsCountedOnce()
    {
        using var boat = new BoatDriver(data =>
        {
            Veteran(data);
            data.point = 800;
            // The 800 points are present both in the saved wallet and under the tag. Adding them
            // up would give 1600; the wallet must show 800 and the tag must be used up.
            LocalCacheManager.Save(Const.TutorialRewardTag, 800);
        });
        Assert.Equal(800, boat.Points.OwnPoint);
        Assert.False(LocalCacheManager.Exists(Const.TutorialRewardTag));
    }
}
