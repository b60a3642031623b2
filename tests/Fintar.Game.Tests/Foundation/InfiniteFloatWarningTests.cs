/*
 * Checks that InfiniteFloat arithmetic puts 1 in place of a NaN or infinite number and logs a
 * warning for it, while ordinary arithmetic logs none. The constructor starts a log capture that
 * feeds Capture, and Dispose ends it. xUnit builds a new instance for each test, so the list
 * starts empty and holds that test's own warnings in order.
 */
using Fintar.Engine;
using Fintar.Game.Foundation;

namespace Fintar.Game.Tests.Foundation;

public class InfiniteFloatWarningTests : IDisposable
{
    readonly List<string> warnings = [];
    readonly IDisposable capture;

    public InfiniteFloatWarningTests() => capture = Log.CaptureThread(Capture);

    public void Dispose() => capture.Dispose();

    void Capture(LogLevel level, string message)
    {
        // Other log messages are passed over, so the exact list comparisons below see just these
        // warnings.
        if (level == LogLevel.Warning && message.Contains(" value is ", StringComparison.Ordinal))
        {
            warnings.Add(message);
        }
    }

    [Fact]
    public void NaNMantissaIsReplacedByOneAtTheSameIndex()
    {
        var x = InfiniteFloat.CreateInstance(float.NaN, 6);
        Assert.Equal(1f, x.Value);
        Assert.Equal(6, x.Index);
        Assert.Equal(["float value is NaN."], warnings);
    }

    [Fact]
    public void DivisionByZeroGivesOneAtTheIndexDifference()
    {
        var x = InfiniteFloat.CreateInstance(5f, 6) / InfiniteFloat.Zero;
        Assert.Equal(1f, x.Value);
        Assert.Equal(6, x.Index);
        var y = InfiniteFloat.CreateInstance(5f, 3) / 0f;
        Assert.Equal(1f, y.Value);
        Assert.Equal(3, y.Index);
        // 0 / 0 is NaN where 5 / 0 is Infinity, hence the different third warning, yet the value
        // is again 1.
        var z = InfiniteFloat.Zero / InfiniteFloat.Zero;
        Assert.Equal(1f, z.Value);
        Assert.Equal(["float value is Infinity.", "float value is Infinity.", "float value is NaN."], warnings);
    }

    [Fact]
    public void InfiniteDoubleIsReplacedByOne()
    {
        // The infinite factor counts as 1, so 3 * 1 leaves both value and index as they were.
        var x = InfiniteFloat.CreateInstance(3f, 3) * double.PositiveInfinity;
        Assert.Equal(3f, x.Value);
        Assert.Equal(3, x.Index);
        _ = InfiniteFloat.One / double.NaN;
        Assert.Equal(["double value is Infinity.", "double value is NaN."], warnings);
    }

    [Fact]
    public void OrdinaryArithmeticWarnsNothing()
    {
        _ = InfiniteFloat.CreateInstance(5f, 3) * InfiniteFloat.CreateInstance(2f, 9) + 7f;
        _ = new InfiniteFloat(ulong.MaxValue).ToString();
        Assert.Empty(warnings);
    }
}
