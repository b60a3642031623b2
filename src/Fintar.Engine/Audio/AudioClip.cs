namespace Fintar.Engine.Audio;

/// <summary>
/// A sound held in memory as 16-bit PCM, mono or stereo (interleaved left, right), at its own
/// sample rate: half the bytes of float samples, which matters for music loops held the whole
/// process. The mixer converts as it mixes. Clips are immutable once made.
/// </summary>
public sealed class AudioClip
{
    /// <summary>The PCM value of a full-scale sample: a float sample is <c>pcm / PcmScale</c>.</summary>
    public const float PcmScale = 32768f;

    short[]? pcm;
    readonly int frames;

    /// <summary>Makes a clip of interleaved float samples in [-1, 1], converted to 16-bit (values beyond are clipped).</summary>
    /// <param name="name">Asset name without folder, e.g. "se_up".</param>
    /// <param name="samples">Interleaved samples; their count must be a multiple of <paramref name="channels"/>.</param>
    /// <param name="channels">1 (mono) or 2 (stereo).</param>
    /// <param name="frequency">Sample frames per second.</param>
    public AudioClip(string name, ReadOnlySpan<float> samples, int channels, int frequency)
        : this(name, Convert(samples), channels, frequency)
    {
    }

    /// <summary>Makes a clip over interleaved 16-bit samples; the array is kept, not copied.</summary>
    /// <param name="name">Asset name without folder, e.g. "se_up".</param>
    /// <param name="pcm">Interleaved samples; their count must be a multiple of <paramref name="channels"/>.</param>
    /// <param name="channels">1 (mono) or 2 (stereo).</param>
    /// <param name="frequency">Sample frames per second.</param>
    public AudioClip(string name, short[] pcm, int channels, int frequency)
        : this(name, pcm?.Length / Math.Max(1, channels) ?? 0, channels, frequency)
    {
        ArgumentNullException.ThrowIfNull(pcm);
        if (pcm.Length % channels != 0)
        {
            throw new ArgumentException("sample count is not a whole number of frames", nameof(pcm));
        }
        this.pcm = pcm;
    }

    AudioClip(string name, int frames, int channels, int frequency)
    {
        ArgumentNullException.ThrowIfNull(name);
        if (channels is not (1 or 2))
        {
            throw new ArgumentOutOfRangeException(nameof(channels), channels, "a clip is mono or stereo");
        }
        if (frequency <= 0)
        {
            throw new ArgumentOutOfRangeException(nameof(frequency), frequency, "sample rate must be positive");
        }
        ArgumentOutOfRangeException.ThrowIfNegative(frames);
        Name = name;
        this.frames = frames;
        Channels = channels;
        Frequency = frequency;
    }

    /// <summary>
    /// Silence of a length, for a host whose mixer never mixes (headless): it plays, loops and
    /// ends like the clip it stands for, and its samples (zeros) are only made if something reads them.
    /// </summary>
    public static AudioClip Silent(string name, int frames, int channels, int frequency) => new(name, frames, channels, frequency);

    /// <summary>The nearest 16-bit sample to a float sample, clipped to the 16-bit range.</summary>
    public static short ToPcm(float sample) => (short)Math.Clamp(MathF.Round(sample * PcmScale), short.MinValue, short.MaxValue);

    /// <summary>Asset name without folder.</summary>
    public string Name { get; }

    /// <summary>1 for mono, 2 for stereo.</summary>
    public int Channels { get; }

    /// <summary>Sample frames per second.</summary>
    public int Frequency { get; }

    /// <summary>Length in sample frames (one frame holds one sample per channel).</summary>
    public int Samples => frames;

    /// <summary>Length in seconds.</summary>
    public float Length => Samples / (float)Frequency;

    /// <summary>The interleaved 16-bit samples.</summary>
    public ReadOnlySpan<short> Pcm => RawPcm;

    internal short[] RawPcm => pcm ??= new short[frames * Channels];

    /// <summary>The interleaved samples as floats in [-1, 1] (a fresh copy, for tools and checks).</summary>
    public float[] ToFloats()
    {
        var source = RawPcm;
        var result = new float[source.Length];
        for (var i = 0; i < source.Length; i++)
        {
            result[i] = source[i] / PcmScale;
        }
        return result;
    }

    /// <summary>Name, length, channels and rate, for logs.</summary>
    public override string ToString() => $"AudioClip {Name} ({Length:F2} s, {Channels} ch, {Frequency} Hz)";

    static short[] Convert(ReadOnlySpan<float> samples)
    {
        var result = new short[samples.Length];
        for (var i = 0; i < samples.Length; i++)
        {
            result[i] = ToPcm(samples[i]);
        }
        return result;
    }
}
