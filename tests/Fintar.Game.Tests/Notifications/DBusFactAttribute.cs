namespace Fintar.Game.Tests.Notifications;

/// <summary>A test that starts its own session bus: skipped where dbus-daemon is not installed.</summary>
public sealed class DBusFactAttribute : FactAttribute
{
    public DBusFactAttribute()
    {
        if (PrivateSessionBus.DaemonPath == null)
        {
            Skip = "dbus-daemon is missing (apt-get install dbus-daemon; .ci/run installs it)";
        }
    }
}
