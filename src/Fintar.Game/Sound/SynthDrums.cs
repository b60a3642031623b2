/*
 * Renders drum hits from decaying sine waves and filtered noise and adds them to a buffer at a
 * time in seconds. The public methods pass a kind number and a render method to Hit, which picks a
 * take from the start frame and asks the destination buffer's cache for that sound. On a miss the
 * render method fills a mono scratch buffer at full loudness; the result is then mixed in with
 * velocity and pan. Rendered hits live in the destination buffer, so separate clips share none.
 */
using System.Runtime.CompilerServices;

namespace Fintar.Game.Sound;

/// <summary>Light percussion: kick, snare, hats, shaker and a hand clap.</summary>
internal static class SynthDrums
{
    // Noisy hits come in a few takes so a repeated hat does not sound like a machine gun.
    const int Takes = 3;

    /// <summary>
    /// The kind (100 to 104 across these methods) is part of the cache key and must stay distinct,
    /// or one drum would play another's cached sound.
    /// </summary>
    public static void Kick(SynthBuffer buffer, double start, float velocity) => Hit(buffer, start, 100, velocity, 0f, RenderKick);

    public static void Snare(SynthBuffer buffer, double start, float velocity, float pan = 0f) => Hit(buffer, start, 101, velocity, pan, RenderSnare);

    public static void Hat(SynthBuffer buffer, double start, float velocity, float pan = 0f) => Hit(buffer, start, 102, velocity, pan, RenderHat);

    public static void Shaker(SynthBuffer buffer, double start, float velocity, float pan = 0f) => Hit(buffer, start, 103, velocity, pan, RenderShaker);

    public static void Clap(SynthBuffer buffer, double start, float velocity, float pan = 0f) => Hit(buffer, start, 104, velocity, pan, RenderClap);

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    static void Hit(SynthBuffer buffer, double start, int kind, float velocity, float pan, Action<SynthBuffer, uint> render)
    {
        var first = buffer.ToFrame(start);
        // The take depends only on the start frame, so the same score repeats exactly: frame 5000
        // gives 5000 / 1009 = 4, and 4 % 3 = take 1.
        var take = (first / 1009) % Takes;
        var sound = buffer.Cached((kind, 0, 0, 1f, take), () =>
        {
            // Half a second holds the longest render, the kick's 0.45 s; frames past the end would
            // be dropped, and Cached trims the silence left over.
            var scratch = new SynthBuffer(buffer.Rate / 2, false, false, buffer.Rate);
            render(scratch, (uint)(kind * 7919 + take * 104729 + 1));
            return scratch;
        });
        // Loudness is applied when mixing, so one take serves every velocity.
        var (gl, gr) = buffer.Stereo ? SynthBuffer.PanGains(pan) : (1f, 1f);
        // The left channel is enough because the scratch buffer is mono.
        var l = sound.L;
        for (var i = 0; i < sound.Frames; i++)
        {
            var s = velocity * l[i];
            // Add wraps a tail past the end of a circular buffer to its start and drops it
            // otherwise.
            buffer.Add(first + i, s * gl, s * gr);
        }
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    static void RenderKick(SynthBuffer buffer, uint seed)
    {
        var rate = buffer.Rate;
        var frames = (int)(0.45 * rate);
        var sine = SynthWave.Sine;
        var phase = 0u;
        // Added to the 48 Hz floor, this starts the pitch at 158 Hz; after 35 ms it has shrunk to
        // about 40, giving roughly 88 Hz.
        var sweep = 110.0;
        // Multiplying by exp(-1 / (seconds * rate)) each frame decays to 1/e after that many
        // seconds; the other envelopes use the same form.
        var sweepMul = Math.Exp(-1.0 / (0.035 * rate));
        var amp = 1f;
        var ampMul = (float)Math.Exp(-1.0 / (0.16 * rate));
        var attack = (int)(0.001 * rate);
        for (var i = 0; i < frames; i++)
        {
            // The pitch falls fast from a knock to a low round thump.
            phase += SynthWave.Increment(48 + sweep, rate);
            sweep *= sweepMul;
            var s = amp * sine[phase] * (i < attack ? i / (float)attack : 1f);
            amp *= ampMul;
            buffer.Add(i, s, s);
        }
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    static void RenderSnare(SynthBuffer buffer, uint seed)
    {
        var rate = buffer.Rate;
        var frames = (int)(0.3 * rate);
        var noise = new SynthNoise(seed);
        var band = new SynthFilter(rate, 3200f, 0.8f);
        var sine = SynthWave.Sine;
        var rattleEnv = 1f;
        var rattleMul = (float)Math.Exp(-1.0 / (0.07 * rate));
        // The 190 Hz body fades twice as fast as the rattle, so the noise is left to carry the
        // tail.
        var bodyEnv = 1f;
        var bodyMul = (float)Math.Exp(-1.0 / (0.035 * rate));
        var phase = 0u;
        var inc = SynthWave.Increment(190, rate);
        var attack = (int)(0.0008 * rate);
        for (var i = 0; i < frames; i++)
        {
            band.Process(noise.Next());
            var rattle = rattleEnv * band.Band;
            var body = bodyEnv * sine[phase];
            phase += inc;
            rattleEnv *= rattleMul;
            bodyEnv *= bodyMul;
            var s = (0.7f * rattle + 0.5f * body) * (i < attack ? i / (float)attack : 1f);
            buffer.Add(i, s, s);
        }
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    static void RenderHat(SynthBuffer buffer, uint seed)
    {
        const double decay = 0.03;
        var rate = buffer.Rate;
        // Eight decay times, 0.24 s, bring the envelope down to about 0.0003 before the render
        // stops.
        var frames = (int)(decay * 8 * rate);
        var noise = new SynthNoise(seed);
        var high = new SynthFilter(rate, 8000f, 0.7f);
        var env = 1f;
        var mul = (float)Math.Exp(-1.0 / (decay * rate));
        for (var i = 0; i < frames; i++)
        {
            high.Process(noise.Next());
            var s = env * high.High * 0.5f;
            env *= mul;
            buffer.Add(i, s, s);
        }
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    static void RenderShaker(SynthBuffer buffer, uint seed)
    {
        var rate = buffer.Rate;
        var frames = (int)(0.12 * rate);
        var noise = new SynthNoise(seed);
        var band = new SynthFilter(rate, 6000f, 1.2f);
        // Beads take a moment to hit the shell: a soft rise, then a quick fall.
        var rise = (int)(0.012 * rate);
        var fall = 1f;
        var fallMul = (float)Math.Exp(-1.0 / (0.025 * rate));
        for (var i = 0; i < frames; i++)
        {
            band.Process(noise.Next());
            float env;
            if (i < rise)
            {
                env = i / (float)rise;
            }
            else
            {
                // The fall starts at 1, where the rise ends, so the level does not jump between
                // the two.
                env = fall;
                fall *= fallMul;
            }
            var s = env * band.Band * 0.6f;
            buffer.Add(i, s, s);
        }
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    static void RenderClap(SynthBuffer buffer, uint seed)
    {
        var rate = buffer.Rate;
        var frames = (int)(0.25 * rate);
        var noise = new SynthNoise(seed);
        var band = new SynthFilter(rate, 1400f, 1.4f);
        for (var i = 0; i < frames; i++)
        {
            var t = i / (double)rate;
            band.Process(noise.Next());
            // Several hands a few milliseconds apart, then the room.
            var burst = t < 0.03 ? (float)Math.Exp(-(t % 0.01) / 0.003) : 0f;
            // The tail starts with the third burst, at 20 ms, so the level is about 0.51 rather
            // than zero when the bursts stop at 30 ms.
            var tail = t >= 0.02 ? (float)Math.Exp(-(t - 0.02) / 0.06) : 0f;
            var s = band.Band * (0.8f * burst + 0.6f * tail);
            buffer.Add(i, s, s);
        }
    }
}
