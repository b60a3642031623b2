namespace Fintar.Game.Notifications;

/// <summary>
/// The desktop's notification service as the reminders need it. Calls return at once; the work
/// runs off the main thread, and the tasks never fault.
/// </summary>
public interface IDesktopNotifier : IDisposable
{
    /// <summary>Shows a reminder now; true when a notification service took it.</summary>
    Task<bool> ShowAsync(DesktopReminder reminder);

    /// <summary>Takes back every reminder this notifier showed that is still on screen.</summary>
    Task WithdrawAllAsync();
}
