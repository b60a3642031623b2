namespace Fintar.Game;

// Stand-ins until the bonus and mission dialogs and the clock check land; delete with the real types.

public static class MissionDialogManager
{
    public static void ShowDialog(Action callback) => PendingRunner.NextFrame(callback);
}

/// <summary>Closed without collecting: today's bonus stays due, the chain goes on.</summary>
public static class DailyBonusDialogManager
{
    public static void ShowDialog(Action callback, Action immediateCloseCallback) => PendingRunner.NextFrame(callback);
}

/// <summary>Answers "no": the plain comeback amount is paid, as without a video.</summary>
public static class ComebackBonusConfirmDialogManager
{
    public static void ShowDialog(int level, int magnification, Action yesCallback, Action noCallback, Action immediateCloseCallback) =>
        PendingRunner.NextFrame(noCallback);
}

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
