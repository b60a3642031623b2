namespace Fintar.Engine;

/// <summary>Calendar time of the running host. Headless hosts let tests set any date and zone.</summary>
public static class WallClock
{
    static IBackend Backend => EngineHost.RequireCurrent().Backend;

    /// <summary>The current UTC date and time: the machine's, or the headless backend's settable clock.</summary>
    public static DateTime UtcNow => Backend.UtcNow;

    /// <summary>The time zone calendar rules use.</summary>
    public static TimeZoneInfo LocalZone => Backend.LocalZone;

    /// <summary>Local date and time in <see cref="LocalZone"/>.</summary>
    public static DateTime LocalNow => TimeZoneInfo.ConvertTimeFromUtc(UtcNow, LocalZone);

    /// <summary>Converts a UTC time to the local zone.</summary>
    public static DateTime ToLocal(DateTime utc) => TimeZoneInfo.ConvertTimeFromUtc(DateTime.SpecifyKind(utc, DateTimeKind.Utc), LocalZone);
}
