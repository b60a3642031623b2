using System.Runtime.CompilerServices;

namespace Fintar.Game.Sound;

/// <summary>
/// Single-cycle wave tables built from harmonic recipes and read with linear interpolation:
/// cheap to play and free of aliasing, since a table only holds harmonics below the limit
/// set for the note's pitch.
/// </summary>
internal sealed class SynthWave
{
    public const int Size = 2048;
    const int Mask = Size - 1;


    static readonly Dictionary<(string, int), SynthWave> cache = new();
    static readonly object gate = new();

    readonly float[] table = new float[Size + 1];

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    SynthWave(Func<int, float> amplitude, int harmonics)
    {
        var peak = 0f;
        for (var i = 0; i < Size; i++)
        {
            var phase = 2.0 * Math.PI * i / Size;
            var s = 0.0;
            for (var h = 1; h <= harmonics; h++)
            {
                var a = amplitude(h);
                if (a != 0f)
                {
                    s += a * Math.Sin(h * phase);
                }
            }
            table[i] = (float)s;
            peak = Math.Max(peak, Math.Abs((float)s));
        }
        if (peak > 0f)
        {
            for (var i = 0; i < Size; i++)
            {
                table[i] /= peak;
            }
        }
        table[Size] = table[0];
    }

    public static readonly SynthWave Sine = Get("sine", 1, _ => 1f);

    /// <summary>Phase step per sample in the 32-bit fixed-point form read by <see cref="this[uint]"/>.</summary>
    public static uint Increment(double freq, int rate) => (uint)(long)(freq / rate * 4294967296.0);

    /// <summary>The wave at a 32-bit phase (a whole cycle is 2^32); wraps for free.</summary>
    public float this[uint phase]
    {
        get
        {
            var i = (int)(phase >> 21);
            var f = (phase & 0x1FFFFF) * (1f / 2097152f);
            return table[i] + (table[i + 1] - table[i]) * f;
        }
    }

    /// <summary>A recipe's table for a note, with only the harmonics that stay below 16 kHz.</summary>
    public static SynthWave For(string recipe, double freq)
    {
        var limit = Math.Max(1, (int)(16000.0 / Math.Max(freq, 20.0)));
        return recipe switch
        {
            "sine" => Sine,
            // Rounded, flute-like: a strong fundamental and a little second and third.
            "flute" => Get(recipe, Math.Min(limit, 4), h => h switch { 1 => 1f, 2 => 0.22f, 3 => 0.1f, _ => 0.03f }),
            // Warm pad: every harmonic, falling off fast.
            "warm" => Get(recipe, Math.Min(limit, 10), h => 1f / MathF.Pow(h, 1.7f)),
            // Round bass with a touch of body.
            "bass" => Get(recipe, Math.Min(limit, 5), h => h switch { 1 => 1f, 2 => 0.4f, 3 => 0.15f, 4 => 0.06f, _ => 0.02f }),
            // Band-limited sawtooth for the brass.
            "saw" => Get(recipe, Math.Min(limit, 30), h => 1f / h),
            // Soft square: odd harmonics only, a few of them.
            "square" => Get(recipe, Math.Min(limit, 9), h => h % 2 == 1 ? 1f / h : 0f),
            _ => throw new ArgumentException($"unknown wave '{recipe}'", nameof(recipe)),
        };
    }

    static SynthWave Get(string recipe, int harmonics, Func<int, float> amplitude)
    {
        lock (gate)
        {
            if (!cache.TryGetValue((recipe, harmonics), out var wave))
            {
                wave = new SynthWave(amplitude, harmonics);
                cache[(recipe, harmonics)] = wave;
            }
            return wave;
        }
    }

    /// <summary>The wave at a phase in cycles (any real number).</summary>
    public float At(double phase)
    {
        var p = (phase - Math.Floor(phase)) * Size;
        var i = (int)p;
        var f = (float)(p - i);
        i &= Mask;
        return table[i] + (table[i + 1] - table[i]) * f;
    }
}
