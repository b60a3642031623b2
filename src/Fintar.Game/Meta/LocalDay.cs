namespace Fintar.Game.Meta;

/// <summary>
/// Calendar-day rules of the bonuses and missions: two moments are compared by their local dates
/// in the device's current zone, so a new day starts at local midnight, not 24 hours later.
/// </summary>
public static class LocalDay
{
    /// <summary>
    /// True when the local date of <paramref name="nowUtc"/> is later than that of
    /// <paramref name="pastUtc"/>, both seen in <paramref name="zone"/>. The minimum date (a new
    /// record that never collected) is always an earlier day.
    /// </summary>
    public static bool IsEarlierDay(DateTime pastUtc, DateTime nowUtc, TimeZoneInfo zone)
    {
        if (pastUtc.Ticks == 0)
        {
            return true;
        }
        return ToLocalDate(nowUtc, zone) > ToLocalDate(pastUtc, zone);
    }

    /// <summary>The start of the local day of a UTC moment, in local time.</summary>
    public static DateTime ToLocalDate(DateTime utc, TimeZoneInfo zone) =>
        TimeZoneInfo.ConvertTimeFromUtc(DateTime.SpecifyKind(utc, DateTimeKind.Utc), zone).Date;
}
