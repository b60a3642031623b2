using System.Text;

namespace Fintar.Engine;

/// <summary>
/// Whole-file writes that never leave a torn file: the bytes go to a temporary file beside the
/// target, are flushed to disk, and the temporary file is renamed over the target. A crash at
/// any point leaves either the old complete file or the new complete file.
/// </summary>
public static class AtomicFile
{
    static readonly UTF8Encoding Utf8NoBom = new(false);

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
        var temporary = path + ".tmp";
        try
        {
            using (var stream = new FileStream(temporary, FileMode.Create, FileAccess.Write, FileShare.None))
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
