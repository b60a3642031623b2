/*
 * Covers the swinging launch gauge and the two kinds of bar. The gauge's maths is tested through
 * static methods that take a phase: 0 to 1 swings up and 1 to 2 swings back. A further test wires
 * a real gauge and runs frames to count its ticks. The bar tests set a size first, since
 * Initialize takes that size as the full one, and then check what each update makes of it.
 */
using System.Numerics;
using Fintar.Engine;
using Fintar.Engine.UI;
using Fintar.Game.Audio;
using Fintar.Game.Play;

namespace Fintar.Game.Tests.Play;

public sealed class AngleGaugeTests
{
    /// <summary>
    /// The expected degrees fit 15 + 60 * (1 - cos(pi * phase)) / 2. At 0.3 the cosine is 0.588,
    /// which gives 15 + 60 * 0.206 = 27.37; at 1.5 it is 0, which gives 45 on the way back.
    /// </summary>
    [Theory]
    [InlineData(0f, 15f, AngleType.Lower)]
    [InlineData(0.5f, 45f, AngleType.Just)]
    [InlineData(1f, 75f, AngleType.Higher)]
    [InlineData(1.5f, 45f, AngleType.Just)]
    [InlineData(2f, 15f, AngleType.Lower)]
    [InlineData(0.3f, 27.37f, AngleType.Lower)]
    [InlineData(0.7f, 62.63f, AngleType.Higher)]
    [InlineData(0.4f, 35.73f, AngleType.Normal)]
    public void ThePhaseSetsTheAngleAndTheGrade(float phase, float degrees, AngleType grade)
    {
        Assert.Equal(degrees, AngleGauge.LaunchAngle(phase), 2);
        Assert.Equal(grade, GameLogic.AngleToAngleType(AngleGauge.NeedlePosition(phase)));
        var v = AngleGauge.JumpVector(phase);
        Assert.Equal(1f, v.Length(), 4);
        // The jump vector has length 1, and its direction turned back into degrees must agree with
        // LaunchAngle.
        Assert.Equal(degrees, MathF.Atan2(v.Y, v.X) * 180f / MathF.PI, 2);
    }

    /// <summary>
    /// Arriving at the centre counts (0.4 to 0.5) but leaving it does not (0.5 to 0.6), so a frame
    /// that lands exactly on it ticks once, not twice. From 0.9 to 1.1 the needle only turns round
    /// at the top.
    /// </summary>
    [Theory]
    [InlineData(0.49f, 0.51f, true)]
    [InlineData(0.4f, 0.5f, true)]
    [InlineData(1.49f, 1.5f, true)]
    [InlineData(0.5f, 0.6f, false)]
    [InlineData(0.9f, 1.1f, false)]
    [InlineData(0.1f, 0.4f, false)]
    public void TheTickSoundsWhenTheNeedlePassesTheCentre(float from, float to, bool ticks)
    {
        Assert.Equal(ticks, AngleGauge.CrossesCentre(from, to));
    }

    [Fact]
    public void ASwingStartsFlatAndTicksOncePerPassInEitherDirection()
    {
        using var host = EngineHost.CreateHeadless();
        new GameObject("SoundManager").AddComponent<SoundManager>();
        var holder = new GameObject("Gauge");
        // The holder stays inactive until all parts are assigned, so nothing that runs on
        // activation meets a missing one.
        holder.SetActive(false);
        var gauge = holder.AddComponent<AngleGauge>();
        var pivot = new GameObject("Pivot", gauge.Transform);
        gauge.pivot = pivot.Transform;
        gauge.gaugeLower = UIObjects.Create<Image>("Lower", holder.Transform);
        gauge.gaugeNormalBottom = UIObjects.Create<Image>("NormalBottom", holder.Transform);
        gauge.gaugeJust = UIObjects.Create<Image>("Just", holder.Transform);
        gauge.gaugeNormalTop = UIObjects.Create<Image>("NormalTop", holder.Transform);
        gauge.justEffect = new GameObject("JustEffect", holder.Transform);
        holder.SetActive(true);
        gauge.BeginMove();
        Assert.Equal(AngleType.Lower, gauge.GetAngleType());
        // The pivot's rotation is not the launch angle: at phase 0 it is 90 while LaunchAngle
        // gives 15.
        Assert.Equal(90f, pivot.Transform.LocalRotation, 3);
        host.RunFrames(1 + 120); // two seconds: four passes of the centre
        // One full swing passes the centre at phases 0.5 and 1.5, so four ticks in two seconds
        // mean one full swing a second.
        Assert.Equal(4, gauge.TickCount);
        gauge.StopMove();
        var phase = gauge.Gauge;
        host.RunFrames(30);
        Assert.Equal(phase, gauge.Gauge);
    }

    [Fact]
    public void BarsClampTheirSizeButRememberTheValue()
    {
        using var host = EngineHost.CreateHeadless();
        var canvas = new GameObject("Canvas").AddComponent<Canvas>();
        var barX = UIObjects.Create("X", canvas.Transform);
        barX.SizeDelta = new Vector2(200f, 20f);
        var x = barX.GameObject.AddComponent<GaugeX>();
        x.gauge = barX;
        // The width of 200 becomes the full size here. A share of 1.5 is drawn as 200, yet
        // Percentage still returns 1.5.
        x.Initialize(1.5f);
        Assert.Equal(200f, barX.SizeDelta.X);
        Assert.Equal(1.5f, x.Percentage);
        x.UpdateGauge(-0.5f);
        Assert.Equal(0f, barX.SizeDelta.X);

        var barY = UIObjects.Create("Y", canvas.Transform);
        barY.SizeDelta = new Vector2(20f, 100f);
        var y = barY.GameObject.AddComponent<GaugeY>();
        y.gauge = barY;
        // On this bar Initialize lets a negative share through, 100 * -0.5 = -50, while
        // UpdateGauge holds 3 at the full 100.
        y.Initialize(-0.5f);
        Assert.Equal(-50f, barY.SizeDelta.Y);
        y.UpdateGauge(3f);
        Assert.Equal(100f, barY.SizeDelta.Y);
    }

    [Fact]
    public void AHiddenBarJumpsToItsTarget()
    {
        using var host = EngineHost.CreateHeadless();
        var canvas = new GameObject("Canvas").AddComponent<Canvas>();
        var bar = UIObjects.Create("X", canvas.Transform);
        bar.SizeDelta = new Vector2(200f, 20f);
        var x = bar.GameObject.AddComponent<GaugeX>();
        x.gauge = bar;
        x.Initialize(0f);
        bar.GameObject.SetActive(false);
        // An inactive bar takes the target at once, 200 * 0.5 = 100, although two seconds were
        // asked for.
        x.GaugeAnimation(0.5f, 2f);
        Assert.Equal(100f, bar.SizeDelta.X);
        bar.GameObject.SetActive(true);
        x.GaugeAnimation(1f, 1f);
        // Half of the one second animation leaves the width between 100 and 200; the 40 frames
        // after it pass the end, where the width must be exactly 200.
        host.RunFrames(30);
        Assert.InRange(bar.SizeDelta.X, 101f, 199f);
        host.RunFrames(40);
        Assert.Equal(200f, bar.SizeDelta.X);
    }
}
