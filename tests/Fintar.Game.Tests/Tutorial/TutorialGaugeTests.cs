/*
 * Checks the scripted swing of the launch gauge by itself, without a tutorial scene. Gauge builds
 * the needle and its zones by hand, and the test then steps a headless host through the swing, the
 * slowdown and the stop. The time scale and the number of callbacks are checked at each stage.
 */
using Fintar.Engine;
using Fintar.Engine.UI;
using Fintar.Game.Audio;
using Fintar.Game.Play;

namespace Fintar.Game.Tests.Tutorial;

public sealed class TutorialGaugeTests
{
    static AngleGauge Gauge()
    {
        new GameObject("SoundManager").AddComponent<SoundManager>();
        var holder = new GameObject("Gauge");
        // Kept inactive until its parts are assigned, so that activation finds a complete gauge.
        holder.SetActive(false);
        var gauge = holder.AddComponent<AngleGauge>();
        gauge.pivot = new GameObject("Pivot", gauge.Transform).Transform;
        gauge.gaugeLower = UIObjects.Create<Image>("Lower", holder.Transform);
        gauge.gaugeNormalBottom = UIObjects.Create<Image>("NormalBottom", holder.Transform);
        gauge.gaugeJust = UIObjects.Create<Image>("Just", holder.Transform);
        gauge.gaugeNormalTop = UIObjects.Create<Image>("NormalTop", holder.Transform);
        gauge.justEffect = new GameObject("JustEffect", holder.Transform);
        holder.SetActive(true);
        return gauge;
    }

    [Theory]
    [InlineData(0.5f)]
    [InlineData(1.5f)]
    [InlineData(2.5f)]
    public void TheScriptedSwingSlowsTheGameToAStopOnItsPhaseAndReportsOnce(float gaugeTime)
    {
        using var host = EngineHost.CreateHeadless();
        var gauge = Gauge();
        var calls = 0;
        var scaleAtCall = -1f;
        gauge.BeginTutorialMove(gaugeTime, () =>
        {
            calls++;
            scaleAtCall = Time.TimeScale;
        });
        // Half a second before the end the game starts to slow; the stop takes one real second more.
        var framesBeforeSlowing = (int)((gaugeTime - 0.5f) * 60f) - 2;
        // For a phase of 1.5 this is 58 frames, two short of the slowdown at 1.0 s.
        host.RunFrames(framesBeforeSlowing);
        Assert.Equal(1f, Time.TimeScale);
        Assert.Equal(0, calls);
        // 60 frames for the slowdown and 30 to spare. Slowing at half speed on average, one real
        // second covers the last half second of the swing.
        host.RunFrames(60 + 30);
        Assert.Equal(1, calls);
        Assert.Equal(0f, scaleAtCall);
        Assert.Equal(0f, Time.TimeScale);
        // The needle stands on its scripted phase (to within one frame's swing): the centre, a perfect launch.
        Assert.Equal(gaugeTime, gauge.Gauge, 1);
        Assert.Equal(AngleType.Just, gauge.GetAngleType());
        // Another second at a standstill must not report the stop again.
        host.RunFrames(60);
        Assert.Equal(1, calls);
        // The scale is global and the swing has left it at 0, so it is put back for whatever runs
        // next.
        Time.TimeScale = 1f;
    }
}
