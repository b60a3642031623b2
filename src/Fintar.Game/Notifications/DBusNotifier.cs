/*
 * Shows reminders through the desktop's notification service over D-Bus and later closes those it
 * showed. Showing goes through a single shared connection, opened by the first call that needs it,
 * then sends a Notify message and keeps the id from the reply. Withdrawing takes the kept ids and
 * sends one close message for each, without ever opening a connection itself. Failures of the bus
 * or a disposed notifier end as false or are swallowed, since callers do not watch for exceptions.
 */
using Tmds.DBus.Protocol;

namespace Fintar.Game.Notifications;

/// <summary>
/// The freedesktop notification service on the session bus. The connection is made on first use;
/// a missing bus or service makes <see cref="ShowAsync"/> answer false, never throw.
/// </summary>
public sealed class DBusNotifier : IDesktopNotifier
{
    public const string ServiceName = "org.freedesktop.Notifications";
    public const string ObjectPath = "/org/freedesktop/Notifications";
    public const string InterfaceName = "org.freedesktop.Notifications";

    // Normal urgency, and a notification that the desktop keeps until the player looks.
    const byte NormalUrgency = 1;
    /// <summary>
    /// Minus one leaves the display time to the notification server; zero would ask it never to
    /// expire.
    /// </summary>
    const int ServerDecidesTimeout = -1;

    readonly string? address;
    /// <summary>
    /// Serves as a lock that can be held across an await, which a lock statement cannot.
    /// </summary>
    readonly SemaphoreSlim connecting = new(1, 1);
    /// <summary>
    /// Ids the server gave out and that no withdrawal has taken yet; guarded by locking the list
    /// itself, because continuations run on pool threads.
    /// </summary>
    readonly List<uint> shown = new();
    DBusConnection? connection;
    bool disposed;

    /// <param name="address">A bus address; null for the session bus of the environment.</param>
    public DBusNotifier(string? address = null)
    {
        this.address = address;
    }

    public async Task<bool> ShowAsync(DesktopReminder reminder)
    {
        try
        {
            var bus = await ConnectAsync().ConfigureAwait(false);
            if (bus == null)
            {
                return false;
            }
            // Completes when the service replies, so true means it accepted the reminder, not that
            // the player saw it.
            var id = await bus.CallMethodAsync(NotifyMessage(bus, reminder), static (Message m, object? _) => m.GetBodyReader().ReadUInt32(), null).ConfigureAwait(false);
            lock (shown)
            {
                shown.Add(id);
            }
            return true;
        }
        catch (Exception e) when (e is DBusExceptionBase or ObjectDisposedException or InvalidOperationException)
        {
            return false;
        }
    }

    public async Task WithdrawAllAsync()
    {
        uint[] ids;
        // Copying and clearing in one step hands each id to one withdrawal only, and keeps the
        // awaits below outside the lock.
        lock (shown)
        {
            ids = shown.ToArray();
            shown.Clear();
        }
        if (ids.Length == 0 || connection == null)
        {
            return;
        }
        foreach (var id in ids)
        {
            // Caught per id, so one failed close does not keep the rest on screen.
            try
            {
                await connection.CallMethodAsync(CloseMessage(connection, id)).ConfigureAwait(false);
            }
            catch (Exception e) when (e is DBusExceptionBase or ObjectDisposedException or InvalidOperationException)
            {
                // Already gone from the screen, or the service with it.
            }
        }
    }

    async Task<DBusConnection?> ConnectAsync()
    {
        await connecting.WaitAsync().ConfigureAwait(false);
        try
        {
            ObjectDisposedException.ThrowIf(disposed, this);
            // A caller that waited while another connected finds the finished connection here.
            if (connection != null)
            {
                return connection;
            }
            var target = address ?? DBusAddress.Session;
            if (string.IsNullOrEmpty(target))
            {
                return null;
            }
            var made = new DBusConnection(target);
            try
            {
                await made.ConnectAsync().ConfigureAwait(false);
            }
            catch
            {
                made.Dispose();
                throw;
            }
            // Stored only after connecting succeeded, so a failed attempt leaves null and the next
            // reminder tries again.
            connection = made;
            return made;
        }
        finally
        {
            connecting.Release();
        }
    }

    static MessageBuffer NotifyMessage(DBusConnection bus, DesktopReminder reminder)
    {
        using var writer = bus.GetMessageWriter();
        // The writes below must follow this signature in order and type.
        writer.WriteMethodCallHeader(ServiceName, ObjectPath, InterfaceName, "Notify", "susssasa{sv}i");
        writer.WriteString(reminder.AppName);
        // Zero replaces no earlier notification, so reminders stand side by side.
        writer.WriteUInt32(0);
        writer.WriteString("");
        writer.WriteString(reminder.Summary);
        writer.WriteString(reminder.Body);
        writer.WriteArray(Array.Empty<string>());
        var hints = writer.WriteDictionaryStart();
        writer.WriteDictionaryEntryStart();
        writer.WriteString("urgency");
        writer.WriteVariantByte(NormalUrgency);
        if (reminder.Icon is { } icon)
        {
            // The icon travels as pixels (RGBA, 8 bits a channel), so no icon file needs installing.
            writer.WriteDictionaryEntryStart();
            writer.WriteString("image-data");
            writer.WriteVariant(VariantValue.Struct(
                VariantValue.Int32(icon.Width),
                VariantValue.Int32(icon.Height),
                VariantValue.Int32(icon.Width * 4),
                VariantValue.Bool(true),
                VariantValue.Int32(8),
                VariantValue.Int32(4),
                VariantValue.Array(icon.Rgba)));
        }
        writer.WriteDictionaryEnd(hints);
        writer.WriteInt32(ServerDecidesTimeout);
        return writer.CreateMessage();
    }

    static MessageBuffer CloseMessage(DBusConnection bus, uint id)
    {
        using var writer = bus.GetMessageWriter();
        writer.WriteMethodCallHeader(ServiceName, ObjectPath, InterfaceName, "CloseNotification", "u");
        writer.WriteUInt32(id);
        return writer.CreateMessage();
    }

    public void Dispose()
    {
        // Set first, so a later ShowAsync is refused in ConnectAsync and returns false instead of
        // reconnecting.
        disposed = true;
        connection?.Dispose();
        connection = null;
    }
}
