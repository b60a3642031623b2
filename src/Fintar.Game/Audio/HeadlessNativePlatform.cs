using Fintar.Engine;

namespace Fintar.Game.Audio;

/// <summary>A device for headless runs: records every vibration, reports the host's screen and a settable boot clock.</summary>
public sealed class HeadlessNativePlatform : INativePlatform
{
    // A long autoplay vibrates on every coin; keep the recent record, not all of it.
    const int Kept = 4096;

    readonly List<VibrationPulse> pulses = new(Kept);

    /// <summary>The API level to behave as (30 unless set).</summary>
    public int ApiLevel { get; set; } = 30;

    /// <summary>Every vibration asked for, oldest first.</summary>
    public IReadOnlyList<VibrationPulse> Pulses => pulses;

    public string Orientation { get; private set; } = "portrait";

    /// <summary>Milliseconds since "boot"; tests set it.</summary>
    public long ElapsedRealtime { get; set; }

    public int EffectId(string effectName) => VibrationEffects.IdOf(effectName);

    public void VibratePredefined(int effectId) => Record(new VibrationPulse("predefined", effectId, 0));

    public void VibrateOneShot(long milliseconds, int amplitude) => Record(new VibrationPulse("oneshot", -1, milliseconds));

    public void VibrateLegacy(long milliseconds) => Record(new VibrationPulse("legacy", -1, milliseconds));

    public void DefaultVibration() => Record(new VibrationPulse("default", -1, 0));

    void Record(VibrationPulse pulse)
    {
        if (pulses.Count == Kept)
        {
            pulses.RemoveRange(0, Kept / 2);
        }
        pulses.Add(pulse);
    }

    public void Clear() => pulses.Clear();

    public float HeightPixels => EngineHost.Current == null ? 0f : Screen.Height;

    public float WidthPixels => EngineHost.Current == null ? 0f : Screen.Width;

    public float PointHeight => HeightPixels;

    public float PointWidth => WidthPixels;

    public void ForceOrientationLandscape() => Orientation = "landscape";

    public void ForceOrientationPortrait() => Orientation = "portrait";
}
