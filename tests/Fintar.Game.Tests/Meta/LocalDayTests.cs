using Fintar.Game.Meta;

namespace Fintar.Game.Tests.Meta;

public sealed class LocalDayTests
{
    static readonly TimeZoneInfo Tokyo = TimeZoneInfo.CreateCustomTimeZone("Test+9", TimeSpan.FromHours(9), "Test+9", "Test+9");
    static readonly TimeZoneInfo NewYork = TimeZoneInfo.CreateCustomTimeZone("Test-5", TimeSpan.FromHours(-5), "Test-5", "Test-5");

    static DateTime Utc(int day, int hour, int minute) => new(2026, 12, day, hour, minute, 0, DateTimeKind.Utc);

    static TimeZoneInfo Zone(string name) => name switch
    {
        "+9" => Tokyo,
        "-5" => NewYork,
        _ => TimeZoneInfo.Utc,
    };

    [Theory]
    // 23:59 and 00:01 local are two days though only two minutes apart.
    [InlineData(23, 14, 59, 23, 15, 1, "+9", true)]
    // 00:01 to 23:59 of the same local day is not a new day though nearly 24 hours apart.
    [InlineData(23, 15, 1, 24, 14, 59, "+9", false)]
    [InlineData(23, 4, 59, 23, 5, 0, "-5", true)]
    [InlineData(23, 5, 0, 23, 6, 0, "-5", false)]
    [InlineData(22, 23, 59, 23, 0, 0, "UTC", true)]
    // A clock turned back is no new day.
    [InlineData(24, 3, 0, 23, 3, 0, "UTC", false)]
    public void ANewDayStartsAtLocalMidnight(int pastDay, int pastHour, int pastMinute, int nowDay, int nowHour, int nowMinute, string zone, bool expected)
    {
        Assert.Equal(expected, LocalDay.IsEarlierDay(Utc(pastDay, pastHour, pastMinute), Utc(nowDay, nowHour, nowMinute), Zone(zone)));
    }

    [Fact]
    public void AfterAZoneChangeBothMomentsAreSeenInTheNewZone()
    {
        // Saved at 23:30 in Tokyo (14:30 UTC); half an hour later the device is set to New York,
        // where both moments fall on the morning of the 23rd: the same day.
        Assert.True(LocalDay.IsEarlierDay(Utc(23, 14, 30), Utc(23, 15, 0), Tokyo));
        Assert.False(LocalDay.IsEarlierDay(Utc(23, 14, 30), Utc(23, 15, 0), NewYork));

        // Saved at 18:00 in New York (23:00 UTC); an hour later in Tokyo both are on the 24th.
        Assert.True(LocalDay.IsEarlierDay(Utc(23, 23, 0), Utc(24, 0, 0), TimeZoneInfo.Utc));
        Assert.False(LocalDay.IsEarlierDay(Utc(23, 23, 0), Utc(24, 0, 0), Tokyo));
    }

    [Theory]
    [InlineData("+9")]
    [InlineData("-5")]
    public void TheMinimumDateIsAlwaysAnEarlierDay(string zone)
    {
        Assert.True(LocalDay.IsEarlierDay(DateTime.MinValue, Utc(23, 0, 0), Zone(zone)));
    }

    public static TheoryData<int[], bool, bool, bool> RedrawCases => new()
    {
        // values of the set, saved on an earlier day, redraw on resume, redraw on a new main scene
        { new[] { 0, 3, -1, 10, 2 }, true, true, false },
        { new[] { -1, -1, -1, -1, -1 }, true, true, false },
        { new[] { -2, -2, -2, -2, -2 }, true, true, true },
        { new[] { -2, -2, -2, -2, -2 }, false, false, false },
        { new[] { 0, 3, -1, 10, 2 }, false, false, false },
        { Array.Empty<int>(), false, true, false },
        { Array.Empty<int>(), true, true, true },
    };

    [Theory]
    [MemberData(nameof(RedrawCases))]
    public void ResumeReplacesAnySetOfAnEarlierDayANewSceneOnlyAFinishedOne(int[] values, bool earlierDay, bool onResume, bool onTransition)
    {
        var set = new Dictionary<int, int>();
        for (var i = 0; i < values.Length; i++)
        {
            set[100 + i] = values[i];
        }
        var now = Utc(24, 1, 0);
        var saved = earlierDay ? Utc(23, 23, 0) : Utc(24, 0, 30);

        Assert.Equal(onResume, MissionRules.ShouldRedrawOnComeback(set, saved, now, TimeZoneInfo.Utc));
        Assert.Equal(onTransition, MissionRules.ShouldRedrawOnTransition(set, saved, now, TimeZoneInfo.Utc));
    }
}
