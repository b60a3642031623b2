/*
 * Checks the flight's distance display: the target and gauge it shows for a best distance, the
 * text of its labels, the whole metres it reports to the missions and what a change costs in
 * memory. Each test takes FlyInfo from a FlightRig's stage and drives it directly through Show and
 * ChangeFlyingDistance, without launching a fish. Tests that depend on the written figures set the
 * culture first, because separators follow it.
 */
using System.Globalization;
using Fintar.Content.Records;
using Fintar.Engine.UI;
using Fintar.Game.Flight.Fish;
using Fintar.Game.Tests.Foundation;

namespace Fintar.Game.Tests.Flight;

public sealed class FlyInfoTests
{
    [Fact]
    public void WithoutABestDistanceTheBestGaugeIsHidden()
    {
        using var rig = FlightRig.Create(best: 0f);
        var info = rig.Stage.FlyInfo;
        info.Show(rig.World.areaDataList);
        Assert.True(info.GameObject.ActiveSelf);
        Assert.False(info.bestFlyingDistanceGauge!.GameObject.ActiveSelf);
        Assert.Equal(rig.World.areaDataList[0].endDistance, info.targetFlyingDistance);
    }

    [Fact]
    public void ABestBeyondTheLastAreaTargetsItsEndAndDrawsEverySegment()
    {
        using var rig = FlightRig.Create(best: 1_000_000f);
        var info = rig.Stage.FlyInfo;
        var areas = rig.World.areaDataList;
        info.Show(areas);
        Assert.Equal(areas[^1].endDistance, info.targetFlyingDistance);
        Assert.Equal(1f, info.bestFlyingDistanceGauge!.FillAmount);
        var full = info.areaTransformArray[0]!.Transform.Parent!.GameObject.GetComponent<RectTransform>()!.Size.X;
        // With a width of zero the comparisons below would hold for any distances, so the bar must
        // first have a real size.
        Assert.True(full > 100f);
        for (var i = 0; i < areas.Count - 1; i++)
        {
            // Widths run from the start of the bar, not from the previous area: an end at 300 with
            // a target of 1500 takes a fifth of the full width.
            Assert.Equal(full * areas[i].endDistance / info.targetFlyingDistance, info.areaTransformArray[i]!.SizeDelta.X, 2);
        }
        Assert.Equal(full, info.areaTransformArray[areas.Count - 1]!.SizeDelta.X, 2);
    }

    [Theory]
    [InlineData("Best {0}")]
    [InlineData("{0}")]
    [InlineData("{0} to beat")]
    [InlineData("{{{0}}}")] // escaped braces: the formatter writes it
    [InlineData("no figure")]
    public void TheBarsLabelsReadAsTheFormatterWritesThem(string format)
    {
        using var scope = new CultureScope("en-US");
        using var rig = FlightRig.Create(best: 1234.56f);
        var info = rig.Stage.FlyInfo;
        info.bestTextFormat = format;
        info.Show(rig.World.areaDataList);
        // string.Format is the reference: a format without a placeholder must appear unchanged,
        // and the tripled braces must leave the figure inside one literal pair.
        Assert.Equal(string.Format(CultureInfo.CurrentCulture, format, FlightLaws.DistanceText(1234.56f)), info.bestFlyingDistanceText!.Value);
        Assert.Equal(info.targetFlyingDistance.ToString("N0", CultureInfo.CurrentCulture), info.targetFlyingDistanceText!.Value);
    }

    [Fact]
    public void TheDisplayCountsWholeMetresForTheMissions()
    {
        using var rig = FlightRig.Create();
        var info = rig.Stage.FlyInfo;
        info.Show(rig.World.areaDataList);
        info.ChangeFlyingDistance(0.6f);
        rig.Host.RunFrames(1);
        // 0.6 m holds no whole metre, so not even a zero may be reported.
        Assert.False(rig.Services.Missions.ContainsKey(MissionCategory.TotalFlyDistance));
        info.ChangeFlyingDistance(1.2f);
        rig.Host.RunFrames(1);
        Assert.Equal(1, rig.Services.Missions[MissionCategory.TotalFlyDistance]);
        // Of the 1.2 m flown one metre has been reported; the remaining 0.2 m is carried over so
        // that fractions are not lost from the total.
        Assert.Equal(0.2f, info.totalDiff, 4);
        Assert.Equal(1, rig.Services.Best[MissionCategory.FlyDistance]);
    }

    [Theory]
    [InlineData(519.74f, 519.76f)]
    [InlineData(2542.71f, 2542.77f)]
    [InlineData(0.04f, 0.05f)]
    [InlineData(99.95f, 99.99f)]
    [InlineData(0.25f, 0.26f)] // an exact tie written down to the even tenth, then past it
    [InlineData(100.25f, 100.26f)]
    [InlineData(1.26f, 1.25f)] // and back onto the tie
    public void TheDistanceLabelShowsTheLatestDistanceRoundedAsEverywhereElse(float earlier, float later)
    {
        using var scope = new CultureScope("en-US");
        using var rig = FlightRig.Create();
        var info = rig.Stage.FlyInfo;
        info.ChangeFlyingDistance(earlier);
        Assert.Equal(FlightLaws.DistanceText(earlier), info.flyingDistanceText!.Value);
        // The label has already been read once, so a text kept from that read must give way when
        // the tenth changes: 0.25 reads as 0.2 and 0.26 as 0.3.
        info.ChangeFlyingDistance(later);
        Assert.Equal(FlightLaws.DistanceText(later), info.flyingDistanceText.Value);
    }

    [Fact]
    public void AShownDistanceThatChangesEveryFrameAllocatesNothingUntilTheLabelIsRead()
    {
        using var scope = new CultureScope("en-US");
        using var rig = FlightRig.Create();
        var info = rig.Stage.FlyInfo;
        // A first change before the measurement keeps the cost of first use out of the count.
        info.ChangeFlyingDistance(1f);
        const int frames = 2000;
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < frames; i++)
        {
            // A new tenth of a metre each time, as at flying speed.
            info.ChangeFlyingDistance(1000f + i * 0.5f);
        }
        var perFrame = (GC.GetAllocatedBytesForCurrentThread() - before) / (double)frames;
        // Less than one byte per frame means under 2000 bytes in the whole run, which a new string
        // for each change would far exceed.
        Assert.True(perFrame < 1.0, $"{perFrame:0.##} bytes per frame");
        // The last step is 1000 + 1999 * 0.5 = 1999.5, so the text that was put off must still
        // show the latest distance.
        Assert.Equal("1,999.5m", info.flyingDistanceText!.Value);
    }
}
