/*
 * Checks the clips that SoundBank supplies: the paths listed here load with a sensible length and
 * level, loops join smoothly, combo hits climb in pitch, and generation is repeatable. Two
 * theories create a headless host and register the bank with it, audible or silent, before loading
 * through Resources; the other tests call SoundBank directly without creating a host. Clips are
 * judged from their float samples or their 16-bit PCM, with Pitch and Rms as the measuring
 * helpers.
 */
using System.Globalization;
using Fintar.Engine;
using Fintar.Engine.Audio;
using Fintar.Game.Foundation;
using Fintar.Game.Sound;

namespace Fintar.Game.Tests.Audio;

public sealed class SoundBankTests
{
    /// <summary>
    /// Paths listed here skip the check that a clip starts and ends at rest. A loop is judged by
    /// its seam in LoopsJoinWithoutAClick instead, which repeats these five paths as inline data,
    /// so a new loop belongs in both places.
    /// </summary>
    static readonly string[] Looping = { SoundBank.BgmHome, SoundBank.BgmMain, SoundBank.BgmEnd, SoundBank.SeDivingLoop, SoundBank.SePelicanLoop };

    public static TheoryData<string> AskedFor()
    {
        var data = new TheoryData<string>
        {
            Const.SoundBGMHome, Const.SoundBGMMain, Const.SoundBGMEnd,
            "Sounds/SE/se_04_meter_gauge", "Sounds/SE/se_02_coin_get_c", "Sounds/SE/se_up",
            "Sounds/SE/se_14_diving_loop", "Sounds/SE/se_22_pelican_fly_loop",
            SoundBank.SeButton, SoundBank.SeDialogOpen, SoundBank.SeDialogClose, SoundBank.SeSplash,
            SoundBank.SeLand, SoundBank.SeBreak, SoundBank.SeNewRecord,
        };
        // The 00 format pads to two digits, so the names run from good_01 to good_10.
        for (var i = 1; i <= 10; i++)
        {
            data.Add($"Sounds/SE/se_10_hit_object_good_{i:00}");
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(AskedFor))]
    public void EveryClipTheGameAsksForLoadsFromTheResources(string path)
    {
        using var host = EngineHost.CreateHeadless();
        SoundBank.RegisterAll();
        var clip = Resources.Load<AudioClip>(path);
        Assert.NotNull(clip);
        Assert.Equal(path[(path.LastIndexOf('/') + 1)..], clip.Name);
        Assert.InRange(clip.Length, 0.05f, 40f);
        var samples = clip.ToFloats();
        var peak = 0f;
        foreach (var s in samples)
        {
            // Math.Max passes NaN on, so testing each sample reports the cause instead of a
            // puzzling peak.
            Assert.False(float.IsNaN(s));
            peak = Math.Max(peak, Math.Abs(s));
        }
        Assert.InRange(peak, 0.3f, 0.9f);
        if (Array.IndexOf(Looping, path) < 0)
        {
            // A one-shot starts and ends at rest, so neither edge clicks.
            Assert.True(Math.Abs(samples[0]) < 0.01f, "starts at rest");
            Assert.True(Math.Abs(samples[^1]) < 0.01f, "ends at rest");
        }
    }

    [Theory]
    [InlineData(SoundBank.BgmHome)]
    [InlineData(SoundBank.BgmMain)]
    [InlineData(SoundBank.BgmEnd)]
    [InlineData(SoundBank.SeDivingLoop)]
    [InlineData(SoundBank.SePelicanLoop)]
    public void LoopsJoinWithoutAClick(string path)
    {
        var clip = SoundBank.Get(path)!;
        var data = clip.ToFloats();
        var ch = clip.Channels;
        var steps = new List<float>();
        // Samples are interleaved, so each one is compared with the sample ch places back, from
        // the same channel. In stereo, index 2 is set against index 0.
        for (var i = ch; i < data.Length; i++)
        {
            steps.Add(Math.Abs(data[i] - data[i - ch]));
        }
        steps.Sort();
        // The 99th percentile ignores the few largest jumps: with 1000 steps it takes index 990,
        // so one sharp transient can't excuse a rough seam.
        var usual = steps[(int)(steps.Count * 0.99)];
        for (var c = 0; c < ch; c++)
        {
            // When a loop wraps, the last frame is followed by the first. With two channels and
            // 100 samples, c = 1 compares index 1 with index 99.
            var seam = Math.Abs(data[c] - data[data.Length - ch + c]);
            Assert.True(seam <= usual, $"seam step {seam} against a 99th-percentile step of {usual}");
        }
    }

    [Fact]
    public void TheTenComboHitsRiseInPitchAtAnEvenLoudness()
    {
        var previous = 0.0;
        var levels = new List<double>();
        for (var i = 1; i <= SoundBank.ComboSteps; i++)
        {
            var clip = SoundBank.Get(SoundBank.ComboPath(i))!;
            var samples = clip.ToFloats();
            var pitch = Pitch(samples, clip.Frequency, 0.08, 0.25);
            // Each hit must be over 5% higher than the one before, a little less than a semitone;
            // after 1000 Hz the next must pass 1050 Hz. The first hit only has to be above 0.
            Assert.True(pitch > previous * 1.05, $"hit {i} sounds at {pitch:F0} Hz, hit {i - 1} at {previous:F0} Hz");
            previous = pitch;
            levels.Add(Rms(samples));
        }
        Assert.True(levels.Max() < 2.0 * levels.Min(), "some hits are much quieter than others: " + string.Join(", ", levels.Select(l => l.ToString("F3", CultureInfo.InvariantCulture))));
    }

    // The fundamental over a stretch: the shortest lag (400 Hz to 2 kHz) whose autocorrelation
    // comes close to the best one, which avoids taking a multiple of the period.
    static double Pitch(ReadOnlySpan<float> mono, int rate, double from, double to)
    {
        // Lags are counted in samples: at 48000 Hz they run from 24 to 120. The inner loop reads
        // up to maxLag beyond the window, so the clip must last at least 1/400 s longer than the
        // end of the stretch.
        var start = (int)(from * rate);
        var length = (int)((to - from) * rate);
        var minLag = rate / 2000;
        var maxLag = rate / 400;
        var scores = new double[maxLag + 1];
        var best = 0.0;
        for (var lag = minLag; lag <= maxLag; lag++)
        {
            var sum = 0.0;
            for (var i = start; i < start + length; i++)
            {
                sum += mono[i] * mono[i + lag];
            }
            scores[lag] = sum;
            best = Math.Max(best, sum);
        }
        for (var lag = minLag; lag <= maxLag; lag++)
        {
            // A 1000 Hz tone at 48000 Hz scores high at lags 48 and 96, and the first wins. The
            // second condition keeps climbing until the score stops rising, so the pick is a peak
            // and not its rising edge.
            if (scores[lag] >= 0.9 * best && (lag == maxLag || scores[lag] >= scores[lag + 1]))
            {
                return rate / (double)lag;
            }
        }
        // Reached when every score is negative: best then stays 0 and no lag meets it.
        return 0;
    }

    static double Rms(ReadOnlySpan<float> samples)
    {
        var sum = 0.0;
        foreach (var s in samples)
        {
            sum += s * s;
        }
        return Math.Sqrt(sum / samples.Length);
    }

    [Theory]
    [MemberData(nameof(AskedFor))]
    public void SilenceStandsInForAClipWithItsLengthChannelsAndRate(string path)
    {
        using var host = EngineHost.CreateHeadless();
        SoundBank.RegisterSilent();
        var silence = Resources.Load<AudioClip>(path)!;
        var clip = SoundBank.Get(path)!;
        Assert.Equal((clip.Name, clip.Samples, clip.Channels, clip.Frequency), (silence.Name, silence.Samples, silence.Channels, silence.Frequency));
        Assert.Equal(clip.Pcm.Length, silence.Pcm.Length);
        // IndexOfAnyExcept returns -1 when every sample is 0, so a negative result means silence.
        Assert.True(silence.Pcm.IndexOfAnyExcept((short)0) < 0, "silent");
    }

    [Fact]
    public void ClipsComeOutTheSameEveryTime()
    {
        foreach (var (path, make) in SoundBank.Entries)
        {
            if (path == SoundBank.SeBreak || path == SoundBank.SeDivingLoop)
            {
                // Noise and random bubbles: the two clips that would show an unseeded source.
                Assert.True(make().Pcm.SequenceEqual(SoundBank.Get(path)!.Pcm), path);
            }
        }
    }

    [Fact]
    public async Task WarmingUpMakesEveryClipAheadOfNeed()
    {
        // WaitAsync turns a stuck warm-up into a TimeoutException after a minute.
        await SoundBank.WarmUp().WaitAsync(TimeSpan.FromSeconds(60));
        foreach (var (path, _) in SoundBank.Entries)
        {
            Assert.NotNull(SoundBank.Get(path));
        }
    }
}
