/*
 * Plays whole visits to the main scene on a headless host: BoatDriver loads the boat, taps and
 * presses stand in for the player, and frames are stepped until GameManager reaches the expected
 * state. The tests follow what crosses state borders, such as the wallet, play counters, header,
 * pause button and dialogs. A scene reload replaces GameManager.Instance, so tests that outlive
 * one keep the old manager to recognise the new one. Tests that cover a restart of the game open
 * two drivers in turn on one data directory.
 */
using Fintar.Engine;
using Fintar.Game.Data;
using Fintar.Game.Driving;
using Fintar.Game.Foundation;
using Fintar.Game.Meta;
using Fintar.Game.Play;
using Fintar.Game.Scenes;
using Fintar.Game.Social;

namespace Fintar.Game.Tests.Play;

public sealed class GameManagerFlowTests
{
    /// <summary>
    /// Rod level 2 is what lets the boat reach Waiting; at level 1 the visit stops in the Tutorial
    /// state. The 100 points are the base that the wallet sums below start from.
    /// </summary>
    static void Veteran(GameData data)
    {
        data.fishingRodLevel = 2;
        data.point = 100;
    }

    [Fact]
    public void TheDaughterDozesOffAfterAMinuteOnTheIdleBoat()
    {
        using var boat = new BoatDriver(Veteran);
        boat.RunUntilState(GameState.Waiting);
        var girl = boat.Manager.girlAnimator!;
        // Frames count as sixtieths of a second, so this stops at 58 seconds, short of the minute,
        // and the next step ends at 61, past it.
        boat.Host.RunFrames(58 * 60);
        Assert.False(girl.GetBool("IsSleep"));
        boat.Host.RunFrames(3 * 60);
        Assert.True(girl.GetBool("IsSleep"));
        // The flag must drop inside the call itself, as no frame is run before the check.
        boat.Manager.ResetSleep();
        Assert.False(girl.GetBool("IsSleep"));
    }

    [Fact]
    public void TheCollectedAbsenceIsPaidOnTheWayToTheBoat()
    {
        using var boat = new BoatDriver(data =>
        {
            Veteran(data);
            data.comebackBonusTimeDiff = 3600f;
            // Stamping the current time keeps a fresh absence from being added, so the bonus rests
            // on the 3600 seconds alone.
            data.ComebackBonusTime = WallClock.UtcNow;
        });
        boat.RunUntilState(GameState.Dialog);
        boat.RunUntil(() => GameObject.FindObjectOfType<ComebackBonusConfirmDialogManager>() != null, "the away bonus offer", 120);
        boat.Host.RunFrames(30);
        boat.TapCentreOf(GameObject.FindObjectOfType<ComebackBonusConfirmDialogManager>()!.noButton!);
        boat.RunUntilState(GameState.Waiting);
        // Declining the offer still pays the plain bonus: 100 + 290 = 390. The collected time must
        // then be zero, or the same absence would be paid again on the next visit.
        Assert.Equal(100 + GameLogic.ComebackBonus(3600f, 1), boat.Points.OwnPoint);
        Assert.Equal(0f, boat.Data.comebackBonusTimeDiff);
    }

    [Fact]
    public void TheMoreGamesButtonNeverShowsAndItsBadgeWaitsForTheSecondLaunch()
    {
        var dir = EngineHost.CreateTemporaryDataDir();
        using (var first = new BoatDriver(Veteran, dir))
        {
            first.RunUntilState(GameState.Waiting);
            Assert.False(first.Manager.moregameButton!.GameObject.ActiveSelf);
            Assert.False(first.Manager.moregameSpot!.ActiveSelf);
            // The second launch gets no prepare step and knows only what reached the directory, so
            // the game data and the preferences are both written before this host is disposed.
            first.Manager.SaveData();
            Prefs.Save();
        }
        using var second = new BoatDriver(null, dir);
        second.RunUntilState(GameState.Waiting);
        Assert.False(second.Manager.moregameButton!.GameObject.ActiveSelf);
        // ActiveSelf is the badge's own flag, so it can be on while the button is hidden.
        Assert.True(second.Manager.moregameSpot!.ActiveSelf);
        second.Manager.OpenMoreGame();
        Assert.False(second.Manager.moregameSpot.ActiveSelf);
        Assert.True(GameTags.HasOpenedMoreGame);
    }

    [Fact]
    public void AFinishedFlightPaysOnTheResultTapAndTheNextPlayStartsAfresh()
    {
        using var boat = new BoatDriver(Veteran);
        boat.RunUntilState(GameState.Waiting);
        var playCount = GameTags.PlayCount;
        var jumps = boat.Data.jumpCount;
        boat.Cast();
        boat.Launch(AngleType.Normal);
        boat.RunUntilState(GameState.Result, 60 * 120);
        // The manager, distance and wallet are read now because taking the result reloads the
        // scene and puts another GameManager in place.
        var first = boat.Manager;
        var distance = first.worldManager!.FlyingDistance;
        var before = boat.Points.OwnPoint;
        boat.TapPlayArea();
        boat.TakeResult();
        // The first flight makes the fresh boat offer the daily bonus; the reward is paid before it.
        boat.RunUntil(() => GameManager.ExistsInstance && GameManager.Instance != first && GameManager.Instance.State == GameState.Dialog, "a fresh boat with a dialog");
        // Checked before the daily bonus is answered, so the difference is the flight reward
        // alone.
        Assert.Equal(before + GameLogic.DistanceToReward(distance), boat.Points.OwnPoint);
        boat.RunUntil(() => DailyBonusDialogManager.Open?.IsWaitingForChoice == true, "the daily bonus", 120);
        boat.PressBack();
        boat.RunUntilState(GameState.Waiting);
        Assert.Equal(jumps + 1, boat.Data.jumpCount);
        Assert.Equal(playCount + 1, GameTags.PlayCount);
        // The reload saved the wallet on the way out.
        Assert.Equal(boat.Points.OwnPoint, boat.Data.point);
    }

    [Fact]
    public void ThePauseButtonShowsOnlyFromTheLaunchToTheResult()
    {
        using var boat = new BoatDriver(Veteran);
        boat.RunUntilState(GameState.Waiting);
        var pause = boat.Manager.pauseButton!.GameObject;
        Assert.False(pause.ActiveSelf);
        boat.Cast();
        boat.Launch(AngleType.Normal);
        Assert.False(pause.ActiveSelf);
        // The button is still hidden directly after the launch and gets up to 90 frames, a second
        // and a half, to appear.
        boat.RunUntil(() => pause.ActiveSelf || boat.Manager.State == GameState.Result, "the pause button", 90);
        boat.RunUntilState(GameState.Result, 60 * 120);
        Assert.False(pause.ActiveSelf);
    }

    [Fact]
    public void AMissionBannerInFlightHidesNeitherTheDistanceNorThePauseButtonNorTheWallet()
    {
        using var boat = new BoatDriver(Veteran);
        boat.Cast();
        boat.Launch(AngleType.Normal);
        var pause = boat.Manager.pauseButton!;
        boat.RunUntil(() => pause.GameObject.ActiveSelf, "the pause button", 90);
        // The header with the wallet comes back once the launch grade has been shown.
        boat.RunUntil(() => boat.Manager.headerAnimator.IsInState("Shown"), "the header back in flight", 180);
        boat.Host.RunFrames(20);
        var wallet = boat.Points.panel.GetComponent<Engine.UI.Image>()!;
        Assert.True(wallet.GameObject.ActiveInHierarchy, "the wallet shows in flight");
        // The banner needs a mission the player currently holds, so the record is picked by its id
        // in the saved dictionary.
        var record = MissionManager.Instance.MissionDataList.First(r => GameDataManager.GameData.missionDictionary.ContainsKey(r.id));
        MissionNotificationManager.Instance.Notification(record);
        // Waits out the slide plus five frames, so the banner is measured at its resting place and
        // not on the way in.
        boat.Host.RunFrames((int)(MissionNotificationNode.SlideTime * 60) + 5);

        var banner = Engine.UI.UIObjects.RectOf(MissionNotificationManager.Instance.node!.GameObject).ScreenRect;
        var info = boat.Manager.flyInfo!;
        foreach (var covered in new Component[] { info, info.flyingDistanceText!, info.targetFlyingDistanceText!, pause, wallet })
        {
            var rect = Engine.UI.UIObjects.RectOf(covered.GameObject).ScreenRect;
            // Two rectangles overlap when each starts before the other ends on both axes. The
            // comparisons are strict, so a banner ending at 100 does not cover a text starting at
            // 100.
            var overlaps = rect.X < banner.XMax && banner.X < rect.XMax && rect.Y < banner.YMax && banner.Y < rect.YMax;
            Assert.False(overlaps, $"the banner {banner} covers {covered.GameObject.Name} {rect}");
        }
    }

    [Fact]
    public void QuittingSavesTheWallet()
    {
        var dir = EngineHost.CreateTemporaryDataDir();
        using (var boat = new BoatDriver(Veteran, dir))
        {
            boat.RunUntilState(GameState.Waiting);
            boat.Points.AddPoint(42);
            boat.Host.Quit();
        }
        // No prepare step here: Veteran would set the points back to 100 and hide whether the quit
        // had saved 100 + 42.
        using var again = new BoatDriver(null, dir);
        Assert.Equal(142, again.Points.OwnPoint);
    }

    [Fact]
    public void ATapOnTheAdBirdDoesNotCast()
    {
        using var boat = new BoatDriver(Veteran);
        boat.RunUntilState(GameState.Waiting);
        var bird = boat.Manager.adBird!;
        bird.SetActive(true);
        // The collider gives the bird a known area around its centre, which is the point the tap
        // is aimed at.
        bird.AddComponent<global::Fintar.Engine.Physics2D.CircleCollider2D>().Radius = 0.6f;
        var onBird = global::Fintar.Engine.Rendering.Camera.Main!.WorldToScreenPoint(bird.Transform.Position);
        Assert.True(boat.Manager.CheckTapAd(onBird));
        boat.Tap(onBird);
        Assert.Equal(GameState.Waiting, boat.Manager.State);
        Assert.False(boat.Manager.CheckTapAd(TapPoints.PlayArea));
        // The same tap away from the bird does cast, which shows that the boat was ready and only
        // the bird held the first tap back.
        boat.TapPlayArea();
        Assert.Equal(GameState.BeginFishing, boat.Manager.State);
    }

    [Fact]
    public void SharingFromTheResultScreenLeadsToTheResultDialog()
    {
        using var boat = new BoatDriver(Veteran);
        boat.Cast();
        boat.Launch(AngleType.Normal);
        boat.RunUntilState(GameState.Result, 60 * 120);
        var share = boat.Manager.shareButton!;
        boat.RunUntil(() => share.GameObject.ActiveInHierarchy, "the share button", 60);
        var plays = GameTags.PlayCount;
        boat.TapCentreOf(share);
        Assert.False(share.GameObject.ActiveSelf);
        boat.RunUntil(() => ShareDialogManager.Open?.IsWaitingForChoice == true, "the share dialog");
        // Closing the share dialog must lead on to the result dialog by itself; no tap on the play
        // area is made in between.
        boat.PressBack();
        boat.TakeResult();
        Assert.Equal(plays + 1, GameTags.PlayCount);
    }

    [Fact]
    public void TheGradeTextShowsAtTheLaunchAndBringsTheHeaderBackWhenItEnds()
    {
        using var boat = new BoatDriver(Veteran);
        boat.Cast();
        boat.Launch(AngleType.Normal);
        var header = boat.Manager.headerAnimator!;
        Assert.False(header.GetBool("IsShow"));
        var jumpText = boat.Manager.jumpText!;
        boat.RunUntil(() => jumpText.GameObject.ActiveSelf, "the grade text", 90);
        // The grade's numeric value is the index into textArray, so the enum order and the array
        // order have to match; one text is lit and the rest stay off.
        var grade = (int)boat.Manager.JumpAngleType;
        for (var i = 0; i < jumpText.textArray.Length; i++)
        {
            Assert.Equal(i == grade, jumpText.textArray[i].ActiveSelf);
        }
        Assert.False(header.GetBool("IsShow"));
        boat.RunUntil(() => header.GetBool("IsShow"), "the header back", (int)(MainSceneAnimators.JumpTextTime * 60f) + 10);
    }

    [Fact]
    public void RestartLeavesTheFlightForAFreshBoatAtFullSpeed()
    {
        using var boat = new BoatDriver(Veteran);
        boat.Cast();
        boat.Launch(AngleType.Normal);
        boat.Host.RunFrames(90);
        var first = boat.Manager;
        // A slowed clock is set on purpose: TimeScale is static and would carry over into the
        // fresh boat unless the restart puts it back to 1.
        Time.TimeScale = 0.3f;
        first.Restart();
        boat.RunUntil(() => GameManager.ExistsInstance && GameManager.Instance != first && GameManager.Instance.State == GameState.Waiting, "a fresh waiting boat");
        Assert.Equal(1f, Time.TimeScale);
    }
}
