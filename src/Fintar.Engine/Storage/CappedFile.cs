namespace Fintar.Engine;

/// <summary>
/// Whole-file reads with a size limit. Game files are small; one that has grown far beyond what
/// the game writes is damaged (or not ours), and reading it whole would cost seconds and
/// gigabytes before the game could fall back to another copy.
/// </summary>
public static class CappedFile
{
    /// <summary>
    /// The file's bytes; throws <see cref="FileTooLargeException"/> without reading it when it holds
    /// more than <paramref name="maxBytes"/> (also when it grows past the limit while being read).
    /// </summary>
    public static byte[] ReadAllBytes(string path, int maxBytes)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(maxBytes);
        using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read, bufferSize: 1, FileOptions.SequentialScan);
        // Pipes and special files report no length; the read below still stops at the limit.
        if (stream.CanSeek && stream.Length > maxBytes)
        {
            throw new FileTooLargeException(path, stream.Length, maxBytes);
        }
        var buffer = new byte[stream.CanSeek ? (int)stream.Length : Math.Min(maxBytes, 64 * 1024)];
        var total = 0;
        while (true)
        {
            if (total == buffer.Length)
            {
                if (total >= maxBytes)
                {
                    // One byte more than allowed tells a file at the limit from one beyond it.
                    if (stream.ReadByte() >= 0)
                    {
                        throw new FileTooLargeException(path, maxBytes + 1L, maxBytes);
                    }
                    break;
                }
                Array.Resize(ref buffer, (int)Math.Min((long)maxBytes, Math.Max(buffer.Length * 2L, 4096)));
            }
            var read = stream.Read(buffer, total, buffer.Length - total);
            if (read == 0)
            {
                break;
            }
            total += read;
        }
        return total == buffer.Length ? buffer : buffer[..total];
    }
}
