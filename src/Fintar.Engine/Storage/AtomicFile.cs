using System.Diagnostics;
using System.Globalization;
using System.Text;

namespace Fintar.Engine;

/// <summary>
/// Whole-file writes that never leave a torn file: the bytes go to a temporary file beside the
/// target, are flushed to disk, the temporary file is renamed over the target and the folder is
/// flushed so the rename itself survives a power loss. A crash at any point leaves either the old
/// complete file or the new complete file. Every write has its own temporary name, so two writers
/// never share one; what a killed writer left behind is removed by the next write of that file.
/// </summary>
public static class AtomicFile
{
    static readonly UTF8Encoding Utf8NoBom = new(false);

    const string TemporaryExtension = ".tmp";

    static long writeCount;

    // Per thread, so a test that plays a crash never breaks another test's writes.
    [ThreadStatic]
    static Action<string>? beforeCommit;

    /// <summary>Test hook: runs after the temporary file is flushed, before the rename (writes of the calling thread only).</summary>
    internal static Action<string>? BeforeCommit
    {
        get => beforeCommit;
        set => beforeCommit = value;
    }

    /// <summary>Writes the text as UTF-8 without a byte order mark, atomically.</summary>
    public static void WriteAllText(string path, string text) => WriteAllBytes(path, Utf8NoBom.GetBytes(text));

    /// <summary>Writes the bytes atomically, creating the folder when needed.</summary>
    public static void WriteAllBytes(string path, ReadOnlySpan<byte> bytes)
    {
        var directory = Path.GetDirectoryName(Path.GetFullPath(path));
        if (!string.IsNullOrEmpty(directory))
        {
            Directory.CreateDirectory(directory);
        }
        var temporary = TemporaryPath(path);
        try
        {
            // Unbuffered: the bytes are written in one go, so a buffer of the stream's own would only be copied through.
            using (var stream = new FileStream(temporary, FileMode.CreateNew, FileAccess.Write, FileShare.None, bufferSize: 0))
            {
                stream.Write(bytes);
                stream.Flush(flushToDisk: true);
            }
            BeforeCommit?.Invoke(path);
            File.Move(temporary, path, overwrite: true);
        }
        catch
        {
            TryDelete(temporary);
            throw;
        }
        if (!string.IsNullOrEmpty(directory))
        {
            DirectoryFlush.Flush(directory);
            DeleteLeftovers(directory, Path.GetFileName(path));
        }
    }

    /// <summary>
    /// A name beside the target that no other write uses: this process's id (no two live
    /// processes share one) and a count of its writes (no two threads share one).
    /// </summary>
    internal static string TemporaryPath(string path) =>
        path + "." + Environment.ProcessId.ToString(CultureInfo.InvariantCulture) + "-"
        + Interlocked.Increment(ref writeCount).ToString(CultureInfo.InvariantCulture) + TemporaryExtension;

    /// <summary>
    /// Removes temporary files of the target that a killed writer left: the plain ".tmp" of older
    /// builds and those of processes that are gone. This process's own are in use or already gone.
    /// </summary>
    static void DeleteLeftovers(string directory, string fileName)
    {
        IEnumerable<string> candidates;
        try
        {
            candidates = Directory.EnumerateFiles(directory, fileName + "*" + TemporaryExtension);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return;
        }
        foreach (var candidate in candidates)
        {
            var middle = Path.GetFileName(candidate.AsSpan())[fileName.Length..^TemporaryExtension.Length];
            if (middle.IsEmpty)
            {
                TryDelete(candidate);
                continue;
            }
            var dash = middle.IndexOf('-');
            if (middle[0] != '.' || dash < 0
                || !int.TryParse(middle[1..dash], NumberStyles.None, CultureInfo.InvariantCulture, out var writer)
                || !long.TryParse(middle[(dash + 1)..], NumberStyles.None, CultureInfo.InvariantCulture, out _))
            {
                continue;
            }
            if (writer != Environment.ProcessId && !IsRunning(writer))
            {
                TryDelete(candidate);
            }
        }
    }

    static bool IsRunning(int processId)
    {
        try
        {
            using var process = Process.GetProcessById(processId);
            return !process.HasExited;
        }
        catch (Exception e) when (e is ArgumentException or InvalidOperationException)
        {
            return false;
        }
    }

    static void TryDelete(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (IOException)
        {
        }
        catch (UnauthorizedAccessException)
        {
        }
    }
}
