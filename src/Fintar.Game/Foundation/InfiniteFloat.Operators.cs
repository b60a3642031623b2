/*
 * Gives the struct its arithmetic and ordering against another big number, a float or a double.
 * Arithmetic works on mantissa and exponent separately and hands the raw pair to CreateInstance,
 * so an operator may leave a mantissa or exponent outside the normal form. Two big numbers are
 * ordered by Compare, which relies on both being normalised. A float is scaled to the big number's
 * exponent by Align before it is added, subtracted or compared, while a double is first taken
 * apart by Split.
 */
namespace Fintar.Game.Foundation;

// Arithmetic and ordering. The smaller operand is brought to the larger one's exponent, so
// terms whose exponents differ by more than a float can hold drop out (the scale underflows to 0).
public partial struct InfiniteFloat
{
    public static InfiniteFloat operator +(InfiniteFloat a, InfiniteFloat b)
    {
        if (a.index > b.index)
        {
            // 1.5 at index 6 plus 500 at index 3 scales 500 by 0.001 and gives 2 at index 6.
            return CreateInstance(a.value + b.value * Pow10(b.index - a.index), a.index);
        }
        if (a.index < b.index)
        {
            return CreateInstance(b.value + a.value * Pow10(a.index - b.index), b.index);
        }
        return CreateInstance(a.value + b.value, a.index);
    }

    public static InfiniteFloat operator -(InfiniteFloat a, InfiniteFloat b)
    {
        if (a.index > b.index)
        {
            return CreateInstance(a.value - b.value * Pow10(b.index - a.index), a.index);
        }
        if (a.index < b.index)
        {
            // Here a is the smaller exponent and gets scaled, but it stays on the left so the sign
            // holds: 500 at 3 minus 1.5 at 6 gives -1 at 6.
            return CreateInstance(a.value * Pow10(a.index - b.index) - b.value, b.index);
        }
        // Equal numbers leave mantissa 0, which CreateInstance puts back at index 0.
        return CreateInstance(a.value - b.value, a.index);
    }

    /// <summary>
    /// Normalised mantissas stay below 1000, so their product cannot overflow: 200 at 3 times 50 at
    /// 3 is 10000 at 6, stored as 10 at 9.
    /// </summary>
    public static InfiniteFloat operator *(InfiniteFloat a, InfiniteFloat b) =>
        CreateInstance(a.value * b.value, a.index + b.index);

    public static InfiniteFloat operator /(InfiniteFloat a, InfiniteFloat b) =>
        CreateInstance(a.value / b.value, a.index - b.index);

    // Ordering looks at the sign first, then the exponent, then the mantissa. Zero sits at index 0
    // and a negative number's exponent grows with its magnitude, so exponents alone would order
    // 0 above 0.5 and -5000 above 5.
    static int Compare(InfiniteFloat a, InfiniteFloat b)
    {
        var signA = Sign(a.value);
        var signB = Sign(b.value);
        if (signA != signB)
        {
            return signA < signB ? -1 : 1;
        }
        if (a.index != b.index)
        {
            var byIndex = a.index < b.index ? -1 : 1;
            // Among negatives the larger exponent is the smaller number: -5 at index 3 ranks below
            // -5 at index 0.
            return signA < 0 ? -byIndex : byIndex;
        }
        return a.value < b.value ? -1 : a.value > b.value ? 1 : 0;
    }

    // Not MathF.Sign, which throws on NaN (a value read back from a damaged save).
    static int Sign(float v) => v > 0f ? 1 : v < 0f ? -1 : 0;

    public static bool operator >(InfiniteFloat a, InfiniteFloat b) => Compare(a, b) > 0;

    public static bool operator >=(InfiniteFloat a, InfiniteFloat b) => Compare(a, b) >= 0;

    public static bool operator <(InfiniteFloat a, InfiniteFloat b) => Compare(a, b) < 0;

    public static bool operator <=(InfiniteFloat a, InfiniteFloat b) => Compare(a, b) <= 0;

    /// <summary>The float brought to the big number's exponent.</summary>
    static float Align(float f, InfiniteFloat i) => f * Pow10(-i.index);

    /// <summary>
    /// The float is scaled even when it is the larger term: 5 at index -1 plus 100 becomes 1005 at
    /// -1, normalised to 100.5 at 0.
    /// </summary>
    public static InfiniteFloat operator +(InfiniteFloat i, float f) => CreateInstance(i.value + Align(f, i), i.index);

    public static InfiniteFloat operator +(float f, InfiniteFloat i) => CreateInstance(i.value + Align(f, i), i.index);

    public static InfiniteFloat operator -(InfiniteFloat i, float f) => CreateInstance(i.value - Align(f, i), i.index);

    public static InfiniteFloat operator -(float f, InfiniteFloat i) => CreateInstance(Align(f, i) - i.value, i.index);

    public static InfiniteFloat operator *(InfiniteFloat i, float f) => CreateInstance(i.value * f, i.index);

    public static InfiniteFloat operator *(float f, InfiniteFloat i) => CreateInstance(i.value * f, i.index);

    public static InfiniteFloat operator /(InfiniteFloat i, float f) => CreateInstance(i.value / f, i.index);

    /// <summary>
    /// Dividing by a power of ten negates its exponent: 1 / (2 at index 3) is 0.5 at -3, stored as
    /// 5 at -4.
    /// </summary>
    public static InfiniteFloat operator /(float f, InfiniteFloat i) => CreateInstance(f / i.value, -i.index);

    /// <summary>
    /// Both sides share one exponent after Align, so mantissas alone decide, sign included: 5 at
    /// index 3 against 2000 compares 5 with 2.
    /// </summary>
    public static bool operator >(InfiniteFloat i, float f) => i.value > Align(f, i);

    public static bool operator >=(InfiniteFloat i, float f) => i.value >= Align(f, i);

    public static bool operator <(InfiniteFloat i, float f) => i.value < Align(f, i);

    public static bool operator <=(InfiniteFloat i, float f) => i.value <= Align(f, i);

    public static bool operator >(float f, InfiniteFloat i) => Align(f, i) > i.value;

    public static bool operator >=(float f, InfiniteFloat i) => Align(f, i) >= i.value;

    public static bool operator <(float f, InfiniteFloat i) => Align(f, i) < i.value;

    public static bool operator <=(float f, InfiniteFloat i) => Align(f, i) <= i.value;

    /// <summary>
    /// Split moves the double's size into k, so one beyond float range still works. k need not be a
    /// multiple of 3: 4 at index 3 times 0.05 (5 at -2) is 20 at 1, which CreateInstance folds to
    /// 200 at 0.
    /// </summary>
    public static InfiniteFloat operator *(InfiniteFloat i, double d)
    {
        var m = Split(d, out var k);
        return CreateInstance(i.value * m, i.index + k);
    }

    public static InfiniteFloat operator *(double d, InfiniteFloat i)
    {
        var m = Split(d, out var k);
        return CreateInstance(i.value * m, i.index + k);
    }

    public static InfiniteFloat operator /(InfiniteFloat i, double d)
    {
        var m = Split(d, out var k);
        return CreateInstance(i.value / m, i.index - k);
    }

    /// <summary>
    /// The exponents subtract in operand order: 5e9 splits to 5 at 9, and over 2 at index 3 gives
    /// 2.5 at 6.
    /// </summary>
    public static InfiniteFloat operator /(double d, InfiniteFloat i)
    {
        var m = Split(d, out var k);
        return CreateInstance(m / i.value, k - i.index);
    }
}
