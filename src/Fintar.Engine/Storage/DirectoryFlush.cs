using System.Runtime.InteropServices;
using System.Text;

namespace Fintar.Engine;

/// <summary>
/// Flushes a folder's entries to disk on Linux, where a rename is only durable once its folder is:
/// without it a power loss right after a save can bring back the old file, or none.
/// </summary>
internal static class DirectoryFlush
{
    // O_RDONLY | O_CLOEXEC (the same numbers on x86-64 and arm64): a program started meanwhile gets no copy.
    const int ReadOnlyCloseOnExec = 0x80000;

    public static void Flush(string directory)
    {
        if (!OperatingSystem.IsLinux())
        {
            return;
        }
        // The folder's name as a NUL-terminated UTF-8 string, on the stack when it is short (saves are frequent).
        var length = Encoding.UTF8.GetMaxByteCount(directory.Length) + 1;
        Span<byte> path = length <= 1024 ? stackalloc byte[length] : new byte[length];
        var written = Encoding.UTF8.GetBytes(directory, path);
        path[written] = 0;
        var descriptor = Open(ref MemoryMarshal.GetReference(path), ReadOnlyCloseOnExec);
        if (descriptor < 0)
        {
            // The file itself is flushed and renamed; a folder we may not open (or a file system
            // without folder flushes) only loses the extra guarantee, never the save.
            return;
        }
        try
        {
            _ = FileSync(descriptor);
        }
        finally
        {
            _ = Close(descriptor);
        }
    }

    [DllImport("libc", EntryPoint = "open", SetLastError = true)]
    static extern int Open(ref byte path, int flags);

    [DllImport("libc", EntryPoint = "fsync", SetLastError = true)]
    static extern int FileSync(int descriptor);

    [DllImport("libc", EntryPoint = "close", SetLastError = true)]
    static extern int Close(int descriptor);
}
