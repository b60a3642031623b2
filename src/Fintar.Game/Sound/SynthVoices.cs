/*
 * Turns an instrument, pitch, held length and velocity into samples and mixes the result into a
 * target buffer. Note is the entry point: it asks the buffer's cache for the note, and the factory
 * it passes sizes a scratch buffer with NoteFrames and fills it through Render, which picks a
 * synthesis routine. Rendering happens at time zero and centre pan, so one scratch serves repeats
 * of a note at different onsets and positions; the final Mix places it. The tail lengths in
 * NoteFrames and the releases used by the routines are written separately and must be changed
 * together.
 */
using System.Runtime.CompilerServices;

namespace Fintar.Game.Sound;

/// <summary>Renders single notes of the tuned instruments into a buffer.</summary>
internal static class SynthVoices
{
    // Struck bars: a fundamental and the bar's inharmonic overtones, each dying at its own pace.
    static readonly (double ratio, float amp, double decay)[] marimba =
    {
        (1.0, 1f, 0.32), (3.93, 0.3f, 0.06), (9.2, 0.06f, 0.02),
    };

    /// <summary>
    /// Ratio multiplies the note's pitch, amp scales its velocity, and decay is a time constant in
    /// seconds. The slowest decay alone sets the ring: 1.1 s gives about 6.4 s here, against about
    /// 1.9 s for the marimba's 0.32 s.
    /// </summary>
    static readonly (double ratio, float amp, double decay)[] bell =
    {
        (1.0, 1f, 1.1), (2.76, 0.42f, 0.42), (5.40, 0.22f, 0.16), (8.93, 0.1f, 0.06),
    };

    /// <summary>Adds one note.</summary>
    /// <param name="buffer">Target.</param>
    /// <param name="instrument">Voice.</param>
    /// <param name="start">Onset in seconds.</param>
    /// <param name="freq">Pitch in Hz.</param>
    /// <param name="length">Held length in seconds (struck voices ring on past it).</param>
    /// <param name="velocity">Loudness 0..1.</param>
    /// <param name="pan">-1 left .. 1 right.</param>
    public static void Note(SynthBuffer buffer, SynthInstrument instrument, double start, double freq, double length, float velocity, float pan = 0f)
    {
        var rate = buffer.Rate;
        // Rounding to whole frames lets lengths that differ by less than the ear or the renderer
        // can tell share one cache key.
        var held = Math.Round(length * rate) / rate;
        // The key carries what Render takes besides the scratch buffer. A new parameter that
        // alters the sound has to join it, or notes that should differ would share one rendering.
        // Onset and pan stay out because Mix applies them.
        var note = buffer.Cached(((int)instrument, freq, held, velocity, 0), () =>
        {
            // Pad is the one voice whose two sides differ, so it gets a stereo scratch; the others
            // render mono with unit gains and are panned when mixed.
            var scratch = SynthBuffer.Scratch(NoteFrames(instrument, held, rate), instrument == SynthInstrument.Pad, rate);
            Render(scratch, instrument, freq, held, velocity);
            return scratch;
        });
        buffer.Mix(buffer.ToFrame(start), note, pan);
    }

    /// <summary>Frames a note can sound for: its length plus its ring or release.</summary>
    static int NoteFrames(SynthInstrument instrument, double length, int rate)
    {
        // The enveloped voices use 9.3 release time constants, as SynthEnvelope.MaxFrames does:
        // exp(-9.3) is about 0.00009, just under the 0.0001 at which the envelope reports Done.
        // Pluck's 0.06 s is its finger-damping ramp, and Chip takes the default arm.
        var tail = instrument switch
        {
            SynthInstrument.Marimba => StruckSeconds(marimba, 0.0015),
            SynthInstrument.Bell => StruckSeconds(bell, 0.001),
            SynthInstrument.Pluck => 0.06,
            SynthInstrument.Pad => 0.45 * 9.3,
            SynthInstrument.Bass => 0.05 * 9.3,
            SynthInstrument.Flute => 0.07 * 9.3,
            SynthInstrument.Brass => 0.08 * 9.3,
            _ => 0.02 * 9.3,
        };
        var struck = instrument is SynthInstrument.Marimba or SynthInstrument.Bell;
        // Struck voices ignore the held length and last as long as their partials ring. The two
        // extra frames absorb the truncation to int.
        return (int)(((struck ? 0 : length) + tail) * rate) + 2;
    }

    // Down to -50 dB, where the ring is far below anything else playing.
    static double StruckSeconds((double ratio, float amp, double decay)[] partials, double attack)
    {
        var longest = 0.0;
        foreach (var p in partials)
        {
            longest = Math.Max(longest, p.decay);
        }
        // After 5.8 time constants a partial is at exp(-5.8), about 0.003 of its start, which is
        // the -50 dB mark. Struck cuts each partial by the same factor, so the two must agree.
        return attack + longest * 5.8;
    }

    static void Render(SynthBuffer buffer, SynthInstrument instrument, double freq, double length, float velocity)
    {
        const double start = 0;
        const float pan = 0f;
        switch (instrument)
        {
            case SynthInstrument.Marimba:
                Struck(buffer, marimba, start, freq, velocity, pan, 0.0015);
                break;
            case SynthInstrument.Bell:
                Struck(buffer, bell, start, freq, velocity, pan, 0.001);
                break;
            case SynthInstrument.Pluck:
                Pluck(buffer, start, freq, length, velocity, pan);
                break;
            case SynthInstrument.Pad:
                Pad(buffer, start, freq, length, velocity, pan);
                break;
            case SynthInstrument.Bass:
                // The 0.05 s release appears twice, once shaping the envelope and once sizing
                // Tone's loop, and again in NoteFrames.
                Tone(buffer, SynthWave.For("bass", freq), start, freq, velocity, pan,
                    new SynthEnvelope(buffer.Rate, 0.004, 0.25, 0.55f, 0.05, length), 0.05);
                break;
            case SynthInstrument.Flute:
                Flute(buffer, start, freq, length, velocity, pan);
                break;
            case SynthInstrument.Brass:
                Brass(buffer, start, freq, length, velocity, pan);
                break;
            case SynthInstrument.Chip:
                // With no sustain the tone fades while held, at a pace scaled to its length: a 0.5
                // s note decays with a 0.3 s constant and is near 0.19 when the release begins.
                // Below 0.05 s the 0.03 s floor takes over.
                Tone(buffer, SynthWave.For("square", freq), start, freq, velocity, pan,
                    new SynthEnvelope(buffer.Rate, 0.002, Math.Max(0.03, length * 0.6), 0f, 0.02, length), 0.02);
                break;
        }
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    static void Struck(SynthBuffer buffer, (double ratio, float amp, double decay)[] partials, double start, double freq, float velocity, float pan, double attack)
    {
        var rate = buffer.Rate;
        var first = buffer.ToFrame(start);
        var (gl, gr) = buffer.Stereo ? SynthBuffer.PanGains(pan) : (1f, 1f);
        var sine = SynthWave.Sine;
        // A harder hit is brighter: the overtones grow faster than the fundamental.
        var bright = 0.6f + 0.4f * velocity;
        // Samples are written straight into the channel arrays, without buffer.Add, so this bound
        // is what keeps the loop inside the buffer.
        var frames = Math.Min(buffer.Frames - first, (int)(StruckSeconds(partials, attack) * rate));
        var attackFrames = Math.Max(1, (int)(attack * rate));
        var left = buffer.L;
        var right = buffer.R;
        // One partial at a time straight into the (scratch) buffer: a tight loop per overtone.
        foreach (var (ratio, amp, decay) in partials)
        {
            var f = freq * ratio;
            if (f > 18000)
            {
                continue;
            }
            // Going from velocity 0.5 to 1 doubles the fundamental, but bright also rises from 0.8
            // to 1, so the overtones grow 2.5 times.
            var level = amp * velocity * (ratio > 1 ? bright : 1f);
            var mul = (float)Math.Exp(-1.0 / (decay * rate));
            var inc = SynthWave.Increment(f, rate);
            var phase = 0u;
            // Stop once inaudible; left alone the level would sink into slow denormal floats.
            var n = Math.Min(frames, (int)((attack + decay * 5.8) * rate));
            for (var i = 0; i < n; i++)
            {
                var s = level * sine[phase];
                if (i < attackFrames)
                {
                    s *= (i + 1) / (float)attackFrames;
                }
                phase += inc;
                level *= mul;
                left[first + i] += s * gl;
                if (right != null)
                {
                    right[first + i] += s * gr;
                }
            }
        }
    }

    /// <summary>
    /// Plays one wavetable under an envelope. The envelope is a struct passed by value, so stepping
    /// it here leaves the caller's copy alone. The phase is never reduced by hand: it relies on
    /// uint overflow to wrap around the cycle.
    /// </summary>
    static void Tone(SynthBuffer buffer, SynthWave wave, double start, double freq, float velocity, float pan, SynthEnvelope env, double release)
    {
        var rate = buffer.Rate;
        var first = buffer.ToFrame(start);
        var (gl, gr) = buffer.Stereo ? SynthBuffer.PanGains(pan) : (1f, 1f);
        var frames = env.MaxFrames(rate, release);
        var inc = SynthWave.Increment(freq, rate);
        var phase = 0u;
        for (var i = 0; i < frames && !env.Done; i++)
        {
            var s = velocity * env.Next() * wave[phase];
            buffer.Add(first + i, s * gl, s * gr);
            phase += inc;
        }
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    static void Pad(SynthBuffer buffer, double start, double freq, double length, float velocity, float pan)
    {
        var rate = buffer.Rate;
        var first = buffer.ToFrame(start);
        var wave = SynthWave.For("warm", freq);
        var env = new SynthEnvelope(rate, 0.35, 0.5, 0.85f, 0.45, length);
        var frames = env.MaxFrames(rate, 0.45);
        // Two copies a few cents apart, one per side: a slow, wide chorus.
        var incL = SynthWave.Increment(freq * Math.Pow(2, 4.0 / 1200), rate);
        // At 440 Hz the sides run at about 441.0 and 439.0 Hz, so they drift through each other
        // roughly twice a second. The right side also starts at another phase, so they are not
        // aligned at the onset.
        var incR = SynthWave.Increment(freq * Math.Pow(2, -4.0 / 1200), rate);
        var (gl, gr) = SynthBuffer.PanGains(pan);
        uint pl = 0, pr = 0x5F000000;
        for (var i = 0; i < frames && !env.Done; i++)
        {
            var e = velocity * env.Next();
            buffer.Add(first + i, e * gl * wave[pl], e * gr * wave[pr]);
            pl += incL;
            pr += incR;
        }
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    static void Flute(SynthBuffer buffer, double start, double freq, double length, float velocity, float pan)
    {
        var rate = buffer.Rate;
        var first = buffer.ToFrame(start);
        var wave = SynthWave.For("flute", freq);
        var env = new SynthEnvelope(rate, 0.03, 0.3, 0.8f, 0.07, length);
        var frames = env.MaxFrames(rate, 0.07);
        var (gl, gr) = buffer.Stereo ? SynthBuffer.PanGains(pan) : (1f, 1f);
        var breath = new SynthFilter(rate, (float)freq * 2f, 4f);
        // Seeding from the pitch gives a note the same breath noise whenever it is rendered.
        var noise = new SynthNoise((uint)(freq * 977));
        var phase = 0u;
        var inc = SynthWave.Increment(freq, rate);
        var vibratoInc = SynthWave.Increment(5.4, rate);
        var vibratoPhase = 0u;
        var settle = (int)(0.18 * rate);
        var fadeIn = 0.25f * rate;
        var sine = SynthWave.Sine;
        for (var i = 0; i < frames && !env.Done; i++)
        {
            // Vibrato fades in once the note has settled, as a player would.
            if (i < settle)
            {
                phase += inc;
            }
            else
            {
                // Depth grows from zero at 0.18 s to its full 0.45% at 0.43 s, about 2 Hz either
                // way on a 440 Hz note. The vibrato phase stands still until then, so the wobble
                // begins at the start of its cycle.
                var depth = 0.0045f * Math.Min(1f, (i - settle) / fadeIn);
                phase += (uint)(inc * (1f + depth * sine[vibratoPhase]));
                vibratoPhase += vibratoInc;
            }
            var e = env.Next();
            breath.Process(noise.Next());
            var s = velocity * e * (wave[phase] + 0.12f * breath.Band);
            buffer.Add(first + i, s * gl, s * gr);
        }
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    static void Brass(SynthBuffer buffer, double start, double freq, double length, float velocity, float pan)
    {
        var rate = buffer.Rate;
        var first = buffer.ToFrame(start);
        var wave = SynthWave.For("saw", freq);
        var env = new SynthEnvelope(rate, 0.025, 0.25, 0.75f, 0.08, length);
        // Drives brightness, not loudness. The cutoff climbs from about 1.5 to 7.5 times the pitch
        // in 0.04 s, then settles near 3.6 times: for 220 Hz, up to 1650 Hz and back to 792 Hz.
        var bite = new SynthEnvelope(rate, 0.04, 0.18, 0.35f, 0.08, length);
        var frames = env.MaxFrames(rate, 0.08);
        var (gl, gr) = buffer.Stereo ? SynthBuffer.PanGains(pan) : (1f, 1f);
        var filter = new SynthFilter(rate, (float)freq * 2f, 0.9f);
        var phase = 0u;
        var inc = SynthWave.Increment(freq, rate);
        for (var i = 0; i < frames && !env.Done; i++)
        {
            // The filter opens with the attack: the brassy "blat" that settles into a round tone.
            var b = bite.Next();
            // Retuning costs a tangent, so it is done every 16th sample, while bite still steps on
            // every sample to keep time.
            if ((i & 15) == 0)
            {
                filter.Set((float)(freq * (1.5 + 6.0 * b)), 0.9f);
            }
            filter.Process(wave[phase]);
            phase += inc;
            var s = velocity * env.Next() * filter.Low;
            buffer.Add(first + i, s * gl, s * gr);
        }
    }

    /// <summary>A plucked string: a burst of noise circulating in a tuned, slowly damped delay line.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    static void Pluck(SynthBuffer buffer, double start, double freq, double length, float velocity, float pan)
    {
        var rate = buffer.Rate;
        var first = buffer.ToFrame(start);
        var period = rate / freq;
        // One trip round the loop must last exactly one period: n frames in the line, half a frame
        // in the two-point average and d in the all-pass. Subtracting 0.6 keeps d between 0.1 and
        // 1.1, hence c well below 1, unless the minimum of 2 applies. At 44100 Hz, a 440 Hz note
        // has period 100.23, n = 99, d = 0.73 and c = 0.16.
        var n = Math.Max(2, (int)Math.Floor(period - 0.6));
        var d = period - 0.5 - n; // the rest of the period, taken by an all-pass for exact tuning
        var c = (float)((1 - d) / (1 + d));
        var line = new float[n];
        var noise = new SynthNoise((uint)(freq * 131 + 7));
        var lp = 0f;
        for (var i = 0; i < n; i++)
        {
            // Softened excitation: a nylon string plucked by a finger, not a pick.
            lp += 0.45f * (noise.Next() - lp);
            line[i] = lp;
        }
        // The average and the all-pass both let a constant offset through unchanged, so only the
        // loss factor would wear it down. Removing the mean first keeps it out of the string.
        var mean = 0f;
        foreach (var v in line)
        {
            mean += v;
        }
        mean /= n;
        for (var i = 0; i < n; i++)
        {
            line[i] = (line[i] - mean) * 1.6f;
        }
        var (gl, gr) = buffer.Stereo ? SynthBuffer.PanGains(pan) : (1f, 1f);
        var held = (int)(length * rate);
        var damp = (int)(0.06 * rate);
        // Applied once per trip, so high notes die sooner: at 440 Hz about 0.21 is left after a
        // second from this factor alone, and the averaging dulls the upper harmonics faster still.
        var loss = 0.9965f;
        var prev = 0f;
        var apIn = 0f;
        var apOut = 0f;
        var idx = 0;
        var total = held + damp;
        for (var i = 0; i < total; i++)
        {
            // The old sample is both the output and the input to the loop filters, so it must be
            // read before its slot is overwritten below.
            var x = line[idx];
            var avg = 0.5f * (x + prev);
            prev = x;
            var y = c * avg + apIn - c * apOut;
            apIn = avg;
            apOut = y;
            line[idx] = loss * y;
            idx = idx + 1 == n ? 0 : idx + 1;
            // After the note's length a finger stops the string over a few hundredths of a second.
            var g = i < held ? 1f : 1f - (i - held) / (float)damp;
            var s = velocity * g * x;
            buffer.Add(first + i, s * gl, s * gr);
        }
    }
}
