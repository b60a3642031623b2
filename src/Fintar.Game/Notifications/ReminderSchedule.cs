namespace Fintar.Game.Notifications;

/// <summary>When the week of reminders falls, counted from the local time the game lost focus.</summary>
public static class ReminderSchedule
{
    /// <summary>A reminder's time and the message set (0 next day, 1 days 2/4/6, 2 days 3/5/7) it draws from.</summary>
    public readonly record struct Slot(DateTime LocalTime, int Set);

    /// <summary>Seven slots: the next day, then days 2 to 7 alternating between 19:40 and 20:40.</summary>
    public static IReadOnlyList<Slot> Plan(DateTime localNow)
    {
        var today = localNow.Date;
        // Late at night or before dawn a reminder 24 hours on would wake the player: use the evening.
        var morrow = localNow.Hour < 6 || localNow.Hour > 22
            ? today.AddDays(1).Add(new TimeSpan(StaticOtherConfig.MorrowHourNum, StaticOtherConfig.MorrowMinuteNum, 0))
            : localNow.AddHours(24);
        var slots = new List<Slot>(7) { new(morrow, 0) };
        for (var day = 2; day <= 7; day++)
        {
            var firstSet = day % 2 == 0;
            var at = firstSet
                ? new TimeSpan(StaticOtherConfig.Day357HourNum, StaticOtherConfig.Day357MinuteNum, 0)
                : new TimeSpan(StaticOtherConfig.Day468HourNum, StaticOtherConfig.Day468MinuteNum, 0);
            slots.Add(new(today.AddDays(day).Add(at), firstSet ? 1 : 2));
        }
        return slots;
    }
}
