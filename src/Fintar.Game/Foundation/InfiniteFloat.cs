namespace Fintar.Game.Foundation;

/// <summary>
/// The game's big number: a float mantissa times a power of ten held in a long, so amounts far
/// beyond float range can be added, compared and shown as short texts (1.2M, 1.2万).
/// Always kept normalised: zero is 0 at index 0; at index 0 or above the mantissa magnitude is in
/// [1, 1000) and a positive index is a multiple of 3; below index 0 the magnitude is in [1, 10).
/// Every scaling is a single-precision multiply, so the rounding of each step is part of the value.
/// </summary>
/// <remarks>Plain value type with private fields in the order value, index: the save record
/// serialises it field by field.</remarks>
[Serializable]
public partial struct InfiniteFloat
{
    float value;
    long index;

    /// <summary>Suffixes of the Western units; entry k stands for 10^(3k).</summary>
    public static readonly string[] unit = ["", "K", "M", "B", "T", "Q"];

    /// <summary>Suffixes of the myriad units; entry k stands for 10^(4k).</summary>
    public static readonly string[] unitC = ["", "万", "億", "兆", "京", "垓", "秭", "穣", "溝", "澗", "正", "載", "極"];

    /// <summary>The mantissa.</summary>
    public readonly float Value => value;

    /// <summary>The power of ten.</summary>
    public readonly long Index => index;

    public static InfiniteFloat Zero => CreateInstance(0f, 0);

    public static InfiniteFloat One => CreateInstance(1f, 0);

    /// <summary>Builds value × 10^index; the remainder of index by 3 (with its sign) is folded
    /// into the mantissa first.</summary>
    public InfiniteFloat(float value, long index)
    {
        var r = index % 3;
        value *= Pow10(r);
        index -= r;
        ToShorten(ref value, ref index);
        this.value = value;
        this.index = index;
    }

    /// <summary>Builds a big number from an integer; above a billion the low digits are dropped
    /// a thousand at a time before the conversion to float.</summary>
    public InfiniteFloat(ulong value)
    {
        long e = 0;
        while (value > 1_000_000_000UL)
        {
            value /= 1000UL;
            e += 3;
        }
        var f = (float)(double)value;
        ToShorten(ref f, ref e);
        this.value = f;
        index = e;
    }

    /// <summary>Normalises the pair and returns it; every operator builds its result here.</summary>
    public static InfiniteFloat CreateInstance(float value, long index)
    {
        ToShorten(ref value, ref index);
        InfiniteFloat result;
        result.value = value;
        result.index = index;
        return result;
    }

    /// <summary>Sets the number to zero in place.</summary>
    public void Reset()
    {
        value = 0f;
        index = 0;
    }

    // Every float power of ten that is neither 0 nor infinity, made once by the same power function
    // the fallback uses, so a lookup and a call give the same bits.
    const int Pow10Lowest = -45;
    const int Pow10Highest = 38;
    static readonly float[] pow10 = MakePow10();

    static float[] MakePow10()
    {
        var table = new float[Pow10Highest - Pow10Lowest + 1];
        for (var e = Pow10Lowest; e <= Pow10Highest; e++)
        {
            table[e - Pow10Lowest] = MathF.Pow(10f, e);
        }
        return table;
    }

    /// <summary>10 raised to the exponent, in single precision, as every scaling of this type.</summary>
    internal static float Pow10(long exponent) =>
        exponent >= Pow10Lowest && exponent <= Pow10Highest ? pow10[exponent - Pow10Lowest] : MathF.Pow(10f, exponent);

    static void ToShorten(ref float value, ref long index)
    {
        if (float.IsInfinity(value))
        {
            global::Fintar.Engine.Log.Warn("float value is Infinity.");
            value = 1f;
        }
        else if (float.IsNaN(value))
        {
            global::Fintar.Engine.Log.Warn("float value is NaN.");
            value = 1f;
        }

        if (index > 0)
        {
            var r = index % 3;
            if (r != 0)
            {
                value *= Pow10(r);
                index -= r;
            }
        }

        if (value > 0f)
        {
            while (value >= 1000f)
            {
                value *= 0.001f;
                index += 3;
            }
            while (value >= 10f && index < 0)
            {
                value *= 0.1f;
                index += 1;
            }
            while (value > 0f && value < 1f && index > 0)
            {
                value *= 1000f;
                index -= 3;
            }
            while (value > 0f && value < 1f && index <= 0)
            {
                value *= 10f;
                index -= 1;
            }
        }
        else if (value < 0f)
        {
            while (value <= -1000f)
            {
                value *= 0.001f;
                index += 3;
            }
            while (value <= -10f && index < 0)
            {
                value *= 0.1f;
                index += 1;
            }
            while (value < 0f && value > -1f && index > 0)
            {
                value *= 1000f;
                index -= 3;
            }
            while (value < 0f && value > -1f && index <= 0)
            {
                value *= 10f;
                index -= 1;
            }
        }
        else
        {
            index = 0;
            return;
        }

        // A negative exponent carried above 0 by the thousand-steps is off the multiple of three.
        if (index > 0)
        {
            var r = index % 3;
            if (r != 0)
            {
                value *= Pow10(r);
                index -= r;
                // Folding the remainder back can lift the mantissa past 1000 (500000 at index -2
                // lands on 5000 at 0); step it down again so the normal form holds.
                while (value >= 1000f || value <= -1000f)
                {
                    value *= 0.001f;
                    index += 3;
                }
            }
        }
    }

    static void ToShorten(ref double value, ref long index)
    {
        if (double.IsInfinity(value))
        {
            global::Fintar.Engine.Log.Warn("double value is Infinity.");
            value = 1d;
            return;
        }
        if (double.IsNaN(value))
        {
            global::Fintar.Engine.Log.Warn("double value is NaN.");
            value = 1d;
            return;
        }
        if (value >= 0d)
        {
            while (value >= 1000d)
            {
                value *= 0.001d;
                index += 3;
            }
            while (value > 0d && value < 1d)
            {
                value *= 10d;
                index -= 1;
            }
        }
        else
        {
            while (value <= -1000d)
            {
                value *= 0.001d;
                index += 3;
            }
            while (value < 0d && value > -1d)
            {
                value *= 10d;
                index -= 1;
            }
        }
    }

    /// <summary>Mantissa and exponent of a double, normalised in double precision and then
    /// narrowed to a float.</summary>
    static float Split(double d, out long exponent)
    {
        exponent = 0;
        ToShorten(ref d, ref exponent);
        return (float)d;
    }
}
