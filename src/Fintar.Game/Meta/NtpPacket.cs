using System.Buffers.Binary;

namespace Fintar.Game.Meta;

/// <summary>The 48-byte SNTP message: the client's request and the reading of a server's reply.</summary>
public static class NtpPacket
{
    public const int Size = 48;

    /// <summary>Leap indicator 0, version 3, mode 3 (client).</summary>
    public const byte RequestHeader = 0x1B;

    const int ModeServer = 4;
    const int LeapAlarm = 3;

    /// <summary>The start of time as the servers count it.</summary>
    public static readonly DateTime Epoch = new(1900, 1, 1, 0, 0, 0, DateTimeKind.Utc);

    /// <summary>A fresh request: the header byte and 47 zeros.</summary>
    public static byte[] NewRequest()
    {
        var request = new byte[Size];
        request[0] = RequestHeader;
        return request;
    }

    /// <summary>
    /// Reads the transmit time of a server's reply, to the millisecond. A short datagram, one that is
    /// not a server's answer, an unsynchronised server (leap alarm, stratum 0) or an empty time is no answer.
    /// </summary>
    public static bool TryReadTransmitTime(ReadOnlySpan<byte> reply, out DateTime utc)
    {
        utc = DateTime.MinValue;
        if (reply.Length < Size)
        {
            return false;
        }
        var leap = reply[0] >> 6;
        var mode = reply[0] & 0x7;
        var stratum = reply[1];
        if (mode != ModeServer || leap == LeapAlarm || stratum == 0)
        {
            return false;
        }
        ulong seconds = BinaryPrimitives.ReadUInt32BigEndian(reply.Slice(40, 4));
        ulong fraction = BinaryPrimitives.ReadUInt32BigEndian(reply.Slice(44, 4));
        if (seconds == 0 && fraction == 0)
        {
            return false;
        }
        utc = Epoch.AddTicks((long)Milliseconds(seconds, fraction) * TimeSpan.TicksPerMillisecond);
        return true;
    }

    /// <summary>Whole seconds and the 32-bit fraction as milliseconds since the epoch, in unsigned arithmetic.</summary>
    public static ulong Milliseconds(ulong seconds, ulong fraction) => (seconds * 1000UL) + ((fraction * 1000UL) >> 32);
}
