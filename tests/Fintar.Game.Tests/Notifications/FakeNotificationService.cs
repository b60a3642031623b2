/*
 * Stands in for the desktop's notification service, so tests can check what a notifier really
 * sends over D-Bus. StartAsync connects to the given bus, registers the handler and takes the
 * service name. Each call then arrives in HandleMethodAsync, which records it, replies and
 * releases a semaphore. A test first waits in WaitForCall and then reads the recorded lists. Calls
 * arrive off the test's thread, so one lock guards both lists and the id counter.
 */
using Fintar.Game.Notifications;
using Tmds.DBus.Protocol;

namespace Fintar.Game.Tests.Notifications;

/// <summary>A notification service on a bus that records what it is asked to show and to close.</summary>
internal sealed class FakeNotificationService : IPathMethodHandler, IDisposable
{
    public sealed record Shown(uint Id, string AppName, string Icon, string Summary, string Body, Dictionary<string, VariantValue> Hints, int Timeout);

    readonly DBusConnection connection;
    readonly List<Shown> shown = new();
    readonly List<uint> closed = new();
    /// <summary>
    /// Gains one count per answered call and loses one per WaitForCall, so a call that came before
    /// the wait is not missed.
    /// </summary>
    readonly SemaphoreSlim calls = new(0);
    /// <summary>
    /// Incremented before use, so the first notification gets id 41.
    /// </summary>
    uint nextId = 40;

    FakeNotificationService(DBusConnection connection)
    {
        this.connection = connection;
    }

    public static async Task<FakeNotificationService> StartAsync(string address)
    {
        var connection = new DBusConnection(address);
        await connection.ConnectAsync();
        var service = new FakeNotificationService(connection);
        // The handler goes in before the name is requested, so a client that finds the name owned
        // also finds something that answers.
        connection.AddMethodHandler(service);
        await connection.RequestNameAsync(DBusNotifier.ServiceName);
        return service;
    }

    public string Path => DBusNotifier.ObjectPath;

    public bool HandlesChildPaths => false;

    public IReadOnlyList<Shown> ShownNotifications
    {
        get
        {
            lock (shown)
            {
                // Returns a copy, so a test can go through it while a later call adds to the list.
                return shown.ToArray();
            }
        }
    }

    public IReadOnlyList<uint> Closed
    {
        get
        {
            // The closed list shares the lock of the shown list; taking another lock here would
            // not keep out the handler.
            lock (shown)
            {
                return closed.ToArray();
            }
        }
    }

    /// <summary>Waits (real time, bounded) for the next call the service answered.</summary>
    public void WaitForCall()
    {
        if (!calls.Wait(TimeSpan.FromSeconds(10)))
        {
            throw new TimeoutException("the notification service was not called");
        }
    }

    public ValueTask HandleMethodAsync(MethodContext context)
    {
        var request = context.Request;
        if (request.InterfaceAsString != DBusNotifier.InterfaceName)
        {
            context.ReplyUnknownMethodError();
            return ValueTask.CompletedTask;
        }
        var reader = request.GetBodyReader();
        switch (request.MemberAsString)
        {
            // The signature is checked along with the name because the reads below must follow
            // exactly this order of types.
            case "Notify" when request.SignatureAsString == "susssasa{sv}i":
                {
                    var appName = reader.ReadString();
                    // This number and the string array below are not recorded, but must be read to
                    // move the reader on to the next field.
                    reader.ReadUInt32();
                    var icon = reader.ReadString();
                    var summary = reader.ReadString();
                    var body = reader.ReadString();
                    reader.ReadArrayOfString();
                    var hints = reader.ReadDictionaryOfStringToVariantValue();
                    var timeout = reader.ReadInt32();
                    uint id;
                    lock (shown)
                    {
                        id = ++nextId;
                        shown.Add(new Shown(id, appName, icon, summary, body, hints, timeout));
                    }
                    using var writer = context.CreateReplyWriter("u");
                    writer.WriteUInt32(id);
                    context.Reply(writer.CreateMessage());
                    break;
                }
            case "CloseNotification" when request.SignatureAsString == "u":
                {
                    var id = reader.ReadUInt32();
                    lock (shown)
                    {
                        closed.Add(id);
                    }
                    // A null signature makes a reply with no body, which still tells the caller
                    // that the close was handled.
                    using var writer = context.CreateReplyWriter(null);
                    context.Reply(writer.CreateMessage());
                    break;
                }
            // An unknown member or a wrong signature gets an error and returns before the release,
            // so WaitForCall does not count it.
            default:
                context.ReplyUnknownMethodError();
                return ValueTask.CompletedTask;
        }
        // Released only after the call is recorded and answered, so a test that wakes up finds the
        // entry in the list.
        calls.Release();
        return ValueTask.CompletedTask;
    }

    public void Dispose()
    {
        connection.Dispose();
        calls.Dispose();
    }
}
