using Fintar.Engine.Audio;

namespace Fintar.Engine.Tests.Audio;

/// <summary>A headless host past its first (zero-length) frame, with helpers to make clips and sources.</summary>
public abstract class AudioFixture : IDisposable
{
    protected AudioFixture()
    {
        Host = EngineHost.CreateHeadless();
        Host.Step();
    }

    protected EngineHost Host { get; }

    protected AudioMixer Mixer => Host.Audio;

    public void Dispose() => Host.Dispose();

    /// <summary>A mono clip holding one value throughout, so mixed levels can be read off exactly (for values a 16-bit sample holds exactly).</summary>
    protected static AudioClip Constant(float value, double seconds, int frequency = AudioMixer.DefaultSampleRate)
    {
        var samples = new float[(int)Math.Round(seconds * frequency)];
        Array.Fill(samples, value);
        return new AudioClip("constant", samples, 1, frequency);
    }

    protected AudioSource Source(AudioClip clip, string name = "speaker")
    {
        var source = new GameObject(name).AddComponent<AudioSource>();
        source.Clip = clip;
        return source;
    }

    /// <summary>Keeps every block the mixer writes.</summary>
    protected sealed class RecordingOutput : IAudioOutput
    {
        public List<float> Samples { get; } = new();

        public bool IsActive => true;

        public void Write(ReadOnlySpan<float> stereo)
        {
            foreach (var s in stereo)
            {
                Samples.Add(s);
            }
        }

        public float Left(int frame) => Samples[2 * frame];

        public float Right(int frame) => Samples[2 * frame + 1];

        public int Frames => Samples.Count / 2;

        public void Dispose()
        {
        }
    }
}
