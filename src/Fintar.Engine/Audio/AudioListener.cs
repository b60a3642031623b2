namespace Fintar.Engine.Audio;

/// <summary>The running host's whole audio output, for game code: global pause and volume.</summary>
public static class AudioListener
{
    static AudioMixer Mixer => EngineHost.RequireCurrent().Audio;

    /// <summary>
    /// Pauses every source at once (full-screen advertisements). Sources keep their state and
    /// report that they play; nothing advances until the pause is lifted.
    /// </summary>
    public static bool Pause
    {
        get => Mixer.Paused;
        set => Mixer.Paused = value;
    }

    /// <summary>Master volume, 0..1.</summary>
    public static float Volume
    {
        get => Mixer.MasterVolume;
        set => Mixer.MasterVolume = value;
    }
}
