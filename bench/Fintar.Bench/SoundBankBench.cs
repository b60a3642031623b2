using Fintar.Engine.Audio;
using Fintar.Game.Sound;

namespace Fintar.Bench;

/// <summary>
/// Making the whole sound bank (three music loops and every effect) from its recipes, against
/// a plain loop that writes the same number of samples of a single sine: the floor of making
/// that much audio at all.
/// </summary>
public static class SoundBankBench
{
    public static BenchCase Create() => new()
    {
        Name = "soundbank",
        Unit = "bank",
        Iterations = 3,
        Setup = () =>
        {
            var samples = 0L;
            foreach (var (_, make) in SoundBank.Entries)
            {
                samples += make().Pcm.Length;
            }
            var floor = new float[samples];
            var step = 2.0 * Math.PI * 440.0 / AudioMixer.DefaultSampleRate;
            void Floor()
            {
                for (var i = 0L; i < floor.LongLength; i++)
                {
                    floor[i] = (float)Math.Sin(i * step);
                }
            }
            void MakeBank()
            {
                foreach (var (_, make) in SoundBank.Entries)
                {
                    make();
                }
            }
            return (Floor, MakeBank);
        },
    };
}
