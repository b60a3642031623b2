/*
 * Pins down the integer helpers: weighted choice, digit picking, and text forms for counts, clock
 * times, Chinese numerals and metric prefixes. The weighted choice is tested with a fixed draw for
 * exact results and with a seeded generator for a spread of them. Text that depends on the culture
 * is checked inside a CultureScope, so the machine's own settings don't decide the outcome.
 */
using Fintar.Game.Foundation;

namespace Fintar.Game.Tests.Foundation;

public class IntExtensionsTests
{
    /// <summary>A generator whose draw in [min, max) is fixed, to walk the weights from a known point.</summary>
    sealed class FixedDraw(int draw) : Random
    {
        public int Min { get; private set; }
        public int Max { get; private set; }

        /// <summary>
        /// Records the bounds it was asked for and returns the draw unchecked, so the test can
        /// verify both the range and the choice made from it.
        /// </summary>
        public override int Next(int minValue, int maxValue)
        {
            Min = minValue;
            Max = maxValue;
            return draw;
        }
    }

    /// <summary>
    /// With weights 1, 0, 3 the running sums are 1, 1, 4. Draw 1 falls within the first weight;
    /// draws 2 to 4 pass both 1s and land on index 2.
    /// </summary>
    [Theory]
    [InlineData(1, 0)]
    [InlineData(2, 2)]
    [InlineData(3, 2)]
    [InlineData(4, 2)]
    public void RandomChooseRatioWalksTheWeights(int draw, int expected)
    {
        var rand = new FixedDraw(draw);
        Assert.Equal(expected, IntExtensions.RandomChooseRatio(rand, [1, 0, 3]));
        // The draw covers 1 to the sum inclusive.
        Assert.Equal(1, rand.Min);
        // Next excludes its upper bound, so a sum of 4 needs 5 for the draw 4 to be possible.
        Assert.Equal(5, rand.Max);
    }

    [Fact]
    public void RandomChooseRatioNeverPicksAZeroWeight()
    {
        var rand = new Random(3);
        for (var i = 0; i < 500; i++)
        {
            Assert.NotEqual(1, IntExtensions.RandomChooseRatio(rand, [1, 0, 3]));
        }
        // With no positive weight there is nothing to choose, and -1 stands for no index.
        Assert.Equal(-1, IntExtensions.RandomChooseRatio(rand, [0, 0]));
        Assert.Equal(-1, IntExtensions.RandomChooseRatio(rand, []));
    }

    /// <summary>
    /// Position 1 is the last digit, so 4321 gives 1 there and 4 at position 4. Position 0 and
    /// positions past the first digit give 0. int.MaxValue has ten digits, and the tenth from the
    /// right is its leading 2.
    /// </summary>
    [Theory]
    [InlineData(4321, 0, 0)]
    [InlineData(4321, 1, 1)]
    [InlineData(4321, 3, 3)]
    [InlineData(4321, 4, 4)]
    [InlineData(4321, 5, 0)]
    [InlineData(int.MaxValue, 10, 2)]
    [InlineData(int.MaxValue, 12, 0)]
    public void PickUpCountsDigitsFromTheRight(int value, int i, int expected) =>
        Assert.Equal(expected, value.PickUp(i));

    [Fact]
    public void DigitCommasAndClockFollowTheCulture()
    {
        using (new CultureScope("en-US"))
        {
            Assert.Equal("1,234,567", 1234567.ToStringWithDigitCommas());
            Assert.Equal("0", 0.ToStringWithDigitCommas());
        }
        using (new CultureScope("de-DE"))
        {
            Assert.Equal("1.234.567", 1234567.ToStringWithDigitCommas());
        }
        // 75 seconds are 1 minute and 15 seconds. Minutes don't roll over into hours, so 6000
        // seconds give 100:00.
        Assert.Equal("01:15", 75.ToTimeString());
        Assert.Equal("00:00", 0.ToTimeString());
        Assert.Equal("100:00", 6000.ToTimeString());
    }

    /// <summary>
    /// A leading one is dropped before ten, hundred and thousand (10 is 十) but kept before 万 and
    /// larger units (10000 is 一万). Gaps get no zero sign, so 105 is 百五, and a negative number stays
    /// in plain digits.
    /// </summary>
    [Theory]
    [InlineData(0L, "〇")]
    [InlineData(-5L, "-5")]
    [InlineData(7L, "七")]
    [InlineData(10L, "十")]
    [InlineData(11L, "十一")]
    [InlineData(105L, "百五")]
    [InlineData(1010L, "千十")]
    [InlineData(2019L, "二千十九")]
    [InlineData(10000L, "一万")]
    [InlineData(12000L, "一万二千")]
    [InlineData(100000000L, "一億")]
    [InlineData(100010000L, "一億一万")]
    [InlineData(123456789L, "一億二千三百四十五万六千七百八十九")]
    [InlineData(long.MaxValue, "九百二十二京三千三百七十二兆三百六十八億五千四百七十七万五千八百七")]
    public void ChineseNumerals(long number, string expected)
    {
        using var _ = new CultureScope("en-US");
        Assert.Equal(expected, number.ToChineseNumerals());
        // The int overload must agree with the long one; values outside the int range would be
        // changed by the cast, so they are left out.
        if (number is >= int.MinValue and <= int.MaxValue)
        {
            Assert.Equal(expected, ((int)number).ToChineseNumerals());
        }
    }

    /// <summary>
    /// Digits are cut off, not rounded: 999999 is 999.9k, not 1000.0k. -1 is formatted as its
    /// unsigned 64-bit pattern, about 18.4 * 10^18, hence 18.4E.
    /// </summary>
    [Theory]
    [InlineData(999L, "999")]
    [InlineData(1000L, "1.0k")]
    [InlineData(12345L, "12.3k")]
    [InlineData(999999L, "999.9k")]
    [InlineData(1234567L, "1.2M")]
    [InlineData(long.MaxValue, "9.2E")]
    [InlineData(-1L, "18.4E")]
    public void MetricPrefix(long value, string expected)
    {
        using var _ = new CultureScope("en-US");
        Assert.Equal(expected, value.ToMetricPrefix(3));
    }

    [Fact]
    public void MetricPrefixGroupsByThousandsInAnyCulture()
    {
        using var _ = new CultureScope("de-DE");
        Assert.Equal("12,3k", 12345L.ToMetricPrefix(1));
        Assert.Equal("1,2M", 1234567L.ToMetricPrefix(1));
    }
}
