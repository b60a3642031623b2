/*
 * Checks the float extension methods: the Epsilon constant, flooring to decimals, several time
 * texts and the easing curves. The time formatters differ mainly in rounding and in which units
 * they show: the stopwatch, timer and duration texts drop what is left below their smallest unit,
 * while the countdown texts count upwards so that a running timer doesn't show zero. Each theory
 * row is a worked example of those rules.
 */
using Fintar.Game.Foundation;

namespace Fintar.Game.Tests.Foundation;

public class FloatExtentionsTests
{
    [Fact]
    public void EpsilonIsOneUnitAboveMachineEpsilon()
    {
        // 0x34000000 is 2^-23, the machine epsilon, so this bit pattern is the next float above
        // it. float.Epsilon is a different thing, the smallest positive float.
        Assert.Equal(0x34000001, BitConverter.SingleToInt32Bits(FloatExtentions.Epsilon));
        Assert.True(FloatExtentions.Epsilon > float.Epsilon);
        Assert.Equal(1.1920930e-7f, FloatExtentions.Epsilon, 1e-13f);
    }

    /// <summary>
    /// Flooring goes towards negative infinity, so -1.21 at one decimal becomes -1.3, where
    /// truncation would give -1.2.
    /// </summary>
    [Theory]
    [InlineData(1.29f, 1u, 1.2f)]
    [InlineData(-1.21f, 1u, -1.3f)]
    [InlineData(2.5f, 0u, 2f)]
    [InlineData(-2.5f, 0u, -3f)]
    [InlineData(3.14159f, 3u, 3.141f)]
    public void FloorToDecimals(float f, uint decimals, float expected) =>
        Assert.Equal(expected, f.Floor(decimals), 1e-5f);

    /// <summary>
    /// Hours appear only when they are not zero, and whole days are dropped: 90061 s is 25 h 1 min
    /// 1 s and shows 01 for the hours.
    /// </summary>
    [Theory]
    [InlineData(3725.5f, "01:02'05\"500")]
    [InlineData(65.25f, "01'05\"250")]
    [InlineData(0f, "00'00\"000")]
    [InlineData(90061f, "01:01'01\"000")]
    public void StopwatchText(float seconds, string expected) => Assert.Equal(expected, seconds.ToTimeString());

    [Theory]
    [InlineData(59.5f, "59")]
    [InlineData(125f, "02:05")]
    [InlineData(3725f, "01:02:05")]
    [InlineData(3600f, "01:00:00")]
    [InlineData(90000f, "01:00:00")]
    public void TimerText(float seconds, string expected) => Assert.Equal(expected, seconds.ToTimerString());

    /// <summary>
    /// Without isFull, zero units are left out, even in the middle: 86405 s gives a day and five
    /// seconds. With it, each unit below the leading one is written with two digits. Zero seconds
    /// still gives a text in both forms.
    /// </summary>
    [Theory]
    [InlineData(3725f, false, "1時間02分05秒")]
    [InlineData(3725f, true, "1時間02分05秒")]
    [InlineData(3600f, false, "1時間")]
    [InlineData(3600f, true, "1時間00分00秒")]
    [InlineData(0f, false, "0秒")]
    [InlineData(0f, true, "0秒")]
    [InlineData(59.4f, false, "59秒")]
    [InlineData(61f, false, "1分01秒")]
    [InlineData(90061f, false, "1日01時間01分01秒")]
    [InlineData(86400f, false, "1日")]
    [InlineData(86400f, true, "1日00時間00分00秒")]
    [InlineData(86405f, false, "1日05秒")]
    public void DurationWithJapaneseWords(float seconds, bool isFull, string expected) =>
        Assert.Equal(expected, seconds.ToTimeStringJ(isFull));

    [Fact]
    public void EmptyWordsCarryIntoTheNextSmallerUnit()
    {
        // Days and hours turned off: 1 d 1 h 1 min 1 s is 1501 minutes.
        Assert.Equal("1501m01s", 90061f.ToTimeString("s", "m", null, "", false));
        // With the seconds word empty there is no smaller unit to carry into, so the last second
        // of 25 h 1 min 1 s is dropped.
        Assert.Equal("25h01m", 90061f.ToTimeString("", "m", "h", "", false));
        Assert.Equal("90061s", 90061f.ToTimeString("s", "", "", "", false));
    }

    /// <summary>
    /// The short form shows one unit and counts the started one: 3725 s is in its second hour, so
    /// it gives 2. The full form raises the seconds instead, 05 to 06, yet an exact 3600 s keeps 00
    /// for minutes and seconds.
    /// </summary>
    [Theory]
    [InlineData(59.5f, false, "60秒")]
    [InlineData(0f, false, "1秒")]
    [InlineData(90f, false, "2分")]
    [InlineData(3725f, false, "2時間")]
    [InlineData(90061f, false, "2日")]
    [InlineData(3725f, true, "1時間02分06秒")]
    [InlineData(3600f, true, "1時間00分00秒")]
    [InlineData(65f, true, "1分06秒")]
    public void CountdownCountsAStartedUnitAsWhole(float seconds, bool isFull, string expected) =>
        Assert.Equal(expected, seconds.ToTimerString("秒", "分", "時間", "日", isFull));

    [Fact]
    public void JapaneseCountdownAddsOneSecond()
    {
        Assert.Equal("1秒", 0f.ToTimerStringJ());
        // The second is added before the split into units, so 59 becomes 60 and reads as one
        // minute, whereas ToTimerString leaves 59.5 at 60 seconds.
        Assert.Equal("1分00秒", 59f.ToTimerStringJ());
    }

    /// <summary>
    /// The number in each row is the curve's value at 0.25. For the cubics: 0.25³ = 0.015625 for
    /// in, 1 − 0.75³ = 0.578125 for out, and 4 · 0.25³ = 0.0625 for in-out.
    /// </summary>
    public static TheoryData<string, Func<float, float>, float> Curves() => new()
    {
        { "InQuadratic", FloatExtentions.EaseInQuadratic, 0.0625f },
        { "OutQuadratic", FloatExtentions.EaseOutQuadratic, 0.4375f },
        { "InOutQuadratic", FloatExtentions.EaseInOutQuadratic, 0.125f },
        { "InCubic", FloatExtentions.EaseInCubic, 0.015625f },
        { "OutCubic", FloatExtentions.EaseOutCubic, 0.578125f },
        { "InOutCubic", FloatExtentions.EaseInOutCubic, 0.0625f },
        { "InQuartic", FloatExtentions.EaseInQuartic, 0.00390625f },
        { "OutQuartic", FloatExtentions.EaseOutQuartic, 0.68359375f },
        { "InOutQuartic", FloatExtentions.EaseInOutQuartic, 0.03125f },
        { "InQuintic", FloatExtentions.EaseInQuintic, 0.0009765625f },
        { "OutQuintic", FloatExtentions.EaseOutQuintic, 0.7626953f },
        { "InOutQuintic", FloatExtentions.EaseInOutQuintic, 0.015625f },
        { "InSinusoidal", FloatExtentions.EaseInSinusoidal, 0.07612047f },
        { "OutSinusoidal", FloatExtentions.EaseOutSinusoidal, 0.38268343f },
        { "InOutSinusoidal", FloatExtentions.EaseInOutSinusoidal, 0.14644661f },
        { "InCircular", FloatExtentions.EaseInCircular, 0.031754265f },
        { "OutCircular", FloatExtentions.EaseOutCircular, 0.66143783f },
        { "InOutCircular", FloatExtentions.EaseInOutCircular, 0.0669873f },
    };

    [Theory]
    [MemberData(nameof(Curves))]
    public void EasingCurvesRunFromZeroToOne(string name, Func<float, float> curve, float atQuarter)
    {
        Assert.Equal(0f, curve(0f), 1e-6f);
        Assert.Equal(1f, curve(1f), 1e-6f);
        // All curves share their end points, so this sample is what tells one from another.
        Assert.Equal(atQuarter, curve(0.25f), 1e-6f);
        if (name.StartsWith("InOut", StringComparison.Ordinal))
        {
            // In-out curves are point-symmetric about the middle.
            Assert.Equal(0.5f, curve(0.5f), 1e-6f);
            Assert.Equal(1f - atQuarter, curve(0.75f), 1e-6f);
        }
    }
}
