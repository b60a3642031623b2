/*
 * Routes vibration and device queries to the INativePlatform held for the running host.
 * PlayVibration maps a kind to its own method, which gives VibrationAndroid an effect name and a
 * fallback length; that method then picks one of three device calls by API level. The device layer
 * is created on first use, so a host must be running before any member that reads Platform is
 * called. The player's vibration setting is not checked here; SoundCues.Vibrate goes through
 * VibrationManager for that.
 */
using Fintar.Engine;

namespace Fintar.Game.Audio;

/// <summary>
/// Vibration and device queries through the platform layer (<see cref="Platform"/>). Newer
/// platforms play predefined click effects; older ones timed pulses of the kind's length.
/// </summary>
public static class NativeUtils
{
    /// <summary>Marker: no predefined effect, use a timed pulse.</summary>
    public const string vEffectOneShot = "EFFECT_DEFAULT_AMPLITUDE";
    public const string vEffectClick = "EFFECT_CLICK";
    public const string vEffectDClick = "EFFECT_DOUBLE_CLICK";
    public const string vEffectHClick = "EFFECT_HEAVY_CLICK";
    public const string vEffectTick = "EFFECT_TICK";

    /// <summary>
    /// A mutable holder, so that the Platform setter can swap the device inside the object the host
    /// already keeps.
    /// </summary>
    sealed class InUse(INativePlatform platform)
    {
        public INativePlatform platform = platform;
    }

    /// <summary>
    /// The running host's device layer. Unless set, a window run gets the desktop layer and a
    /// headless run one that records pulses.
    /// </summary>
    public static INativePlatform Platform
    {
        get => Slot.platform;
        // Assigning null brings back the default for the current host, which lets a test undo its
        // own replacement.
        set => Slot.platform = value ?? DefaultFor(EngineHost.RequireCurrent());
    }

    /// <summary>
    /// Kept on the host rather than in a static field, so a device set for one host does not carry
    /// over to the next.
    /// </summary>
    static InUse Slot => EngineHost.RequireCurrent().GetOrAdd(static host => new InUse(DefaultFor(host)));

    static INativePlatform DefaultFor(EngineHost host) =>
        host.Backend is HeadlessBackend ? new HeadlessNativePlatform() : new DesktopNativePlatform();

    public static void PlayVibration(VibrationType type)
    {
        // None has no case, so it vibrates nothing.
        switch (type)
        {
            case VibrationType.Once:
                PlayVibrationOnce();
                break;
            case VibrationType.OnceStrong:
                PlayVibrationOnceStrong();
                break;
            case VibrationType.OnceWeak:
                PlayVibrationOnceWeak();
                break;
            case VibrationType.DoubleStrong:
                PlayVibrationDoubleStrong();
                break;
            case VibrationType.DoubleWeak:
                PlayVibrationDoubleWeak();
                break;
            case VibrationType.Triple:
                PlayVibrationTriple();
                break;
        }
    }

    /// <summary>
    /// The length counts only where the predefined effect is unavailable; on level 29 and above the
    /// device's own click plays instead.
    /// </summary>
    public static void PlayVibrationOnce() => VibrationAndroid(vEffectClick, 20);

    public static void PlayVibrationOnceStrong() => VibrationAndroid(vEffectHClick, 50);

    public static void PlayVibrationOnceWeak() => VibrationAndroid(vEffectTick, 10);

    public static void PlayVibrationDoubleStrong() => VibrationAndroid(vEffectDClick, 80);

    /// <summary>
    /// The marker rules out a predefined effect, so this kind and Triple are one timed pulse on
    /// every level, told apart only by length: 100 and 200 milliseconds.
    /// </summary>
    public static void PlayVibrationDoubleWeak() => VibrationAndroid(vEffectOneShot, 100);

    public static void PlayVibrationTriple() => VibrationAndroid(vEffectOneShot, 200);

    /// <summary>A predefined effect above API level 28, else a pulse of <paramref name="msec"/> milliseconds.</summary>
    public static void VibrationAndroid(string effectType, long msec)
    {
        var device = Platform;
        var level = device.ApiLevel;
        // For a click of 20 milliseconds, level 30 plays the predefined effect, level 27 a
        // one-shot pulse of 20, and level 25 a legacy pulse of 20. The marker must be tested
        // before EffectId is asked, because it takes the one-shot path even on level 30.
        if (level > 25)
        {
            if (effectType != vEffectOneShot && level > 28)
            {
                device.VibratePredefined(device.EffectId(effectType));
            }
            else
            {
                device.VibrateOneShot(msec, VibrationEffects.DefaultAmplitude);
            }
        }
        else
        {
            device.VibrateLegacy(msec);
        }
    }

    public static void Vibration() => Platform.DefaultVibration();

    public static int androidOSVersion() => Platform.ApiLevel;

    public static int getAndroidApiLevel()
    {
        // Read once so that the logged and the returned level agree.
        var level = Platform.ApiLevel;
        Log.Info("API level " + level);
        return level;
    }

    /// <summary>
    /// The cast drops the fraction rather than rounding, here and in the three getters below:
    /// 1919.6 gives 1919.
    /// </summary>
    public static int getHeight() => (int)Platform.HeightPixels;

    public static int getWidth() => (int)Platform.WidthPixels;

    public static int getPointHeight() => (int)Platform.PointHeight;

    public static int getPointWidth() => (int)Platform.PointWidth;

    public static void forceOrientationLandscape() => Platform.ForceOrientationLandscape();

    public static void forceOrientationPortrait() => Platform.ForceOrientationPortrait();

    /// <summary>Whole seconds since the device started.</summary>
    public static long systemClockTime() => Platform.ElapsedRealtime / 1000;

    public static bool enableReviewWindow() => false;

    public static void reviewWindow(string appid)
    {
    }

    public static void InitNotification()
    {
    }

    public static void RegisterNotification()
    {
    }

    public static void ScheduleNotification(int triggerInSeconds, string title, string message, int id)
    {
    }

    public static void CancelAllNotifications()
    {
    }

    public static void ShowAlert(string title, string message)
    {
    }
}
