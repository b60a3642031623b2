/*
 * Checks the feedback a player sees around a flight: the hit stop and view shake, the rising coin
 * text, the combo label and the landing announcement. Launched supplies a fish already in the air
 * for the first three, which then trigger one event and run frames to watch the effect start and
 * fade. The landing test launches its own rig, because the stored best must be given at creation,
 * and flies it to the end.
 */
using System.Globalization;
using System.Numerics;
using Fintar.Engine;
using Fintar.Game.Flight.Fish;
using Fintar.Game.Flight.Obstacles;
using Fintar.Game.Tests.Foundation;

namespace Fintar.Game.Tests.Flight;

public sealed class FlightFeelTests
{
    /// <summary>
    /// The caller owns the rig and must dispose it, hence the using at each call.
    /// </summary>
    static FlightRig Launched()
    {
        var rig = FlightRig.Create();
        rig.Launch(20f, 40f);
        rig.Host.RunFrames(2);
        return rig;
    }

    [Fact]
    public void AHitStopsTheFlightForAMomentAndShakesTheViewWithoutTouchingTheGameClock()
    {
        using var rig = Launched();
        var fish = rig.Fish;
        var placed = Resources.Instantiate("Obstacles/Obstacle_animal_seal", rig.World.World)!;
        var obstacle = placed.GetComponentInChildren<BounceableObstacle>()!;
        // Right in the fish's path: the next frame's sweep meets it.
        placed.Transform.Position = fish.Transform.Position + new Vector2(0.5f, 0f) - (obstacle.Transform.Position - placed.Transform.Position);
        rig.Host.RunFrames(1);
        Assert.True(fish.hitStopLeft > 0f, "the bounce stops the flight");

        // Measures one frame during the stop and, 30 frames later, one free frame. Comparing the
        // two as a ratio keeps the test independent of the fish's actual speed.
        var before = fish.Transform.Position;
        rig.Host.RunFrames(1);
        var stopped = Vector2.Distance(before, fish.Transform.Position);
        // The stop lives in the fish's own hitStopLeft; the global clock must stay at 1, or
        // everything else timed by it would slow too.
        Assert.Equal(1f, Time.TimeScale);
        Assert.True(rig.Stage.Pivot.ShakeStrength > 0f, "the view shakes");
        rig.Host.RunFrames(30);
        before = fish.Transform.Position;
        rig.Host.RunFrames(1);
        var moving = Vector2.Distance(before, fish.Transform.Position);
        Assert.True(stopped < moving * 0.2f, $"{stopped} m in a stopped frame, {moving} m in a free one");
        Assert.Equal(0f, rig.Stage.Pivot.ShakeStrength);
    }

    [Fact]
    public void ACoinRisesAsAPlusOneFromTheFish()
    {
        using var culture = new CultureScope("en-US");
        using var rig = Launched();
        var coin = Resources.Instantiate("Coins/Coin_gold", rig.World.World)!.GetComponentInChildren<Coin>()!;
        rig.Fish.HitCoin(coin);
        var texts = rig.Stage.FloatingTexts;
        Assert.True(texts.IsShowing);
        // Single throws on none or several, so this also proves that one coin lights exactly one
        // label.
        var shown = texts.labels.Single(l => l.GameObject.ActiveSelf);
        Assert.Equal("+1", shown.Value);
        var at = shown.RectTransform.AnchoredPosition;
        rig.Host.RunFrames(20);
        Assert.True(shown.RectTransform.AnchoredPosition.Y > at.Y, "it rises");
        // By 80 frames in all the text has run out and its label is inactive again.
        rig.Host.RunFrames(60);
        Assert.False(texts.IsShowing);
        Assert.False(shown.GameObject.ActiveSelf);
    }

    [Fact]
    public void TheComboGrowsWithTheCountUpToItsLargestSize()
    {
        using var rig = Launched();
        var combo = rig.Stage.Combo;
        var label = combo.GetComponent<Fintar.Engine.UI.Text>()!;
        combo.UpdateCombo(2);
        var small = label.FontSize;
        combo.UpdateCombo(6);
        Assert.True(label.FontSize > small);
        // Growth from 2 to 6 shows the size follows the count; 60 shows it stops at maxFontSize
        // while the text still gives the full count.
        combo.UpdateCombo(60);
        Assert.Equal(combo.maxFontSize, label.FontSize);
        Assert.Equal("Combo x 60", combo.Text);
    }

    /// <summary>
    /// With a best of 0 the flight sets a record; 100000 m is beyond this launch, so the distance
    /// shows without the record label.
    /// </summary>
    [Theory]
    [InlineData(0f, true)]
    [InlineData(100000f, false)]
    public void TheLandingAnnouncesTheDistanceAndARecordOnlyWhenItIsOne(float best, bool record)
    {
        using var culture = new CultureScope("en-US");
        using var rig = FlightRig.Create(best: best);
        rig.Launch(45f, 40f);
        rig.FlyToEnd();
        // The announcement needs time after the end of the flight before it is shown with its
        // labels.
        rig.Host.RunFrames(60);
        var landing = rig.Stage.Landing;
        Assert.True(landing.IsShown);
        Assert.Equal(rig.World.FlyingDistance.ToString("N1", CultureInfo.CurrentCulture) + " m!", landing.distanceLabel.Value);
        Assert.True(landing.distanceLabel.GameObject.ActiveSelf);
        Assert.Equal(record, landing.recordLabel.GameObject.ActiveSelf);
        // The hero rests where the flight ended, in the picture.
        var rest = rig.World.IsLand ? rig.Fish.resultLandTransform : rig.Fish.resultSeaTransform;
        Assert.True(rest.GameObject.ActiveSelf || rig.Fish.resultLandmarkTransform.GameObject.ActiveSelf);
    }
}
