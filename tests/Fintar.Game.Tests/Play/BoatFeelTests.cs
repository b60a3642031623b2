/*
 * Plays the boat scene through BoatDriver and checks what the player sees and can do from the idle
 * boat to the flight. Each test seeds a save, runs frames until a game state or condition is
 * reached, acts by taps, pointer moves or the back button, and then reads the live objects. The
 * driver's order is the game's own: wait for the boat, cast, then launch. Frame limits turn a
 * state that never comes into a failure instead of an endless loop.
 */
using Fintar.Engine;
using Fintar.Game.Data;
using Fintar.Game.Driving;
using Fintar.Game.Flight.Fish;
using Fintar.Game.Play;
using Fintar.Game.Screens;

namespace Fintar.Game.Tests.Play;

public sealed class BoatFeelTests
{
    /// <summary>
    /// Seeds a save past the tutorial: a rod at level 1 opens the boat in the Tutorial state, so
    /// level 2 is the lowest that idles in Waiting.
    /// </summary>
    static void Veteran(GameData data)
    {
        data.fishingRodLevel = 2;
        data.point = 100;
    }

    [Fact]
    public void TheBoatShotsSkyAndSeaGiveWayToTheFlightsSceneryAtTheLaunch()
    {
        using var boat = new BoatDriver(Veteran);
        boat.RunUntilState(GameState.Waiting);
        var home = GameObject.Find("HomeBackground");
        Assert.NotNull(home);
        Assert.True(home!.ActiveSelf);
        boat.Cast();
        boat.Launch(AngleType.Normal);
        // The scenery changes with the flying character's own state and not at the tap, so the
        // test waits for that state before looking.
        boat.RunUntil(() => boat.Manager.Fintar!.state != FintarState.Waiting, "the launch", 120);
        Assert.False(home.ActiveSelf);
        Assert.True(boat.Manager.backgroundManager!.ActiveSelf);
    }

    /// <summary>
    /// Each case leaves the screen on one side only and keeps the other coordinate in the middle.
    /// </summary>
    [Theory]
    [InlineData(-0.05f, 0.5f)]
    [InlineData(1.05f, 0.5f)]
    [InlineData(0.5f, -0.02f)]
    [InlineData(0.5f, 1.02f)]
    public void AClickOnTheMarginAroundTheScreenDoesNotCast(float x, float y)
    {
        using var boat = new BoatDriver(Veteran);
        boat.RunUntilState(GameState.Waiting);
        // Shares of the game's screen: the window's margins lie outside 0..1.
        boat.Tap(new System.Numerics.Vector2(x * Screen.Width, y * Screen.Height));
        boat.RunFrames(5);
        Assert.Equal(GameState.Waiting, boat.Manager.State);
        // The same boat then takes a tap in the play area, which shows that the earlier tap was
        // refused and not merely too early.
        boat.TapPlayArea();
        Assert.NotEqual(GameState.Waiting, boat.Manager.State);
    }

    [Fact]
    public void ACostReadsTheSameOnTheFirstBoatScreenAsAfterAnUpdate()
    {
        using var boat = new BoatDriver(data =>
        {
            // At this level the rod costs at least 1000, so its text has a thousands separator and
            // a difference in formatting would show.
            data.fishingRodLevel = 12;
            data.point = 50;
        });
        boat.RunUntilState(GameState.Waiting);
        var rod = boat.Manager.fishingRodUpgrade!;
        var first = rod.costText.Value;
        Assert.True(rod.GetCost() >= 1000, "a cost with a thousands group");
        Assert.Equal(rod.GetCost().ToString("N0", System.Globalization.CultureInfo.CurrentCulture), first);
        // Changing the balance makes the cost text refresh; it must come out the same as when the
        // screen was first built.
        boat.Points.AddPoint(1);
        boat.RunFrames(1);
        Assert.Equal(first, rod.costText.Value);
    }

    [Fact]
    public void ABonusPopUpInFlightShowsClearOfTheDistanceBarAndTheHeader()
    {
        using var boat = new BoatDriver(Veteran);
        boat.Cast();
        boat.Launch(AngleType.Normal);
        var pause = boat.Manager.pauseButton!;
        // The pause button is one of the objects compared below, so it has to be on screen before
        // anything is measured.
        boat.RunUntil(() => pause.GameObject.ActiveSelf, "the pause button", 90);
        boat.Points.AddBonusPoint(200);
        // Gives the pop-up time to open, so that its resting place is measured and not the start
        // of its animation.
        boat.RunFrames(20);

        var popUp = Engine.UI.UIObjects.RectOf(boat.Points.bonusText.GameObject).ScreenRect;
        Assert.True(popUp.X >= 0f && popUp.Y >= 0f && popUp.XMax <= Screen.Width && popUp.YMax <= Screen.Height, $"{popUp} off the screen");
        var info = boat.Manager.flyInfo!;
        var wallet = boat.Points.panel;
        foreach (var covering in new[] { info.GameObject, info.flyingDistanceText!.GameObject, info.targetFlyingDistanceText!.GameObject, pause.GameObject, wallet })
        {
            var rect = Engine.UI.UIObjects.RectOf(covering).ScreenRect;
            // Two rectangles overlap only if their ranges cross on both axes; the strict
            // comparisons let edges that merely touch pass.
            var overlaps = rect.X < popUp.XMax && popUp.X < rect.XMax && rect.Y < popUp.YMax && popUp.Y < rect.YMax;
            Assert.False(overlaps, $"{covering.Name} {rect} hides the pop-up {popUp}");
        }
    }

    [Fact]
    public void TheExitConfirmationHoldsTheFlightUntilItIsAnswered()
    {
        using var boat = new BoatDriver(Veteran);
        boat.Cast();
        boat.Launch(AngleType.Normal);
        var world = boat.Manager.worldManager!;
        // Waits until the flight is well under way, so that an unchanged distance later means it
        // was held and not that it never began.
        boat.RunUntil(() => world.FlyingDistance > 20f, "the flight", 240);
        boat.PressBack();
        boat.RunUntil(() => ApplicationExitConfirmDialogManager.Open != null, "the exit confirmation");
        var held = world.FlyingDistance;
        // Two seconds' worth of frames must add no distance at all while the dialog is open.
        boat.RunFrames(120);
        Assert.Equal(held, world.FlyingDistance);
        Assert.Equal(0f, Time.TimeScale);

        // A second press of back closes the confirmation, and time must run at full speed again.
        boat.PressBack();
        boat.RunUntil(() => ApplicationExitConfirmDialogManager.Open == null, "the confirmation to close", 120);
        Assert.Equal(1f, Time.TimeScale);
        boat.RunFrames(10);
        Assert.True(world.FlyingDistance > held, "the flight goes on");
    }

    [Fact]
    public void TheGaugeSpringsOpenAtTheBiteAndIsStillAndWholeWhenTheNeedleStarts()
    {
        using var boat = new BoatDriver(Veteran);
        boat.Cast();
        var gauge = boat.Manager.angleGauge!;
        var arrival = gauge.GetComponent<GaugeArrival>()!;
        Assert.True(gauge.GameObject.ActiveSelf, "the gauge arrives with the bite");
        var scales = new List<float>();
        var frames = 0;
        // Notes the scale before each frame while the needle stands still. The phase must stay 0
        // throughout, and the limit of 60 frames ends the loop if the needle never starts.
        while (gauge.IsStop)
        {
            scales.Add(gauge.Transform.LocalScale.X);
            Assert.Equal(0f, gauge.Gauge);
            boat.RunFrames(1);
            Assert.True(++frames <= 60, "the needle starts");
        }
        // The swing starts when the rules say, half a second after the bite, by then full size.
        Assert.InRange(frames, (int)(GameManager.JumpStandbyTapDelay * 60) - 1, (int)(GameManager.JumpStandbyTapDelay * 60) + 1);
        // The first entry was taken before any frame ran, so it is the size at the bite; the
        // largest shows the overshoot past 1.
        Assert.True(scales[0] < 0.6f, $"it starts small: {scales[0]}");
        Assert.True(scales.Max() > 1.04f, "it springs a touch past full size");
        Assert.Equal(1f, gauge.Transform.LocalScale.X);
        Assert.False(arrival.IsPopping);
        // The glow comes one frame after the needle starts, and it must not change the gauge's
        // size again.
        boat.RunFrames(1);
        Assert.True(arrival.IsRinging, "a glow flashes out as the needle starts");
        Assert.Equal(1f, gauge.Transform.LocalScale.X);
        // A tap in the first frames of the swing launches, as before.
        boat.TapPlayArea();
        Assert.Equal(GameState.Jumping, boat.Manager.State);
    }

    [Fact]
    public void TheBiteIsMarkedAndAnEscapeIsSaidBeforeTheBoatIdles()
    {
        using var boat = new BoatDriver(Veteran);
        boat.RunUntilState(GameState.Waiting);
        // A dozing daughter wakes for the catch.
        boat.Manager.girlAnimator!.SetBool("IsSleep", true);
        boat.Cast();
        Assert.True(boat.Manager.biteMark!.ActiveSelf, "the bite is marked");
        Assert.False(boat.Manager.girlAnimator.GetBool("IsSleep"));

        // No launch tap: the window closes and the fish gets away, with a word.
        boat.RunUntilState(GameState.JumpFailed, 60 * 5);
        // The words appear in the failed state, outlast the return to Waiting and are gone 90
        // frames later, so each stage is checked in turn.
        var gotAway = boat.Manager.gotAwayText!;
        Assert.True(gotAway.ActiveSelf);
        Assert.Equal(ScreenWords.Get(Fintar.Content.Tables.FeelTextIds.GotAway), gotAway.GetComponent<Fintar.Engine.UI.Text>()!.Value);
        boat.RunUntilState(GameState.Waiting, 120);
        Assert.True(gotAway.ActiveSelf, "still readable as the boat settles");
        boat.RunFrames(90);
        Assert.False(gotAway.ActiveSelf);
    }

    [Fact]
    public void EachTrackSaysWhatItDoesUnderThePointerAndIsBoughtWithItsOwnFeedback()
    {
        using var boat = new BoatDriver(data =>
        {
            // Plenty of points, so the tap on the bait buys a level and is not refused for its
            // cost.
            data.fishingRodLevel = 2;
            data.point = 100000;
        });
        boat.RunUntilState(GameState.Waiting);
        var hint = GameObject.FindObjectOfType<UpgradeHint>()!;
        var bait = boat.Manager.baitUpgrade!;
        // Only moves the pointer without pressing: the hint must follow hovering and buy nothing.
        boat.Host.Headless.MovePointer(TapPoints.CentreOf(bait));
        boat.RunFrames(2);
        // The hint's number is also the index into the descriptions: 1 is the bait and, as the
        // tutorial test shows, 0 is the rod.
        Assert.Equal(1, hint.Shown);
        Assert.Equal(ScreenWords.Get(Fintar.Content.Tables.FeelTextIds.UpgradeDescriptions[1]), hint.label.Value);

        var level = bait.Level;
        boat.TapCentreOf(bait);
        Assert.Equal(level + 1, bait.Level);
        Assert.True(bait.purchaseEffect!.ActiveSelf, "the bait's own feedback plays");
        // The ship's effect must stay off, which shows that the feedback belongs to the track
        // bought.
        Assert.False(boat.Manager.shipUpgrade!.purchaseEffect!.ActiveSelf);
    }

    [Fact]
    public void AVideoBadgeAlsoShowsWhatTheLevelWouldCost()
    {
        using var boat = new BoatDriver(data =>
        {
            // With no points the level cannot be paid for, and the rod at level 5 offers the video
            // instead; its badge must repeat the ordinary cost.
            data.fishingRodLevel = 5;
            data.point = 0;
        });
        boat.RunUntilState(GameState.Waiting);
        var rod = boat.Manager.fishingRodUpgrade!;
        Assert.True(rod.IsAdUpgradable);
        Assert.Equal(rod.costText.Value, rod.adCostText!.Value);
        Assert.False(string.IsNullOrEmpty(rod.adCostText.Value));
    }

    [Fact]
    public void TheTutorialVisitPointsAtTheRodAndSaysWhatItDoes()
    {
        // A rod at level 1 is what opens the boat in the Tutorial state.
        using var boat = new BoatDriver(data => data.fishingRodLevel = 1);
        boat.RunUntilState(GameState.Tutorial);
        boat.RunFrames(2);
        var pointer = GameObject.Find("RodPointer")!;
        Assert.True(pointer.ActiveSelf);
        var hint = GameObject.FindObjectOfType<UpgradeHint>()!;
        // The rod's hint shows here although the pointer was never moved over it.
        Assert.Equal(0, hint.Shown);
        var at = UIObjectsRect(pointer);
        var rod = UIObjectsRect(boat.Manager.fishingRodUpgrade!.GameObject);
        // Y grows downwards, so the finger must share some width with the rod and end no more than
        // 10 below the rod's top edge.
        Assert.True(at.X < rod.XMax && rod.X < at.XMax && at.YMax <= rod.Y + 10f, $"the finger {at} points down at the rod {rod}");
    }

    static Fintar.Engine.UI.UIRect UIObjectsRect(GameObject o) => Engine.UI.UIObjects.RectOf(o).ScreenRect;

    /// <summary>
    /// A look of -1 means none, and that part's picture is switched off. Rod levels 2, 5 and 12
    /// give looks -1, 0 and 1; boat levels 1, 9 and 16 give -1, 0 and 2, so the two tracks step
    /// separately.
    /// </summary>
    [Theory]
    [InlineData(2, 1, -1, -1)]
    [InlineData(5, 9, 0, 0)]
    [InlineData(12, 16, 1, 2)]
    public void TheRodAndTheBoatShowTheirLevelsAtAFewSteps(int rodLevel, int shipLevel, int rodLook, int hullLook)
    {
        using var boat = new BoatDriver(data =>
        {
            data.fishingRodLevel = rodLevel;
            // The boat's level is saved under this name, so this is the field that decides the
            // hull's look.
            data.comebackBonusLevel = shipLevel;
        });
        boat.RunUntilState(GameState.Waiting);
        boat.RunFrames(2);
        var looks = GameObject.FindObjectOfType<LevelLooks>()!;
        Assert.Equal((rodLook, hullLook), looks.Looks);
        Assert.Equal(rodLook >= 0, looks.rod.Enabled);
        Assert.Equal(hullLook >= 0, looks.hull.Enabled);
    }
}
