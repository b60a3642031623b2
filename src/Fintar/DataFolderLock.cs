namespace Fintar.App;

/// <summary>
/// One copy of the game per data folder: an advisory lock on a small file in the folder, held for
/// the process's whole run and let go by the system when it ends, however it ends. Two copies on
/// one folder would each write their own record over the other's, so the second one is refused.
/// Taken by the executable once, not by each engine host, so tests can still run many hosts.
/// </summary>
public sealed class DataFolderLock : IDisposable
{
    /// <summary>The lock file in the data folder; its content means nothing.</summary>
    public const string FileName = ".fintar.lock";

    // What the runtime reports when another process holds the lock: the sharing violation on
    // Windows, the bare "would block" error number elsewhere (11 on Linux, 35 on macOS).
    const int SharingViolation = 32;
    const int WouldBlockLinux = 11;
    const int WouldBlockMac = 35;

    readonly FileStream? stream;

    DataFolderLock(FileStream? stream)
    {
        this.stream = stream;
    }

    /// <summary>False when the folder could not be locked because nothing can be written there (the run goes on unlocked).</summary>
    public bool IsHeld => stream != null;

    /// <summary>
    /// Locks the folder, creating it when needed. Null when another process holds it. A folder
    /// where no lock file can be made (read-only) is run unlocked: no copy can write there anyway.
    /// </summary>
    public static DataFolderLock? Take(string folder)
    {
        var path = Path.Combine(folder, FileName);
        try
        {
            Directory.CreateDirectory(folder);
            return new DataFolderLock(new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None));
        }
        catch (IOException e) when (IsHeldElsewhere(e))
        {
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // A read-only folder still takes a lock on a lock file that is already there.
            try
            {
                return new DataFolderLock(new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.None));
            }
            catch (IOException again) when (IsHeldElsewhere(again))
            {
                return null;
            }
            catch (Exception again) when (again is IOException or UnauthorizedAccessException)
            {
                return new DataFolderLock(null);
            }
        }
    }

    static bool IsHeldElsewhere(IOException e) => OperatingSystem.IsWindows()
        ? (e.HResult & 0xFFFF) == SharingViolation
        : e.HResult == (OperatingSystem.IsMacOS() ? WouldBlockMac : WouldBlockLinux);

    public void Dispose() => stream?.Dispose();
}
