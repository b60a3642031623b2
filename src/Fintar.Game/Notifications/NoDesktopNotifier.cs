namespace Fintar.Game.Notifications;

/// <summary>A host without a desktop (headless runs): nothing is shown, and it says so.</summary>
public sealed class NoDesktopNotifier : IDesktopNotifier
{
    public Task<bool> ShowAsync(DesktopReminder reminder) => Task.FromResult(false);

    public Task WithdrawAllAsync() => Task.CompletedTask;

    public void Dispose()
    {
    }
}
