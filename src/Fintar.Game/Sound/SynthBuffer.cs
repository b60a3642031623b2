using System.Runtime.CompilerServices;
using Fintar.Engine.Audio;

namespace Fintar.Game.Sound;

/// <summary>
/// A clip being synthesised: float frames, mono or stereo. A circular buffer wraps writes past
/// its end back to the start, so a loop's ringing notes carry over its seam without a click.
/// </summary>
internal sealed class SynthBuffer
{
    public SynthBuffer(int frames, bool stereo, bool circular, int rate = AudioMixer.DefaultSampleRate)
    {
        Frames = Math.Max(1, frames);
        Rate = rate;
        Circular = circular;
        L = new float[Frames];
        R = stereo ? new float[Frames] : null;
    }

    SynthBuffer(float[] left, float[]? right, int frames, int rate)
    {
        Frames = frames;
        Rate = rate;
        L = left;
        R = right;
    }

    [ThreadStatic]
    static float[]? scratchLeft;

    [ThreadStatic]
    static float[]? scratchRight;

    /// <summary>
    /// A cleared, non-circular buffer over this thread's reusable scratch memory, for rendering a
    /// single note before it is cached. Valid until the next call on the same thread.
    /// </summary>
    public static SynthBuffer Scratch(int frames, bool stereo, int rate)
    {
        frames = Math.Max(1, frames);
        if (scratchLeft == null || scratchLeft.Length < frames)
        {
            scratchLeft = new float[frames];
            scratchRight = new float[frames];
        }
        Array.Clear(scratchLeft, 0, frames);
        if (stereo)
        {
            Array.Clear(scratchRight!, 0, frames);
        }
        return new SynthBuffer(scratchLeft, stereo ? scratchRight : null, frames, rate);
    }

    public int Rate { get; }

    public int Frames { get; }

    public bool Circular { get; }

    public float[] L { get; }

    public float[]? R { get; }

    public bool Stereo => R != null;

    public static SynthBuffer ForSeconds(double seconds, bool stereo, bool circular = false) =>
        new(FramesFor(seconds), stereo, circular);

    /// <summary>The frames of a buffer made by <see cref="ForSeconds"/>.</summary>
    public static int FramesFor(double seconds) => Math.Max(1, (int)Math.Round(seconds * AudioMixer.DefaultSampleRate));

    public int ToFrame(double seconds) => (int)Math.Round(seconds * Rate);

    /// <summary>Adds one frame; out-of-range frames wrap (circular) or are dropped.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public void Add(int frame, float left, float right)
    {
        var r = R;
        if ((uint)frame < (uint)Frames)
        {
            if (r == null)
            {
                L[frame] += 0.5f * (left + right);
            }
            else
            {
                L[frame] += left;
                r[frame] += right;
            }
            return;
        }
        AddOutside(frame, left, right);
    }

    [MethodImpl(MethodImplOptions.NoInlining)]
    void AddOutside(int frame, float left, float right)
    {
        if (!Circular)
        {
            return;
        }
        frame %= Frames;
        if (frame < 0)
        {
            frame += Frames;
        }
        Add(frame, left, right);
    }

    /// <summary>Adds a centred sample, or a panned one (-1 left .. 1 right, constant power).</summary>
    public void AddPanned(int frame, float sample, float pan)
    {
        if (R == null || pan == 0f)
        {
            Add(frame, sample, sample);
            return;
        }
        var (gl, gr) = PanGains(pan);
        Add(frame, sample * gl, sample * gr);
    }

    public static (float left, float right) PanGains(float pan)
    {
        var angle = (Math.Clamp(pan, -1f, 1f) + 1f) * MathF.PI / 4f;
        return (MathF.Cos(angle) * MathF.Sqrt(2f), MathF.Sin(angle) * MathF.Sqrt(2f));
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public float Peak()
    {
        var peak = 0f;
        for (var i = 0; i < Frames; i++)
        {
            peak = Math.Max(peak, Math.Abs(L[i]));
            if (R != null)
            {
                peak = Math.Max(peak, Math.Abs(R[i]));
            }
        }
        return peak;
    }

    /// <summary>Scales so the loudest sample reaches <paramref name="peak"/>.</summary>
    public void Normalize(float peak)
    {
        var current = Peak();
        if (current <= 0f)
        {
            return;
        }
        Scale(peak / current);
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void Scale(float gain)
    {
        for (var i = 0; i < Frames; i++)
        {
            L[i] *= gain;
            if (R != null)
            {
                R[i] *= gain;
            }
        }
    }

    /// <summary>Fades the first and last frames of a one-shot so it starts and ends at rest.</summary>
    public void FadeEdges(double inSeconds, double outSeconds)
    {
        var fadeIn = Math.Min(Frames, ToFrame(inSeconds));
        var fadeOut = Math.Min(Frames, ToFrame(outSeconds));
        for (var i = 0; i < fadeIn; i++)
        {
            var g = i / (float)fadeIn;
            L[i] *= g;
            if (R != null)
            {
                R[i] *= g;
            }
        }
        for (var i = 0; i < fadeOut; i++)
        {
            var g = i / (float)fadeOut;
            var k = Frames - 1 - i;
            L[k] *= g;
            if (R != null)
            {
                R[k] *= g;
            }
        }
    }

    /// <summary>
    /// A sound rendered once per key and reused: a loop plays the same notes and drum hits many
    /// times, and rendering each only once keeps start-up fast.
    /// </summary>
    public SynthBuffer Cached((int kind, double freq, double length, float velocity, int variant) key, Func<SynthBuffer> render)
    {
        cache ??= new();
        if (!cache.TryGetValue(key, out var rendered))
        {
            rendered = render().Trimmed();
            cache[key] = rendered;
        }
        return rendered;
    }

    Dictionary<(int, double, double, float, int), SynthBuffer>? cache;

    /// <summary>Adds another buffer at a frame, panned (stereo sources keep their own width).</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void Mix(int first, SynthBuffer source, float pan)
    {
        var (gl, gr) = R != null && pan != 0f ? PanGains(pan) : (1f, 1f);
        var sl = source.L;
        var sr = source.R ?? source.L;
        var n = source.Frames;
        // Straight run up to the end, then the wrapped or dropped rest frame by frame.
        var straight = Math.Clamp(Frames - first, 0, n);
        if (first >= 0)
        {
            if (R == null)
            {
                for (var i = 0; i < straight; i++)
                {
                    L[first + i] += 0.5f * (sl[i] + sr[i]);
                }
            }
            else
            {
                for (var i = 0; i < straight; i++)
                {
                    L[first + i] += sl[i] * gl;
                    R[first + i] += sr[i] * gr;
                }
            }
        }
        else
        {
            straight = 0;
        }
        for (var i = straight; i < n; i++)
        {
            Add(first + i, sl[i] * gl, sr[i] * gr);
        }
    }

    /// <summary>A copy without the silence at the end.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public SynthBuffer Trimmed()
    {
        var last = Frames - 1;
        while (last > 0 && Math.Abs(L[last]) < 1e-6f && (R == null || Math.Abs(R[last]) < 1e-6f))
        {
            last--;
        }
        var copy = new SynthBuffer(last + 1, R != null, false, Rate);
        Array.Copy(L, copy.L, last + 1);
        if (R != null)
        {
            Array.Copy(R, copy.R!, last + 1);
        }
        return copy;
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public AudioClip ToClip(string name)
    {
        if (R == null)
        {
            return new AudioClip(name, L.AsSpan(0, Frames), 1, Rate);
        }
        var data = new short[Frames * 2];
        for (var i = 0; i < Frames; i++)
        {
            data[2 * i] = AudioClip.ToPcm(L[i]);
            data[2 * i + 1] = AudioClip.ToPcm(R[i]);
        }
        return new AudioClip(name, data, 2, Rate);
    }
}
