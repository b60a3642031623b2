namespace Fintar.Game.Audio;

/// <summary>The phone platform's numbers for its predefined vibration effects and its default amplitude.</summary>
public static class VibrationEffects
{
    public const int Click = 0;
    public const int DoubleClick = 1;
    public const int Tick = 2;
    public const int HeavyClick = 5;

    /// <summary>Amplitude value meaning "the device's default strength".</summary>
    public const int DefaultAmplitude = -1;

    /// <summary>The number of a named effect; -1 for a name the platform does not define.</summary>
    public static int IdOf(string effectName) => effectName switch
    {
        "EFFECT_CLICK" => Click,
        "EFFECT_DOUBLE_CLICK" => DoubleClick,
        "EFFECT_TICK" => Tick,
        "EFFECT_HEAVY_CLICK" => HeavyClick,
        _ => -1,
    };
}
