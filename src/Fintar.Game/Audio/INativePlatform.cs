namespace Fintar.Game.Audio;

/// <summary>
/// The device under the game: its vibrator, screen metrics, orientation and boot clock. The
/// desktop stands in for a phone (a vibration becomes a nudge of the picture); headless runs
/// record what was asked.
/// </summary>
public interface INativePlatform
{
    /// <summary>The platform's API level, which decides the kind of vibration available.</summary>
    int ApiLevel { get; }

    /// <summary>The platform's number for a named predefined vibration effect ("EFFECT_CLICK", ...).</summary>
    int EffectId(string effectName);

    /// <summary>A predefined effect (API level 29 and above).</summary>
    void VibratePredefined(int effectId);

    /// <summary>A timed pulse at the given amplitude (API level 26 and above).</summary>
    void VibrateOneShot(long milliseconds, int amplitude);

    /// <summary>A timed pulse on old platforms.</summary>
    void VibrateLegacy(long milliseconds);

    /// <summary>The engine's plain default vibration.</summary>
    void DefaultVibration();

    float HeightPixels { get; }

    float WidthPixels { get; }

    float PointHeight { get; }

    float PointWidth { get; }

    void ForceOrientationLandscape();

    void ForceOrientationPortrait();

    /// <summary>Milliseconds since the device started.</summary>
    long ElapsedRealtime { get; }
}
