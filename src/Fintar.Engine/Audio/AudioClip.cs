namespace Fintar.Engine.Audio;

/// <summary>
/// A sound held in memory as PCM float samples in [-1, 1], mono or stereo (interleaved
/// left, right), at its own sample rate. Clips are immutable once made.
/// </summary>
public sealed class AudioClip
{
    float[]? data;
    readonly int frames;

    /// <summary>Makes a clip over interleaved samples; the array is kept, not copied.</summary>
    /// <param name="name">Asset name without folder, e.g. "se_up".</param>
    /// <param name="samples">Interleaved samples; its length must be a multiple of <paramref name="channels"/>.</param>
    /// <param name="channels">1 (mono) or 2 (stereo).</param>
    /// <param name="frequency">Sample frames per second.</param>
    public AudioClip(string name, float[] samples, int channels, int frequency)
        : this(name, samples?.Length / Math.Max(1, channels) ?? 0, channels, frequency)
    {
        ArgumentNullException.ThrowIfNull(samples);
        if (samples.Length % channels != 0)
        {
            throw new ArgumentException("sample count is not a whole number of frames", nameof(samples));
        }
        data = samples;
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

    /// <summary>The interleaved samples.</summary>
    public ReadOnlySpan<float> Data => RawData;

    internal float[] RawData => data ??= new float[frames * Channels];

    /// <summary>Name, length, channels and rate, for logs.</summary>
    public override string ToString() => $"AudioClip {Name} ({Length:F2} s, {Channels} ch, {Frequency} Hz)";
}
