namespace Fintar.Game.Meta;

/// <summary>The answer of the trusted-time guard.</summary>
public enum TimeValidationResult
{
    Success = 0,
    OffLine = 1,
    TimeOut = 2,
    HardwareTimeShiftFaster = 3,
    HardwareTimeShiftLater = 4,
}
