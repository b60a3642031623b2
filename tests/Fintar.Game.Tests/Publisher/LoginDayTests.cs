/*
 * Plays two starts of the game on chosen days and reads back from the event log which attribution
 * events they sent. Attribution gives each start its own headless host on one shared data folder,
 * so what the first start stored is there for the second. A third host on that folder then reads
 * the login count. A separate test moves the clock of a single host to find where a player stops
 * being new.
 */
using Fintar.Engine;
using Fintar.Game.Publisher;

namespace Fintar.Game.Tests.Publisher;

public sealed class LoginDayTests
{
    static List<string> Attribution(string dataDir, DateTime firstLocalNoon, DateTime secondLocalNoon, out bool firstDayOnSecondStart)
    {
        var sent = new List<string>();
        foreach (var day in new[] { firstLocalNoon, secondLocalNoon })
        {
            using var host = EngineHost.CreateHeadless(dataDir: dataDir);
            // The clock is set before the check, which compares this start's day with what an
            // earlier start saved.
            host.Headless.SetUtcNow(day);
            ZantoUtilsInner.Instance.Check2DaysLogin();
            ZantoUtilsInner.Instance.SaveFirstLoginTime();
            // The log has its own writer, so the test waits for it before the host quits and the
            // file is read.
            AnalyticsEventLog.Current.FlushAsync().Wait();
            host.Quit();
        }
        var log = EventLogReader.Read(Path.Combine(dataDir, "events.jsonl"));
        sent.AddRange(log.Where(e => e.Service == AnalyticsEventLog.AttributionService).Select(e => e.Name));
        using (var again = EngineHost.CreateHeadless(dataDir: dataDir))
        {
            // The count is 2 after two starts whatever the gap between them, so the theory expects
            // true here even in rows that send no event.
            firstDayOnSecondStart = ZantoUtils.GetInt(ZantoUtilsInner.LoginCountKey, 0) == 2;
        }
        return sent;
    }

    [Theory]
    // Calendar days: the new year follows the old one like any other night.
    [InlineData(2026, 12, 31, 2027, 1, 1, true)]
    [InlineData(2026, 3, 4, 2026, 3, 5, true)]
    [InlineData(2026, 3, 4, 2026, 3, 6, false)]
    // The same day of the year a year later is not the day after.
    [InlineData(2026, 3, 4, 2027, 3, 5, false)]
    public void ASecondStartOnTheNextCalendarDaySendsTheNextDayEvent(int y1, int m1, int d1, int y2, int m2, int d2, bool nextDay)
    {
        var dir = EngineHost.CreateTemporaryDataDir();
        var sent = Attribution(dir, new DateTime(y1, m1, d1, 12, 0, 0, DateTimeKind.Utc), new DateTime(y2, m2, d2, 12, 0, 0, DateTimeKind.Utc), out var counted);
        Assert.Equal(nextDay ? new[] { "next_day_login" } : Array.Empty<string>(), sent);
        Assert.True(counted);
    }

    [Fact]
    public void APlayerIsNewForTheFirstDayAfterTheFirstStart()
    {
        using var host = EngineHost.CreateHeadless();
        host.Headless.SetUtcNow(new DateTime(2026, 5, 1, 8, 0, 0, DateTimeKind.Utc));
        Assert.True(ZantoUtils.isNewUser());
        ZantoUtilsInner.Instance.SaveFirstLoginTime();
        // Saved at 8:00 on 1 May, the player is still new after 23 h 59 min and no longer new at
        // exactly 24 h.
        host.Headless.SetUtcNow(new DateTime(2026, 5, 2, 7, 59, 0, DateTimeKind.Utc));
        Assert.True(ZantoUtils.isNewUser());
        host.Headless.SetUtcNow(new DateTime(2026, 5, 2, 8, 0, 0, DateTimeKind.Utc));
        Assert.False(ZantoUtils.isNewUser());
    }
}
