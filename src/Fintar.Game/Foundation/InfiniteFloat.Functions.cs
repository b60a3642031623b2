namespace Fintar.Game.Foundation;

// Powers, series and conversions.
public partial struct InfiniteFloat
{
    const float Ln2 = 0.6931472f;
    const float SqrtTen = 3.1622777f;

    /// <summary>Integer power by repeated multiplication; a negative power is 1 over the positive one.</summary>
    public readonly InfiniteFloat Pow(int p)
    {
        if (p == 0)
        {
            return One;
        }
        var n = p > 0 ? p : -p;
        var product = this;
        for (var k = 1; k < n; k++)
        {
            product *= this;
        }
        return p > 0 ? product : 1f / product;
    }

    public readonly InfiniteFloat Pow(float p) => (Log() * p).Exp();

    /// <summary>Natural logarithm: halve into (0, 2], then the series of ln(1 + y) to the 49th term.</summary>
    public readonly InfiniteFloat Log()
    {
        var c = 0;
        var x = this;
        while (x > 2f)
        {
            x /= 2f;
            c++;
        }
        var y = x - 1f;
        var s = y;
        for (var k = 2; k < 50; k++)
        {
            var t = y.Pow(k) / (float)k;
            s = (k & 1) == 0 ? s - t : s + t;
        }
        return s + c * Ln2;
    }

    /// <summary>Exponential by its series to the 50th term.</summary>
    public readonly InfiniteFloat Exp()
    {
        var s = One + this;
        for (var k = 2; k <= 50; k++)
        {
            s += Pow(k) / Factorial((uint)k);
        }
        return s;
    }

    /// <summary>Square root; negative numbers give zero. An odd exponent leaves a factor √10.</summary>
    public readonly InfiniteFloat Sqrt()
    {
        if (value < 0f)
        {
            return Zero;
        }
        var r = MathF.Sqrt(value);
        var h = index >> 1;
        if ((index & 1) != 0)
        {
            return CreateInstance(r, 0) * CreateInstance(SqrtTen, h);
        }
        return CreateInstance(r, h);
    }

    public static InfiniteFloat Factorial(uint i) => i == 0 ? One : Factorial(i - 1) * (float)i;

    /// <summary>Whole part; numbers above 10^5 have no fraction a float could show and stay as they are.</summary>
    public readonly InfiniteFloat Floor()
    {
        if (index > 5)
        {
            return CreateInstance(value, index);
        }
        return CreateInstance(MathF.Floor(value * Pow10(index)), 0);
    }

    /// <summary>The whole part as an int; beyond int range it saturates.</summary>
    public readonly int FloorToInt()
    {
        var floored = Floor();
        var f = floored.value * Pow10(floored.index);
        if (float.IsNaN(f))
        {
            return 0;
        }
        if (f >= 2147483648f)
        {
            return int.MaxValue;
        }
        if (f <= -2147483648f)
        {
            return int.MinValue;
        }
        return (int)f;
    }

    /// <summary>The number as a float; infinity when out of float range.</summary>
    public readonly float ToFloat() => value * Pow10(index);

    /// <summary>The number as an unsigned integer. Above 10^6 the mantissa is taken to six digits and
    /// then multiplied by ten per further exponent step, wrapping as 64-bit arithmetic does.
    /// Negative numbers give 0.</summary>
    public readonly ulong ToULong()
    {
        if (value <= 0f)
        {
            return 0;
        }
        if (index > 6)
        {
            // 10^64 is a multiple of 2^64: past 64 wrapping steps nothing is left.
            if (index - 6 >= 64)
            {
                return 0;
            }
            var n = (ulong)(long)(value * 1_000_000f);
            for (long k = 6; k < index; k++)
            {
                n = unchecked(n * 10UL);
            }
            return n;
        }
        return (ulong)(value * Pow10(index));
    }

    /// <summary>a + (b − a) × t; t is not clamped.</summary>
    public static InfiniteFloat Lerp(InfiniteFloat a, InfiniteFloat b, float t) => a + (b - a) * t;
}
