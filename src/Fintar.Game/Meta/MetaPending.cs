namespace Fintar.Game.Meta;

// Stand-ins until the clock check lands; delete with the real types.

public enum TimeValidationResult
{
    Success = 0,
    OffLine = 1,
    TimeOut = 2,
    HardwareTimeShiftFaster = 3,
    HardwareTimeShiftLater = 4,
}

/// <summary>No network time here: every validation succeeds at once, so only the device clock is checked.</summary>
public static class TimeValidator
{
    public static void TimeValidation(Action<TimeValidationResult> callback) => callback(TimeValidationResult.Success);
}
