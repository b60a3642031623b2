/*
 * Checks InfiniteFloat, a number held as a float mantissa (Value) times ten to an integer exponent
 * (Index), which reaches far beyond the range of a float. Most tests build numbers with
 * CreateInstance, which brings them to a normal form, apply one operation and compare both fields,
 * because the operators are expected to return that form too. The later tests cover conversions,
 * the Western and myriad unit texts, and the field names used in the save record. Text tests pin
 * the culture, since separators follow it.
 */
using System.Runtime.Serialization;
using System.Text;
using System.Xml;
using Fintar.Game.Foundation;

namespace Fintar.Game.Tests.Foundation;

public class InfiniteFloatTests
{
    /// <summary>
    /// States the normal form. Zero has index 0. From index 0 upwards the index is a multiple of 3
    /// and the mantissa lies in [1, 1000), so it lines up with the K, M and T units. Below 0 any
    /// index is allowed and the mantissa lies in [1, 10). The upper bounds are the largest floats
    /// below 1000 and 10.
    /// </summary>
    static void AssertNormal(InfiniteFloat x)
    {
        var magnitude = MathF.Abs(x.Value);
        if (x.Value == 0f)
        {
            Assert.Equal(0, x.Index);
        }
        else if (x.Index >= 0)
        {
            Assert.InRange(magnitude, 1f, 999.99994f);
            Assert.Equal(0, x.Index % 3);
        }
        else
        {
            Assert.InRange(magnitude, 1f, 9.999999f);
        }
    }

    /// <summary>
    /// The index must match exactly, while the mantissa may be off by one part in 100,000. An
    /// expected 0 therefore allows no error at all.
    /// </summary>
    static void AssertNear(float expectedValue, long expectedIndex, InfiniteFloat actual)
    {
        Assert.Equal(expectedIndex, actual.Index);
        Assert.Equal(expectedValue, actual.Value, MathF.Abs(expectedValue) * 1e-5f);
    }

    /// <summary>
    /// A positive index is lowered to a multiple of 3 and the mantissa grows to match: 2.5 at index
    /// 4 becomes 25 at index 3. Negative indices stay as given.
    /// </summary>
    [Theory]
    [InlineData(2.5f, 4L, 25f, 3L)]
    [InlineData(2.5f, -4L, 2.5f, -4L)]
    [InlineData(1f, 52L, 10f, 51L)]
    [InlineData(-2.5f, 4L, -25f, 3L)]
    public void ConstructorFoldsTheIndexRemainderIntoTheMantissa(float value, long index, float expectedValue, long expectedIndex)
    {
        var x = new InfiniteFloat(value, index);
        AssertNear(expectedValue, expectedIndex, x);
        AssertNormal(x);
    }

    /// <summary>
    /// Each row keeps its value and changes only its form. 0.0005 at index 3 is 0.5, which becomes
    /// 5 at index -1; 7 at index 5 becomes 700 at index 3. Zero loses whatever index it was given.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 3L, 500f, 0L)]
    [InlineData(50f, -1L, 5f, 0L)]
    [InlineData(0f, 9L, 0f, 0L)]
    [InlineData(5000f, -2L, 50f, 0L)]
    [InlineData(0.0005f, 3L, 5f, -1L)]
    [InlineData(1234567f, 0L, 1.234567f, 6L)]
    [InlineData(7f, 5L, 700f, 3L)]
    [InlineData(-2500f, 0L, -2.5f, 3L)]
    [InlineData(-0.5f, 0L, -5f, -1L)]
    [InlineData(-50f, -1L, -5f, 0L)]
    // The remainder folded back after a carry from a negative exponent can pass 1000 again.
    [InlineData(500000f, -2L, 5f, 3L)]
    public void CreateInstanceNormalises(float value, long index, float expectedValue, long expectedIndex)
    {
        var x = InfiniteFloat.CreateInstance(value, index);
        AssertNear(expectedValue, expectedIndex, x);
        AssertNormal(x);
    }

    [Fact]
    public void TabledPowersOfTenGiveTheBitsOfThePowerFunction()
    {
        // The table is only a shortcut: rounding must stay that of the float power function.
        for (var e = -60; e <= 60; e++)
        {
            // The range goes past what a float can hold on both sides, so the table must also
            // agree on 0 for the lowest powers and on infinity for the highest.
            Assert.Equal(BitConverter.SingleToInt32Bits(MathF.Pow(10f, e)), BitConverter.SingleToInt32Bits(InfiniteFloat.Pow10(e)));
        }
    }

    [Fact]
    public void ULongConstructorScalesByFloatMultiplies()
    {
        // Two multiplies by the float 0.001 leave their rounding; a division would give 1.5 exactly.
        var x = new InfiniteFloat(1_500_000UL);
        Assert.Equal(6, x.Index);
        Assert.Equal(1.5000002f, x.Value);

        // Above a billion the low digits are dropped by integer division before the conversion.
        var y = new InfiniteFloat(1_000_000_001UL);
        AssertNear(1f, 9, y);
        // ulong.MaxValue is about 18.4 · 10^18, so 18 is the highest index this constructor can
        // give.
        AssertNear(18.446744f, 18, new InfiniteFloat(ulong.MaxValue));
    }

    [Fact]
    public void EveryOperatorKeepsTheNormalForm()
    {
        // The fixed seed makes a failing round repeatable.
        var random = new Random(7);
        // Indices run from -12 to 39, so pairs mix both halves of the normal form and often lie
        // too far apart to align.
        InfiniteFloat Draw() => InfiniteFloat.CreateInstance(
            (float)(random.NextDouble() * 2000 - 1000), random.Next(-12, 40));
        for (var round = 0; round < 2000; round++)
        {
            var a = Draw();
            var b = Draw();
            var f = (float)(random.NextDouble() * 1e6 - 5e5);
            var d = random.NextDouble() * 1e12;
            foreach (var r in new[] { a + b, a - b, a * b, a / b, a + f, f + a, a - f, f - a, a * f, f * a, a / f, f / a, a * d, d * a, a / d, d / a })
            {
                AssertNormal(r);
            }
        }
    }

    [Fact]
    public void AdditionCarriesIntoTheNextThousand()
    {
        // 999 + 1 reaches 1000, which is outside the mantissa range and must become 1 at index 3.
        var x = InfiniteFloat.CreateInstance(999f, 0) + InfiniteFloat.One;
        Assert.Equal(1f, x.Value);
        Assert.Equal(3, x.Index);
        using var _ = new CultureScope("en-US");
        Assert.Equal("1.0K", x.ToString());
    }

    [Fact]
    public void MixedOperatorsAlignTheFloatToTheExponent()
    {
        // k5 is 5000. A plain 250 is first scaled to 0.25 at index 3, and the mantissas are then
        // added to give 5.25.
        var k5 = InfiniteFloat.CreateInstance(5f, 3);
        AssertNear(5.25f, 3, k5 + 250f);
        AssertNear(5.25f, 3, 250f + k5);
        AssertNear(4.75f, 3, k5 - 250f);
        AssertNear(-4.75f, 3, 250f - k5);
        AssertNear(10f, 3, k5 * 2f);
        AssertNear(2.5f, 3, k5 / 2f);
        // 1/5000 is 0.0002, and below 1 the index isn't held to multiples of 3, so it is 2 at
        // index -4.
        AssertNear(2f, -4, 1f / k5);
        Assert.True(k5 > 4999f);
        Assert.True(k5 >= 4999.5f);
        Assert.True(k5 < 5001f);
        Assert.False(k5 <= 4999f);
        Assert.True(6000f > k5);
        Assert.True(4000f <= k5);
    }

    [Fact]
    public void DoubleOperatorsCarryExponentsBeyondFloatRange()
    {
        var x = InfiniteFloat.CreateInstance(2f, 30);
        // 2.5e42 is above the float maximum of about 3.4e38, so narrowing it first would give
        // infinity. Its exponent has to be split off while it is still a double: 2e30 · 2.5e42 =
        // 5e72.
        AssertNear(5f, 72, x * 2.5e42);
        AssertNear(5f, 72, 2.5e42 * x);
        AssertNear(8f, -15, x / 2.5e44);
        // 2.5e44 / 2e30 is 1.25e14, which becomes 125 at index 12.
        AssertNear(125f, 12, 2.5e44 / x);
        AssertNear(-1f, 3, InfiniteFloat.One * -1000d);
    }

    // a, b → a + b and a − b, each as (mantissa, index). Every pair is also run the other way
    // round, so both alignments of each operator are checked by value, not only by form.
    [Theory]
    [InlineData(1f, 0L, 1f, 3L, 1.001f, 3L, -999f, 0L)]
    [InlineData(5f, 3L, 250f, 0L, 5.25f, 3L, 4.75f, 3L)]
    [InlineData(2f, 6L, 3f, 3L, 2.003f, 6L, 1.997f, 6L)]
    [InlineData(1.5f, -2L, 2f, 0L, 2.015f, 0L, -1.985f, 0L)]
    [InlineData(999f, 0L, 1f, -1L, 999.1f, 0L, 998.9f, 0L)]
    [InlineData(500f, 0L, 500f, 0L, 1f, 3L, 0f, 0L)]
    [InlineData(0f, 0L, 7f, 3L, 7f, 3L, -7f, 3L)]
    [InlineData(-4f, 3L, 1f, 3L, -3f, 3L, -5f, 3L)]
    [InlineData(-2f, 6L, 5f, 3L, -1.995f, 6L, -2.005f, 6L)]
    [InlineData(3f, 3L, -3f, 3L, 0f, 0L, 6f, 3L)]
    [InlineData(-1f, 0L, -1f, 6L, -1.000001f, 6L, 999.999f, 3L)]
    [InlineData(1f, 60L, 1f, 0L, 1f, 60L, 1f, 60L)]
    public void SumsAndDifferencesHaveTheirValueInEitherOrder(
        float av, long ai, float bv, long bi, float sumValue, long sumIndex, float differenceValue, long differenceIndex)
    {
        var a = InfiniteFloat.CreateInstance(av, ai);
        var b = InfiniteFloat.CreateInstance(bv, bi);
        AssertNear(sumValue, sumIndex, a + b);
        AssertNear(sumValue, sumIndex, b + a);
        // A difference can end at a lower index than its larger term: 1 − 1000 is -999 at index 0.
        // Swapping the operands must change only the sign.
        AssertNear(differenceValue, differenceIndex, a - b);
        AssertNear(-differenceValue, differenceIndex, b - a);
    }

    [Fact]
    public void SubtractionAlignsLikeAddition()
    {
        var m = InfiniteFloat.CreateInstance(1f, 6);
        var k = InfiniteFloat.CreateInstance(1f, 3);
        // 1,000,000 − 1,000 is 999,000, so the result drops from index 6 to index 3.
        AssertNear(999f, 3, m - k);
        AssertNear(-999f, 3, k - m);
        Assert.Equal(InfiniteFloat.Zero.Value, (m - m).Value);
        // Beyond what a float can align the smaller term is lost.
        AssertNear(1f, 60, InfiniteFloat.CreateInstance(1f, 60) + InfiniteFloat.One);
    }

    /// <summary>
    /// Sign has to come first because zero has index 0: by index alone it would rank above 0.5,
    /// which is 5 at index -1. Between two negative numbers the larger index means the smaller
    /// number, so -5000 is below -5.
    /// </summary>
    [Theory]
    [InlineData(5f, 3L, 999f, 0L, 1)]
    [InlineData(1f, 3L, 999f, 0L, 1)]
    [InlineData(2f, 6L, 3f, 6L, -1)]
    [InlineData(3f, 6L, 3f, 6L, 0)]
    [InlineData(0f, 0L, 5f, -1L, -1)]
    [InlineData(-5f, 3L, 5f, 0L, -1)]
    [InlineData(-5f, 3L, -5f, 0L, -1)]
    [InlineData(-1f, 0L, 0f, 0L, -1)]
    public void ComparisonLooksAtSignThenExponentThenValue(float av, long ai, float bv, long bi, int expected)
    {
        var a = InfiniteFloat.CreateInstance(av, ai);
        var b = InfiniteFloat.CreateInstance(bv, bi);
        // The sign of expected stands for the order of a and b, and each operator must agree with
        // it, so >= and <= can't drift apart from > and <.
        Assert.Equal(expected > 0, a > b);
        Assert.Equal(expected >= 0, a >= b);
        Assert.Equal(expected < 0, a < b);
        Assert.Equal(expected <= 0, a <= b);
        Assert.Equal(expected < 0, b > a);
    }

    [Fact]
    public void SeriesAndPowers()
    {
        // The square root of 4000 is 63.2456, so an index that can't simply be halved must be
        // folded into the mantissa.
        AssertNear(63.2456f, 0, InfiniteFloat.CreateInstance(4f, 3).Sqrt());
        AssertNear(2f, 3, InfiniteFloat.CreateInstance(4f, 6).Sqrt());
        // The root of a negative number is zero here, not NaN as MathF.Sqrt would give.
        Assert.Equal(InfiniteFloat.Zero.Value, InfiniteFloat.CreateInstance(-4f, 0).Sqrt().Value);
        Assert.Equal(0f, InfiniteFloat.One.Log().Value);
        // Nine halvings leave 1.95, where 49 terms of the series are good to about 0.002.
        var ln1000 = InfiniteFloat.CreateInstance(1f, 3).Log();
        Assert.Equal(0, ln1000.Index);
        Assert.Equal(6.907755f, ln1000.Value, 0.005f);
        AssertNear(2.7182817f, 0, InfiniteFloat.One.Exp());
        AssertNear(120f, 0, InfiniteFloat.Factorial(5));
        Assert.Equal(1f, InfiniteFloat.Factorial(0).Value);
        // An integer power renormalises its result: 2^10 = 1024 becomes 1.024 at index 3. A
        // negative power gives the reciprocal, so 1000^-1 ends at index -3.
        AssertNear(1.024f, 3, InfiniteFloat.CreateInstance(2f, 0).Pow(10));
        AssertNear(1f, 30, InfiniteFloat.CreateInstance(1f, 3).Pow(10));
        AssertNear(1f, -3, InfiniteFloat.CreateInstance(1f, 3).Pow(-1));
        Assert.Equal(1f, InfiniteFloat.CreateInstance(7f, 3).Pow(0).Value);
        AssertNear(2.25f, 0, InfiniteFloat.CreateInstance(1.5f, 0).Pow(2f));
    }

    [Fact]
    public void FlooringAndConversions()
    {
        AssertNear(12f, 0, InfiniteFloat.CreateInstance(12.7f, 0).Floor());
        // 1,234,000 is already whole, so flooring must not cut the decimals of the mantissa.
        AssertNear(1.234f, 6, InfiniteFloat.CreateInstance(1.234f, 6).Floor());
        Assert.Equal(0f, InfiniteFloat.CreateInstance(0.5f, 0).Floor().Value);
        Assert.Equal(12345, InfiniteFloat.CreateInstance(12345.6f, 0).FloorToInt());
        // Values too large for an int stop at int.MaxValue.
        Assert.Equal(int.MaxValue, InfiniteFloat.CreateInstance(1f, 30).FloorToInt());
        Assert.Equal(1_500_000_000UL, InfiniteFloat.CreateInstance(1.5f, 9).ToULong());
        Assert.Equal(1_500_000_000_000UL, InfiniteFloat.CreateInstance(1.5f, 12).ToULong());
        Assert.Equal(999UL, InfiniteFloat.CreateInstance(999.5f, 0).ToULong());
        // Negative values become 0, as a ulong can't hold them.
        Assert.Equal(0UL, InfiniteFloat.CreateInstance(-5f, 3).ToULong());
        Assert.Equal(1500f, InfiniteFloat.CreateInstance(1.5f, 3).ToFloat());
        // Unlike FloorToInt, ToFloat doesn't stop at the largest value but runs to infinity.
        Assert.True(float.IsPositiveInfinity(InfiniteFloat.CreateInstance(1f, 60).ToFloat()));
    }

    [Fact]
    public void LerpIsUnclamped()
    {
        var a = InfiniteFloat.CreateInstance(1f, 3);
        var b = InfiniteFloat.CreateInstance(3f, 3);
        AssertNear(2f, 3, InfiniteFloat.Lerp(a, b, 0.5f));
        // A factor of 2 goes as far again past b: 1000 + 2 · 2000 = 5000.
        AssertNear(5f, 3, InfiniteFloat.Lerp(a, b, 2f));
        AssertNear(1f, 3, InfiniteFloat.Lerp(a, b, 0f));
    }

    [Fact]
    public void ResetClearsInPlace()
    {
        var x = InfiniteFloat.CreateInstance(4f, 9);
        x.Reset();
        Assert.Equal(0f, x.Value);
        Assert.Equal(0, x.Index);
    }

    /// <summary>
    /// The decimals are cut, not rounded, so 12.96 gives 12.9. From index 18 on there is no unit
    /// left and the text turns to an exponent with a one-digit mantissa: 123.45 at index 18 is
    /// 1.2e20. Values below 1 use the exponent form with two decimals.
    /// </summary>
    [Theory]
    [InlineData(1.5f, 6L, "1.5M")]
    [InlineData(25f, 3L, "25.0K")]
    [InlineData(1f, 12L, "1.0T")]
    [InlineData(1.2345f, 15L, "1.2Q")]
    [InlineData(1f, 18L, "1.0e18")]
    [InlineData(123.45f, 18L, "1.2e20")]
    [InlineData(0.5f, 0L, "5.00e-1")]
    [InlineData(999f, 0L, "999.0")]
    [InlineData(12.96f, 0L, "12.9")]
    [InlineData(-1.5f, 6L, "-1.5M")]
    public void WesternUnits(float value, long index, string expected)
    {
        using var _ = new CultureScope("en-US");
        Assert.Equal(expected, InfiniteFloat.CreateInstance(value, index).ToString());
    }

    /// <summary>
    /// Below the first unit no decimals are shown; 12.96 rounds up to 13, yet 0.5 gives 0. From the
    /// first unit on, the text matches ToString.
    /// </summary>
    [Theory]
    [InlineData(999f, 0L, "999")]
    [InlineData(12.96f, 0L, "13")]
    [InlineData(0.5f, 0L, "0")]
    [InlineData(1.5f, 6L, "1.5M")]
    public void WesternUnitsAsWholeCounts(float value, long index, string expected)
    {
        using var _ = new CultureScope("en-US");
        Assert.Equal(expected, InfiniteFloat.CreateInstance(value, index).ToStringInt(1, 3));
    }

    [Fact]
    public void WesternUnitsFollowDecimalsMinimumIndexTableAndCulture()
    {
        using (new CultureScope("en-US"))
        {
            var x = InfiniteFloat.CreateInstance(1234.5678f, 0);
            // The second argument is the lowest index that gets a unit. With 6, a number at index
            // 3 is written out in full with group separators; with 3 it becomes 1.23K.
            Assert.Equal("1,234.56", x.ToString(2, 6));
            Assert.Equal("1.23K", x.ToString(2, 3));
            Assert.Equal("1K", x.ToString(0, 0));
            Assert.Equal("1.2k", x.ToString(["", "k"]));
            // The table passed in ends at the thousands, so a million falls back to the exponent
            // form.
            Assert.Equal("1.2e6", InfiniteFloat.CreateInstance(1.29f, 6).ToString(["", "k"]));
        }
        using (new CultureScope("de-DE"))
        {
            // German swaps the two separators, a dot for groups and a comma for decimals.
            Assert.Equal("1.234,5", InfiniteFloat.CreateInstance(1234.5f, 0).ToString(1, 6));
            Assert.Equal("1,5M", InfiniteFloat.CreateInstance(1.5f, 6).ToString());
        }
    }

    /// <summary>
    /// Units step by 10^4 here, not 10^3, so 1234 is still written out and 12345 is 1.2 of the
    /// first unit. With a unit the decimals are cut, which keeps 99999 at 9.9; without one the
    /// number is rounded to a whole count.
    /// </summary>
    [Theory]
    [InlineData(12345f, 0L, "1.2万")]
    [InlineData(123456789f, 0L, "1.2億")]
    [InlineData(999f, 0L, "999")]
    [InlineData(12.96f, 0L, "13")]
    [InlineData(1234f, 0L, "1234")]
    [InlineData(99999f, 0L, "9.9万")]
    [InlineData(1f, 48L, "1.0極")]
    [InlineData(0.5f, 0L, "0")]
    public void MyriadUnitsAsWholeCounts(float value, long index, string expected)
    {
        using var _ = new CultureScope("ja-JP");
        Assert.Equal(expected, InfiniteFloat.CreateInstance(value, index).ToChineseNumeralsInt());
    }

    [Fact]
    public void MyriadUnitsBeyondTheTableCountFromTheLastUnit()
    {
        using var _ = new CultureScope("ja-JP");
        // The number after the plus sign is the decimal exponent minus 51: 52 gives 1, 54 gives 3,
        // and 10 in the row with the short table gives -41.
        Assert.Equal("1.00極+1", new InfiniteFloat(1f, 52).ToChineseNumerals());
        Assert.Equal("2.50極+3", new InfiniteFloat(2.5f, 54).ToChineseNumeralsInt());
        // The offset comes from the shared table even when a shorter one is passed.
        Assert.Equal("1.00X+-41", new InfiniteFloat(1f, 10).ToChineseNumerals(["", "万"], "X"));
        // Unlike the whole-count form, this one keeps one decimal below the first unit, cut from
        // 12.34.
        Assert.Equal("12.3", InfiniteFloat.CreateInstance(12.34f, 0).ToChineseNumerals());
        Assert.Equal("0.5", InfiniteFloat.CreateInstance(0.5f, 0).ToChineseNumerals());
    }

    [Fact]
    public void SaveRecordSerializerKeepsBothFields()
    {
        // The save record writes big numbers field by field with the data-contract serializer.
        var amounts = new Dictionary<int, InfiniteFloat> { [1] = InfiniteFloat.CreateInstance(1.25f, 12), [2] = InfiniteFloat.CreateInstance(3f, -2) };
        var serializer = new DataContractSerializer(typeof(Dictionary<int, InfiniteFloat>));
        var text = new StringBuilder();
        // The writer buffers its output, so it must be disposed before the text is read.
        using (var writer = XmlWriter.Create(text))
        {
            serializer.WriteObject(writer, amounts);
        }
        // The element names are the lower-case field names. Renaming a field would change them,
        // and existing saves would no longer match.
        Assert.Contains(":value>1.25</", text.ToString(), StringComparison.Ordinal);
        Assert.Contains(":index>12</", text.ToString(), StringComparison.Ordinal);
        using var reader = XmlReader.Create(new StringReader(text.ToString()));
        var back = (Dictionary<int, InfiniteFloat>)serializer.ReadObject(reader)!;
        // 1.25 and 3 are exact in binary, so the values read back can be compared without a
        // tolerance.
        Assert.Equal((1.25f, 12L), (back[1].Value, back[1].Index));
        Assert.Equal((3f, -2L), (back[2].Value, back[2].Index));
    }
}
