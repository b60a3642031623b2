using System.Net;
using System.Net.Sockets;

namespace Fintar.Game.Meta;

/// <summary>
/// One question to one time server, asked on its own worker thread. The main thread ends it by
/// closing its socket (a blocked receive then returns); the answer, if one comes, is written once.
/// </summary>
internal sealed class NtpQuery : IDisposable
{
    // A worker whose owner vanished without closing it still ends; the time limit itself is kept
    // on the engine's clock by the waiting routine, never here.
    const int OrphanReceiveMilliseconds = 60_000;

    readonly string host;
    readonly int port;
    readonly Lock gate = new();
    Socket? socket;
    bool closed;
    long answerTicks;
    Thread? thread;

    public NtpQuery(string host, int port)
    {
        this.host = host;
        this.port = port;
    }

    /// <summary>The server's time, or null while none has arrived.</summary>
    public DateTime? Answer
    {
        get
        {
            var ticks = Volatile.Read(ref answerTicks);
            return ticks == 0 ? null : new DateTime(ticks, DateTimeKind.Utc);
        }
    }

    public void Start()
    {
        thread = new Thread(Run) { IsBackground = true, Name = "fintar time query" };
        thread.Start();
    }

    /// <summary>Ends the query: the socket closes and the worker leaves without an answer.</summary>
    public void Close()
    {
        lock (gate)
        {
            closed = true;
            socket?.Dispose();
            socket = null;
        }
    }

    public void Dispose() => Close();

    /// <summary>Waits for the worker to leave (tests), at most <paramref name="limit"/> of real time.</summary>
    public bool Join(TimeSpan limit) => thread == null || thread.Join(limit);

    void Run()
    {
        try
        {
            var address = Resolve(host);
            if (address == null)
            {
                return;
            }
            Socket udp;
            lock (gate)
            {
                if (closed)
                {
                    return;
                }
                udp = socket = new Socket(AddressFamily.InterNetwork, SocketType.Dgram, ProtocolType.Udp);
            }
            udp.ReceiveTimeout = OrphanReceiveMilliseconds;
            udp.Connect(new IPEndPoint(address, port));
            var buffer = NtpPacket.NewRequest();
            udp.Send(buffer);
            // A stray or malformed datagram is no answer: keep listening until a real one or the close.
            while (true)
            {
                var received = udp.Receive(buffer);
                if (NtpPacket.TryReadTransmitTime(buffer.AsSpan(0, received), out var utc))
                {
                    Volatile.Write(ref answerTicks, utc.Ticks);
                    return;
                }
            }
        }
        catch (Exception e) when (e is SocketException or ObjectDisposedException or ArgumentException)
        {
            // No answer from this server; the waiting routine runs into its time limit.
        }
        finally
        {
            Close();
        }
    }

    static IPAddress? Resolve(string name)
    {
        if (IPAddress.TryParse(name, out var literal))
        {
            return literal.AddressFamily == AddressFamily.InterNetwork ? literal : null;
        }
        var addresses = Dns.GetHostAddresses(name, AddressFamily.InterNetwork);
        return addresses.Length > 0 ? addresses[0] : null;
    }
}
