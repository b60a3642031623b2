namespace Fintar.Engine.Audio;

/// <summary>
/// Plays one clip through the host's mixer: volume, pitch, loop, mute, a mixer group and a
/// playback position. Playback follows the frame clock exactly (see <see cref="AudioMixer"/>),
/// so <see cref="IsPlaying"/> turns false on the frame a one-shot clip has fully played.
/// A source on an inactive object or a disabled source is silent and cannot start.
/// </summary>
public sealed class AudioSource : Component
{
    readonly Voice voice = new();
    float volume = 1f;
    float pitch = 1f;

    AudioMixer Mixer => GameObject.Host.Audio;

    /// <summary>The clip to play. Changing it stops playback and rewinds.</summary>
    public AudioClip? Clip
    {
        get => voice.Clip;
        set
        {
            if (ReferenceEquals(voice.Clip, value))
            {
                return;
            }
            StopVoice(fadeOut: true);
            voice.Clip = value;
        }
    }

    /// <summary>Linear volume, clamped to 0..1.</summary>
    public float Volume
    {
        get => volume;
        set
        {
            volume = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
            voice.Volume = volume;
        }
    }

    /// <summary>Playback rate: 2 plays an octave up in half the time; clamped to 0..3 (0 holds still).</summary>
    public float Pitch
    {
        get => pitch;
        set
        {
            pitch = float.IsNaN(value) ? 1f : Math.Clamp(value, 0f, 3f);
            voice.Pitch = pitch;
        }
    }

    /// <summary>Start again from the beginning when the clip ends.</summary>
    public bool Loop
    {
        get => voice.Loop;
        set => voice.Loop = value;
    }

    /// <summary>Silences the source; it keeps playing (and advancing) unheard.</summary>
    public bool Mute
    {
        get => voice.Mute;
        set => voice.Mute = value;
    }

    /// <summary>The group whose volume also scales this source; null for none.</summary>
    public AudioMixerGroup? OutputAudioMixerGroup
    {
        get => voice.Group;
        set => voice.Group = value;
    }

    /// <summary>True from <see cref="Play"/> until the clip ends or the source is stopped or paused.
    /// The global pause does not change it.</summary>
    public bool IsPlaying => voice.State == VoiceState.Playing;

    /// <summary>True while paused by <see cref="Pause"/>.</summary>
    public bool IsPaused => voice.State == VoiceState.Paused;

    /// <summary>Playback position in seconds; setting it seeks (clamped into the clip).</summary>
    public float Time
    {
        get => voice.Clip == null ? 0f : (float)(voice.Position / voice.Clip.Frequency);
        set
        {
            if (voice.Clip != null)
            {
                Seek(value * (double)voice.Clip.Frequency);
            }
        }
    }

    /// <summary>Playback position in sample frames of the clip.</summary>
    public int TimeSamples
    {
        get => (int)voice.Position;
        set => Seek(value);
    }

    void Seek(double frame)
    {
        // A jump while sounding fades the old place out and the new one in, without a click.
        var sounding = voice.MixerSlot >= 0;
        if (sounding)
        {
            Mixer.Remove(voice, fadeOut: true);
        }
        voice.Position = frame;
        if (sounding)
        {
            voice.CurrentGain = 0f;
            Mixer.Add(voice);
        }
    }

    /// <summary>
    /// Plays the clip: from the start when it was playing or paused, otherwise from
    /// <see cref="Time"/> (0 unless seeked). Does nothing without a clip or while inactive.
    /// </summary>
    public void Play()
    {
        if (voice.Clip == null || IsDestroyed || !IsActiveAndEnabled)
        {
            return;
        }
        if (voice.State != VoiceState.Stopped)
        {
            StopVoice(fadeOut: true);
            voice.Position = 0;
        }
        voice.State = VoiceState.Playing;
        voice.CurrentGain = 0f;
        Mixer.Add(voice);
    }

    /// <summary>Stops and rewinds to the start.</summary>
    public void Stop()
    {
        StopVoice(fadeOut: true);
        voice.Position = 0;
    }

    /// <summary>Holds the position; <see cref="UnPause"/> goes on from it.</summary>
    public void Pause()
    {
        if (voice.State != VoiceState.Playing)
        {
            return;
        }
        Mixer.Remove(voice, fadeOut: true);
        voice.State = VoiceState.Paused;
        voice.CurrentGain = 0f;
    }

    /// <summary>Goes on from where <see cref="Pause"/> held it.</summary>
    public void UnPause()
    {
        if (voice.State != VoiceState.Paused || !IsActiveAndEnabled)
        {
            return;
        }
        voice.State = VoiceState.Playing;
        Mixer.Add(voice);
    }

    void StopVoice(bool fadeOut)
    {
        if (voice.MixerSlot >= 0)
        {
            Mixer.Remove(voice, fadeOut);
        }
        voice.State = VoiceState.Stopped;
        voice.CurrentGain = 0f;
    }

    /// <summary>A disabled source falls silent at once.</summary>
    protected override void OnDisable() => Stop();

    /// <summary>A destroyed source fades its voice out instead of cutting it.</summary>
    protected override void OnDestroy() => StopVoice(fadeOut: true);
}
