/*
 * Checks the arithmetic of the result film strip without a host: where it stands, where its scroll
 * starts and ends, how long it takes and how it eases. The tests use four areas with pictures 550
 * wide, so a position divided by 550 gives the area index plus the fraction of that area flown.
 */
using Fintar.Content.Records;
using Fintar.Game.Play;

namespace Fintar.Game.Tests.Screens;

public sealed class ResultFilmStripTests
{
    const float Film = 550f;

    /// <summary>
    /// Each area starts where the one before ends, so the lengths differ: 250, 350, 500 and 700 m.
    /// </summary>
    static readonly List<AreaData> Areas = new[] { 250f, 600f, 1100f, 1800f }
        .Select((end, i) => new AreaData { id = i + 1, endDistance = end })
        .ToList();

    /// <summary>
    /// The index keeps counting over laps and is reduced by the four areas: 5 becomes 1, so the
    /// strip stands at 1.5 pictures, and 16 becomes 0.
    /// </summary>
    [Theory]
    [InlineData(1800f, 3, 275f + 550f * 3)]
    [InlineData(2500f, 5, 275f + 550f)]
    [InlineData(9000f, 16, 275f)]
    public void AFlightBeyondTheLastAreaSkipsTheScrollAndStandsOnTheAreaOfThisLap(float distance, int areaIndex, float x)
    {
        Assert.True(ResultFilmStrip.IsBeyondLastArea(distance, Areas));
        Assert.Equal(x, ResultFilmStrip.PlacedX(Film, areaIndex, Areas.Count));
    }

    /// <summary>
    /// For 425 m the second area is half flown, (425 - 250) / 350 = 0.5, which gives 1.5 pictures
    /// or 825.
    /// </summary>
    [Theory]
    [InlineData(0f, 0, 0f)]
    [InlineData(125f, 0, 275f)]
    [InlineData(425f, 1, 550f + 275f)]
    [InlineData(1000f, 2, 550f * 2.8f)]
    public void WithinTheLapTheScrollEndsWhereTheFlightEndedInItsArea(float distance, int areaIndex, float to)
    {
        Assert.False(ResultFilmStrip.IsBeyondLastArea(distance, Areas));
        var (from, end) = ResultFilmStrip.ScrollRange(Film, distance, areaIndex, Areas);
        Assert.Equal(Film * 4 - Film * 0.5f, from);
        Assert.Equal(to, end, 2);
    }

    /// <summary>
    /// The scroll starts at the middle of the last picture, so its end is capped there. 1450 m is
    /// exactly half of this area; from there on start and end coincide.
    /// </summary>
    [Theory]
    [InlineData(1100f)]
    [InlineData(1400f)]
    [InlineData(1450f)]
    [InlineData(1799f)]
    public void InTheLastAreaTheStripStopsAtTheMiddleOfItsPictureAtMost(float distance)
    {
        var (from, to) = ResultFilmStrip.ScrollRange(Film, distance, 3, Areas);
        var middle = Film * 3.5f;
        Assert.True(to <= middle + 0.01f);
        Assert.Equal(from, middle);
        Assert.Equal(distance >= 1450f ? middle : Film * 3 + Film * (distance - 1100f) / 700f, to, 2);
    }

    /// <summary>
    /// The time shrinks with the areas left to scroll over, (4 - index) / 4, and index 6 counts as
    /// 2 on its second lap.
    /// </summary>
    [Theory]
    [InlineData(0, 1f)]
    [InlineData(2, 0.5f)]
    [InlineData(3, 0.25f)]
    [InlineData(6, 0.5f)]
    public void TheScrollIsShorterForLaterAreas(int areaIndex, float seconds) =>
        Assert.Equal(seconds, ResultFilmStrip.ScrollDuration(1f, areaIndex, Areas.Count), 4);

    [Fact]
    public void TheEaseStartsAndEndsFlat()
    {
        Assert.Equal(10f, ResultFilmStrip.Ease(10f, 20f, 0f));
        Assert.Equal(15f, ResultFilmStrip.Ease(10f, 20f, 0.5f), 4);
        Assert.Equal(20f, ResultFilmStrip.Ease(10f, 20f, 1f), 4);
        // A linear ease would have moved by 1 at a tenth of the time; less than half of that shows
        // the flat start.
        Assert.True(ResultFilmStrip.Ease(10f, 20f, 0.1f) - 10f < 0.5f);
    }
}
