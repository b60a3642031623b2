using Fintar.Engine;
using Fintar.Game.Play;

namespace Fintar.Game.Driving;

/// <summary>
/// When to tap so the swinging needle stops where a player aims. The boat stops the needle in the
/// frame the tap lands, before the needle moves in that frame; so a reading taken between frames
/// is where a tap made now stops it, and a reading taken in an update that runs before the
/// needle's own is one frame's swing short of it. A stop is as close as one frame's swing allows.
/// </summary>
public static class GaugeAim
{
    /// <summary>The fraction of a sweep where the needle crosses the centre, the perfect band.</summary>
    public const float Centre = 0.5f;

    /// <summary>
    /// True when a tap now stops the needle within half a frame's swing of a fraction of the sweep
    /// it is on (0 where the sweep starts, <see cref="Centre"/> halfway, towards 1 at its far end).
    /// </summary>
    /// <param name="framesAhead">
    /// Frames the needle still moves before the stop: 0 for a reading between frames (a driver
    /// stepping the host), 1 for a reading in an update before the needle's own (the autopilot's).
    /// </param>
    public static bool IsTapDue(AngleGauge gauge, float sweepFraction, int framesAhead)
    {
        var lead = Lead(gauge);
        var phase = gauge.Gauge + lead * framesAhead;
        var fraction = phase - MathF.Floor(phase);
        return MathF.Abs(fraction - sweepFraction) <= lead * 0.5f + 0.001f;
    }

    /// <summary>True when a tap now stops the needle at a position in [-1, 1] (flat end to steep end), on either sweep.</summary>
    /// <param name="framesAhead">As for <see cref="IsTapDue"/>.</param>
    public static bool IsTapDueAtNeedle(AngleGauge gauge, float needlePosition, int framesAhead)
    {
        var phase = gauge.Gauge + Lead(gauge) * framesAhead;
        // Even sweeps rise from the flat end to the steep end, odd sweeps come back.
        var rising = ((long)MathF.Floor(phase) & 1) == 0;
        var risingFraction = MathF.Acos(Math.Clamp(-needlePosition, -1f, 1f)) / MathF.PI;
        return IsTapDue(gauge, rising ? risingFraction : 1f - risingFraction, framesAhead);
    }

    /// <summary>A needle position well inside the band of a grade (the steeper side of the normal band).</summary>
    public static float NeedleFor(AngleType grade) => grade switch
    {
        AngleType.Just => 0f,
        AngleType.Higher => (GameLogic.NormalAngle + 1f) * 0.5f,
        AngleType.Lower => -(GameLogic.NormalAngle + 1f) * 0.5f,
        _ => (GameLogic.JustAngle + GameLogic.NormalAngle) * 0.5f,
    };

    /// <summary>The needle position that launches at an angle in degrees above the horizontal (15° to 75°).</summary>
    public static float NeedleForAngle(float degrees)
    {
        var flat = AngleGauge.LaunchAngle(0f);
        var steep = AngleGauge.LaunchAngle(1f);
        return (degrees - (flat + steep) * 0.5f) / ((steep - flat) * 0.5f);
    }

    /// <summary>How far the needle's phase moves in one frame at the current frame time.</summary>
    static float Lead(AngleGauge gauge) => Time.DeltaTime * gauge.gaugeSpeed;
}
