/*
 * Pins down the seven reminder times planned from the moment a player leaves. The plan is a plain
 * function of that moment, so no host or clock is needed. One test covers the first slot, which
 * depends on the hour of leaving; the other covers the six evening slots, which depend only on the
 * date.
 */
using Fintar.Game.Notifications;

namespace Fintar.Game.Tests.Notifications;

public sealed class ReminderScheduleTests
{
    /// <summary>
    /// Leaving from 06:00 to 22:59 repeats the same time the next day; any other time gives 19:40
    /// the next day. So 22:59 stays 22:59, while 23:00 becomes 19:40.
    /// </summary>
    [Theory]
    [InlineData("2026-03-10 05:59", "2026-03-11 19:40")]
    [InlineData("2026-03-10 00:10", "2026-03-11 19:40")]
    [InlineData("2026-03-10 06:00", "2026-03-11 06:00")]
    [InlineData("2026-03-10 12:00", "2026-03-11 12:00")]
    [InlineData("2026-03-10 22:00", "2026-03-11 22:00")]
    [InlineData("2026-03-10 22:59", "2026-03-11 22:59")]
    [InlineData("2026-03-10 23:00", "2026-03-11 19:40")]
    [InlineData("2026-03-10 23:30", "2026-03-11 19:40")]
    [InlineData("2026-12-31 23:30", "2027-01-01 19:40")]
    public void TheNextDayReminderAvoidsTheNight(string leftAt, string expected)
    {
        var first = ReminderSchedule.Plan(At(leftAt))[0];
        Assert.Equal((At(expected), 0), (first.LocalTime, first.Set));
    }

    /// <summary>
    /// Even days after leaving get 19:40 and set 1, odd ones 20:40 and set 2: from 10 March, day 2
    /// is 12 March at 19:40.
    /// </summary>
    [Theory]
    [InlineData("2026-03-10 05:59")]
    [InlineData("2026-03-10 12:00")]
    [InlineData("2026-03-10 23:30")]
    public void DaysTwoToSevenAlternateBetweenTheTwoEveningSets(string leftAt)
    {
        var slots = ReminderSchedule.Plan(At(leftAt));
        Assert.Equal(7, slots.Count);
        Assert.Equal(
            [
                (At("2026-03-12 19:40"), 1), (At("2026-03-13 20:40"), 2), (At("2026-03-14 19:40"), 1),
                (At("2026-03-15 20:40"), 2), (At("2026-03-16 19:40"), 1), (At("2026-03-17 20:40"), 2),
            ],
            slots.Skip(1).Select(s => (s.LocalTime, s.Set)));
    }

    static DateTime At(string text) => DateTime.ParseExact(text, "yyyy-MM-dd HH:mm", System.Globalization.CultureInfo.InvariantCulture);
}
