using System.Runtime.CompilerServices;

namespace Fintar.Game.Sound;

/// <summary>Building blocks of the effects: gliding tones, filtered noise, bubbles and rushes of air.</summary>
internal static class SynthEffects
{
    /// <summary>A sine whose pitch glides exponentially from one frequency to another.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static void Glide(SynthBuffer buffer, double start, double fromHz, double toHz, double glide, double decay, float gain, double attack = 0.002, float pan = 0f)
    {
        var rate = buffer.Rate;
        var first = buffer.ToFrame(start);
        var frames = (int)((attack + decay * 8) * rate);
        var sine = SynthWave.Sine;
        var (gl, gr) = buffer.Stereo ? SynthBuffer.PanGains(pan) : (1f, 1f);
        var phase = 0u;
        var env = new SynthEnvelope(rate, attack, decay, 0f, decay, 10);
        var glideFrames = Math.Max(1, (int)(glide * rate));
        var step = Math.Pow(toHz / fromHz, 1.0 / glideFrames);
        var f = fromHz;
        for (var i = 0; i < frames; i++)
        {
            if (i < glideFrames)
            {
                f *= step;
            }
            phase += SynthWave.Increment(f, rate);
            var s = gain * env.Next() * sine[phase];
            buffer.Add(first + i, s * gl, s * gr);
        }
    }

    /// <summary>Noise through a band-pass whose centre moves from one frequency to another.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static void NoiseSweep(SynthBuffer buffer, double start, double length, double fromHz, double toHz, float q, double attack, double decay, float gain, uint seed, float pan = 0f)
    {
        var rate = buffer.Rate;
        var first = buffer.ToFrame(start);
        var frames = (int)(length * rate);
        var noise = new SynthNoise(seed);
        var filter = new SynthFilter(rate, (float)fromHz, q);
        var (gl, gr) = buffer.Stereo ? SynthBuffer.PanGains(pan) : (1f, 1f);
        var env = new SynthEnvelope(rate, attack, decay, 0f, decay, 10);
        var ratio = toHz / fromHz;
        for (var i = 0; i < frames; i++)
        {
            if ((i & 31) == 0)
            {
                var t = i / (double)frames;
                filter.Set((float)(fromHz * Math.Pow(ratio, t)), q);
            }
            filter.Process(noise.Next());
            // Fade the last few milliseconds so a cut-off tail never clicks.
            var edge = Math.Min(1f, (frames - i) / (0.004f * rate));
            var s = gain * env.Next() * filter.Band * edge;
            buffer.Add(first + i, s * gl, s * gr);
        }
    }

    /// <summary>A rising blip, the way a bubble sounds as it leaves the water.</summary>
    public static void Bubble(SynthBuffer buffer, double start, double hz, float gain, float pan = 0f) =>
        Glide(buffer, start, hz, hz * 1.7, 0.05, 0.03, gain, 0.003, pan);

    /// <summary>A rush of air that swells and fades, its colour rising then falling.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static void Whoosh(SynthBuffer buffer, double start, double length, double lowHz, double highHz, float gain, uint seed)
    {
        var rate = buffer.Rate;
        var first = buffer.ToFrame(start);
        var frames = (int)(length * rate);
        var noise = new SynthNoise(seed);
        var filter = new SynthFilter(rate, (float)lowHz, 1.1f);
        for (var i = 0; i < frames; i++)
        {
            var t = i / (double)frames;
            var bell = Math.Sin(Math.PI * t);
            if ((i & 31) == 0)
            {
                filter.Set((float)(lowHz + (highHz - lowHz) * bell), 1.1f);
            }
            filter.Process(noise.Next());
            var s = gain * (float)(bell * bell) * filter.Band;
            buffer.Add(first + i, s, s);
        }
    }

    /// <summary>A low, fast-falling thump for impacts.</summary>
    public static void Thump(SynthBuffer buffer, double start, double fromHz, double toHz, double decay, float gain) =>
        Glide(buffer, start, fromHz, toHz, decay * 0.6, decay, gain, 0.001);

    /// <summary>Low-passed noise filling a loop seamlessly, gently swelling a whole number of times.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static void LoopedRumble(SynthBuffer buffer, double cutoff, float gain, int swells, uint seed)
    {
        var rate = buffer.Rate;
        var frames = buffer.Frames;
        var raw = new float[frames];
        var noise = new SynthNoise(seed);
        for (var i = 0; i < frames; i++)
        {
            raw[i] = noise.Next();
        }
        var filter = new SynthFilter(rate, (float)cutoff, 0.7f);
        var second = new SynthFilter(rate, (float)cutoff, 0.7f);
        // Run the loop's end through the filters first, so their state at the seam matches.
        var warm = Math.Min(frames, rate / 4);
        for (var i = frames - warm; i < frames; i++)
        {
            filter.Process(raw[i]);
            second.Process(filter.Low);
        }
        for (var i = 0; i < frames; i++)
        {
            filter.Process(raw[i]);
            second.Process(filter.Low);
            var swell = 0.75 + 0.25 * Math.Sin(2 * Math.PI * swells * i / frames);
            var s = gain * (float)swell * second.Low;
            buffer.Add(i, s, s);
        }
    }
}
