using System.Buffers.Binary;
using System.Net;
using System.Net.Sockets;

namespace Fintar.Game.Tests.Meta;

/// <summary>
/// A time server on a loopback address: it records every request and answers each with the
/// datagrams <see cref="Replies"/> gives (none: a silent server).
/// </summary>
internal sealed class FakeTimeServer : IDisposable
{
    readonly UdpClient udp;
    readonly Thread thread;
    readonly SemaphoreSlim received = new(0);
    readonly List<byte[]> requests = new();

    public FakeTimeServer(string address = "127.0.0.1", int port = 0)
    {
        udp = new UdpClient(new IPEndPoint(IPAddress.Parse(address), port));
        Port = ((IPEndPoint)udp.Client.LocalEndPoint!).Port;
        thread = new Thread(Serve) { IsBackground = true, Name = "fake time server" };
        thread.Start();
    }

    public int Port { get; }

    /// <summary>The datagrams sent back for each request, in order.</summary>
    public Func<byte[], IEnumerable<byte[]>> Replies { get; init; } = _ => [];

    public int RequestCount
    {
        get
        {
            lock (requests)
            {
                return requests.Count;
            }
        }
    }

    public byte[] Request(int index)
    {
        lock (requests)
        {
            return requests[index];
        }
    }

    /// <summary>Waits (real time, bounded) until <paramref name="count"/> requests have come and been answered.</summary>
    public void WaitForRequests(int count)
    {
        for (var seen = 0; seen < count; seen++)
        {
            if (!received.Wait(TimeSpan.FromSeconds(10)))
            {
                throw new TimeoutException($"the time server saw {RequestCount} of {count} requests");
            }
        }
    }

    /// <summary>A server's reply carrying <paramref name="utc"/> as its transmit time.</summary>
    public static byte[] AnswerFor(DateTime utc)
    {
        var since = utc - new DateTime(1900, 1, 1, 0, 0, 0, DateTimeKind.Utc);
        var seconds = (ulong)since.Ticks / TimeSpan.TicksPerSecond;
        var subTicks = (ulong)since.Ticks % TimeSpan.TicksPerSecond;
        // Round the fraction up so that truncating it back gives the same millisecond.
        var fraction = (uint)(((subTicks << 32) + TimeSpan.TicksPerSecond - 1) / TimeSpan.TicksPerSecond);
        return Answer((uint)seconds, fraction);
    }

    public static byte[] Answer(uint seconds, uint fraction)
    {
        var reply = new byte[48];
        reply[0] = 0x1C; // no leap warning, version 3, server
        reply[1] = 2;
        BinaryPrimitives.WriteUInt32BigEndian(reply.AsSpan(40), seconds);
        BinaryPrimitives.WriteUInt32BigEndian(reply.AsSpan(44), fraction);
        return reply;
    }

    void Serve()
    {
        try
        {
            while (true)
            {
                var from = new IPEndPoint(IPAddress.Any, 0);
                var request = udp.Receive(ref from);
                lock (requests)
                {
                    requests.Add(request);
                }
                foreach (var reply in Replies(request))
                {
                    udp.Send(reply, reply.Length, from);
                }
                received.Release();
            }
        }
        catch (Exception e) when (e is SocketException or ObjectDisposedException)
        {
            // Closed by the test.
        }
    }

    public void Dispose()
    {
        udp.Dispose();
        thread.Join(TimeSpan.FromSeconds(5));
        received.Dispose();
    }
}
