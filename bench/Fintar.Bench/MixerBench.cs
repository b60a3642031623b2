using Fintar.Engine;
using Fintar.Engine.Audio;
using Fintar.Game.Sound;

namespace Fintar.Bench;

/// <summary>
/// One second of audio mixed from 16 looping sources of the game's own sound bank (music and
/// effects, half of them pitched so they are resampled), against a plain loop that adds 16
/// sample arrays into a stereo buffer at a fixed gain. The subject's time per iteration over
/// one second is its share of real time.
/// </summary>
public static class MixerBench
{
    const int Sources = 16;

    public static BenchCase Create() => new()
    {
        Name = "mixer16",
        Unit = "s-of-audio",
        Iterations = 40,
        Setup = () =>
        {
            var host = EngineHost.CreateHeadless();
            var sink = new DiscardingOutput();
            host.Audio.Output = sink;
            var clips = new List<AudioClip>();
            foreach (var (_, make) in SoundBank.Entries)
            {
                clips.Add(make());
                if (clips.Count == Sources)
                {
                    break;
                }
            }
            var group = new AudioMixerGroup("SE");
            for (var i = 0; i < Sources; i++)
            {
                var source = new GameObject("source" + i).AddComponent<AudioSource>();
                source.Clip = clips[i];
                source.Loop = true;
                source.Volume = 0.5f;
                source.Pitch = i % 2 == 0 ? 1f : 1.06f;
                source.OutputAudioMixerGroup = group;
                source.Play();
            }
            host.Audio.Advance(0.1);
            if (host.Audio.PlayingCount != Sources || sink.Frames == 0)
            {
                throw new InvalidOperationException("the sources are not all playing");
            }

            // The baseline: the same amount of arithmetic with nothing but arrays.
            var plain = new float[Sources][];
            for (var i = 0; i < Sources; i++)
            {
                plain[i] = new float[AudioMixer.DefaultSampleRate];
                var samples = clips[i].ToFloats();
                samples.AsSpan(0, Math.Min(samples.Length, plain[i].Length)).CopyTo(plain[i]);
            }
            var mix = new float[AudioMixer.DefaultSampleRate * 2];
            return (() =>
            {
                Array.Clear(mix);
                foreach (var samples in plain)
                {
                    for (var f = 0; f < samples.Length; f++)
                    {
                        var s = samples[f] * 0.5f;
                        mix[2 * f] += s;
                        mix[2 * f + 1] += s;
                    }
                }
                sink.Write(mix);
            }, () => host.Audio.Advance(1.0));
        },
    };

    sealed class DiscardingOutput : IAudioOutput
    {
        public long Frames { get; private set; }

        public bool IsActive => true;

        public void Write(ReadOnlySpan<float> stereo) => Frames += stereo.Length / 2;

        public void Dispose()
        {
        }
    }
}
