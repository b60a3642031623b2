namespace Fintar.Engine.Audio;

/// <summary>
/// The software mixer. The frame loop advances it by the unscaled frame time; it mixes exactly
/// that many sample frames (carrying the fraction to the next frame) from every playing source
/// into stereo blocks for the output. Without an active output it only moves positions on,
/// so playback times and <c>IsPlaying</c> are the same with or without a sound card.
/// </summary>
public sealed class AudioMixer
{
    /// <summary>Sample rate of the mix and of the synthesised clips.</summary>
    public const int DefaultSampleRate = 48000;

    /// <summary>Largest block mixed at once; a longer frame is mixed in several blocks.</summary>
    public const int BlockFrames = 1024;

    // Gain changes and starts glide over this many frames (about 1.3 ms) so they do not click.
    const int RampFrames = 64;

    // A source cut off while sounding fades out over this many frames instead of clicking.
    const int TailFrames = 128;

    const int TailPoolSize = 16;

    readonly float[] block = new float[BlockFrames * 2];
    Voice[] live = new Voice[32];
    int liveCount;
    readonly Voice[] tails = new Voice[TailPoolSize];
    readonly bool[] tailBusy = new bool[TailPoolSize];
    double pendingFrames;
    IAudioOutput output = NullAudioOutput.Instance;
    float masterVolume = 1f;

    /// <summary>Makes a mixer at the given sample rate with no output.</summary>
    public AudioMixer(int sampleRate = DefaultSampleRate)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(sampleRate);
        SampleRate = sampleRate;
        for (var i = 0; i < TailPoolSize; i++)
        {
            tails[i] = new Voice();
        }
    }

    /// <summary>Frames per second of every mixed block; clips at other rates are resampled as they play.</summary>
    public int SampleRate { get; }

    /// <summary>Where mixed blocks go; <see cref="NullAudioOutput"/> when there is no device.</summary>
    public IAudioOutput Output
    {
        get => output;
        set => output = value ?? NullAudioOutput.Instance;
    }

    /// <summary>
    /// The global pause: no source advances and silence is sent while it is on. Sources keep
    /// reporting that they play, so nothing that waits for a sound to end sees it end.
    /// </summary>
    public bool Paused { get; set; }

    /// <summary>Linear volume applied to the whole mix, 0..1.</summary>
    public float MasterVolume
    {
        get => masterVolume;
        set => masterVolume = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
    }

    /// <summary>Sources currently sounding (or held by the global pause).</summary>
    public int PlayingCount => liveCount;

    /// <summary>Sample frames advanced since the mixer was made (not counting the global pause).</summary>
    public long FramesAdvanced { get; private set; }

    /// <summary>Sample frames sent to the output since the mixer was made.</summary>
    public long FramesMixed { get; private set; }

    /// <summary>Moves the mix on by a span of real time (the unscaled frame time).</summary>
    public void Advance(double seconds)
    {
        if (!(seconds > 0))
        {
            return;
        }
        pendingFrames += seconds * SampleRate;
        // Floor with a hair of tolerance so 1/60 s at 48 kHz is 800 frames, not 799.
        var frames = (long)Math.Floor(pendingFrames + 1e-6);
        if (frames <= 0)
        {
            return;
        }
        pendingFrames -= frames;
        if (pendingFrames < 0)
        {
            pendingFrames = 0;
        }
        AdvanceFrames(frames);
    }

    /// <summary>Moves the mix on by an exact number of sample frames.</summary>
    public void AdvanceFrames(long frames)
    {
        var active = output.IsActive;
        if (!active)
        {
            ReleaseTails();
        }
        if (Paused)
        {
            if (active)
            {
                SendSilence(frames);
            }
            return;
        }
        if (!active)
        {
            var chunk = (int)Math.Min(frames, int.MaxValue);
            for (var i = liveCount - 1; i >= 0; i--)
            {
                var v = live[i];
                if (!v.Advance(chunk, SampleRate))
                {
                    Ended(v);
                }
            }
            FramesAdvanced += frames;
            return;
        }
        while (frames > 0)
        {
            var n = (int)Math.Min(frames, BlockFrames);
            MixBlock(n);
            frames -= n;
        }
    }

    void MixBlock(int n)
    {
        var span = block.AsSpan(0, n * 2);
        span.Clear();
        for (var i = liveCount - 1; i >= 0; i--)
        {
            var v = live[i];
            if (!v.MixInto(span, n, SampleRate, v.TargetGain(masterVolume), RampFrames))
            {
                Ended(v);
            }
        }
        for (var i = 0; i < TailPoolSize; i++)
        {
            if (!tailBusy[i])
            {
                continue;
            }
            var t = tails[i];
            if (!t.MixInto(span, n, SampleRate, 0f, TailFrames) || t.CurrentGain == 0f)
            {
                tailBusy[i] = false;
                t.Clip = null;
            }
        }
        for (var i = 0; i < span.Length; i++)
        {
            var x = span[i];
            if (x > Knee || x < -Knee)
            {
                span[i] = SoftLimit(x);
            }
        }
        FramesAdvanced += n;
        FramesMixed += n;
        output.Write(span);
    }

    // Peaks above the knee are rounded off toward full scale rather than cut flat, which
    // keeps a pile-up of effects from crackling; everything below it passes untouched.
    const float Knee = 0.8f;

    static float SoftLimit(float x)
    {
        var magnitude = Math.Abs(x);
        var over = (magnitude - Knee) / (1f - Knee);
        var limited = Knee + (1f - Knee) * MathF.Tanh(over);
        return x < 0f ? -limited : limited;
    }

    void SendSilence(long frames)
    {
        var span = block.AsSpan();
        span.Clear();
        while (frames > 0)
        {
            var n = (int)Math.Min(frames, BlockFrames);
            output.Write(span[..(n * 2)]);
            FramesMixed += n;
            frames -= n;
        }
    }

    void Ended(Voice v)
    {
        v.State = VoiceState.Stopped;
        v.CurrentGain = 0f;
        Remove(v);
    }

    /// <summary>Starts mixing a voice (no-op when it is already live).</summary>
    internal void Add(Voice v)
    {
        if (v.MixerSlot >= 0)
        {
            return;
        }
        if (liveCount == live.Length)
        {
            Array.Resize(ref live, live.Length * 2);
        }
        v.MixerSlot = liveCount;
        live[liveCount++] = v;
    }

    /// <summary>Stops mixing a voice; when it was sounding, a short fade carries it out.</summary>
    internal void Remove(Voice v, bool fadeOut = false)
    {
        var slot = v.MixerSlot;
        if (slot < 0)
        {
            return;
        }
        if (fadeOut && !Paused && output.IsActive && v.CurrentGain > 0f)
        {
            StartTail(v);
        }
        var last = --liveCount;
        if (slot != last)
        {
            live[slot] = live[last];
            live[slot].MixerSlot = slot;
        }
        live[last] = null!;
        v.MixerSlot = -1;
    }

    void StartTail(Voice v)
    {
        for (var i = 0; i < TailPoolSize; i++)
        {
            if (tailBusy[i])
            {
                continue;
            }
            var t = tails[i];
            t.Clip = v.Clip;
            t.Position = v.Position;
            t.Pitch = v.Pitch;
            t.Loop = v.Loop;
            t.CurrentGain = v.CurrentGain;
            tailBusy[i] = true;
            return;
        }
    }

    void ReleaseTails()
    {
        for (var i = 0; i < TailPoolSize; i++)
        {
            if (tailBusy[i])
            {
                tailBusy[i] = false;
                tails[i].Clip = null;
            }
        }
    }
}
