using System.Globalization;
using Fintar.Engine;

namespace Fintar.Game.Audio;

/// <summary>
/// The desktop as the game's device. It has no vibrator, so each vibration nudges the picture
/// (<see cref="ScreenNudge"/>) for the pulse's length, harder for the strong kinds. It behaves as
/// a current phone platform, so the click effects are used.
/// </summary>
public sealed class DesktopNativePlatform : INativePlatform
{
    public int ApiLevel { get; set; } = 30;

    public int EffectId(string effectName) => VibrationEffects.IdOf(effectName);

    public void VibratePredefined(int effectId)
    {
        switch (effectId)
        {
            case VibrationEffects.Click:
                Nudge(0, 20, 3f);
                break;
            case VibrationEffects.HeavyClick:
                Nudge(0, 50, 6f);
                break;
            case VibrationEffects.Tick:
                Nudge(0, 10, 1.5f);
                break;
            case VibrationEffects.DoubleClick:
                Nudge(0, 30, 4f);
                Nudge(50, 30, 4f);
                break;
        }
    }

    public void VibrateOneShot(long milliseconds, int amplitude) => Nudge(0, milliseconds, 2.5f);

    public void VibrateLegacy(long milliseconds) => Nudge(0, milliseconds, 2.5f);

    public void DefaultVibration() => Nudge(0, 300, 3f);

    static void Nudge(long delayMs, long lengthMs, float pixels)
    {
        if (EngineHost.Current != null)
        {
            ScreenNudge.Instance.Add(delayMs / 1000f, lengthMs / 1000f, pixels);
        }
    }

    public float HeightPixels => Screen.Height;

    public float WidthPixels => Screen.Width;

    // A desktop pixel is a point.
    public float PointHeight => Screen.Height;

    public float PointWidth => Screen.Width;

    // The window is portrait by design; a request for landscape is noted and left.
    public void ForceOrientationLandscape() => Log.Info("the desktop window stays portrait");

    public void ForceOrientationPortrait()
    {
    }

    /// <summary>Milliseconds since the machine started: the kernel's uptime, else the host's monotonic clock.</summary>
    public long ElapsedRealtime
    {
        get
        {
            try
            {
                var text = File.ReadAllText("/proc/uptime");
                var first = text.Split(' ', 2)[0];
                if (double.TryParse(first, NumberStyles.Float, CultureInfo.InvariantCulture, out var seconds))
                {
                    return (long)(seconds * 1000);
                }
            }
            catch (IOException)
            {
            }
            catch (UnauthorizedAccessException)
            {
            }
            return MonotonicClock.Milliseconds;
        }
    }
}
