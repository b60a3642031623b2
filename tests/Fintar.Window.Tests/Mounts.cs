using System.Diagnostics;

namespace Fintar.Window.Tests;

/// <summary>
/// Small file systems made for a test: a tiny tmpfs to fill up and a read-only bind mount. The
/// tests run as root, where file permissions alone refuse nothing, so only a real mount shows
/// what the game does on a full or read-only disk.
/// </summary>
public static class Mounts
{
    static readonly Lazy<string?> unavailable = new(Probe);

    /// <summary>Why mounting is not possible here, or null when it is.</summary>
    public static string? Unavailable => unavailable.Value;

    /// <summary>A fresh, empty folder in the system's temporary folder.</summary>
    public static string NewFolder(string what) =>
        Directory.CreateDirectory(Path.Combine(Path.GetTempPath(), "fintar-" + what + "-" + Guid.NewGuid().ToString("N"))).FullName;

    public static void Tmpfs(string mountPoint, int kilobytes) =>
        Run("mount", "-t", "tmpfs", "-o", $"size={kilobytes}k", "tmpfs", mountPoint);

    /// <summary>Shows <paramref name="source"/> at <paramref name="mountPoint"/>, read-only.</summary>
    public static void ReadOnlyView(string source, string mountPoint)
    {
        Run("mount", "--bind", source, mountPoint);
        Run("mount", "-o", "remount,bind,ro", mountPoint);
    }

    public static void Unmount(string mountPoint)
    {
        if (Exec("umount", mountPoint) != 0)
        {
            Exec("umount", "-l", mountPoint);
        }
    }

    /// <summary>Writes a file until the file system holding <paramref name="folder"/> has no space left.</summary>
    public static string Fill(string folder)
    {
        var path = Path.Combine(folder, "filler");
        // Unbuffered, so the write that finds the disk full is the last one and closing writes nothing.
        using var stream = new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.None, bufferSize: 0);
        var chunk = new byte[512];
        try
        {
            while (true)
            {
                stream.Write(chunk);
            }
        }
        catch (IOException)
        {
            // Full.
        }
        return path;
    }

    static void Run(string program, params string[] args)
    {
        var code = Exec(program, args);
        if (code != 0)
        {
            throw new InvalidOperationException($"{program} {string.Join(' ', args)} failed with {code}");
        }
    }

    static int Exec(string program, params string[] args)
    {
        var start = new ProcessStartInfo(program) { UseShellExecute = false, RedirectStandardError = true, RedirectStandardOutput = true };
        foreach (var arg in args)
        {
            start.ArgumentList.Add(arg);
        }
        using var process = Process.Start(start)!;
        process.WaitForExit();
        return process.ExitCode;
    }

    static string? Probe()
    {
        if (!OperatingSystem.IsLinux())
        {
            return "tmpfs and bind mounts are Linux file systems";
        }
        if (!File.Exists("/usr/bin/mount") && !File.Exists("/bin/mount"))
        {
            return "mount is missing";
        }
        var point = NewFolder("mount-probe");
        try
        {
            if (Exec("mount", "-t", "tmpfs", "-o", "size=64k", "tmpfs", point) != 0)
            {
                return "mounting is not allowed here (the tests need root with the right to mount)";
            }
            Unmount(point);
            return null;
        }
        catch (System.ComponentModel.Win32Exception)
        {
            return "mount could not be started";
        }
        finally
        {
            Directory.Delete(point);
        }
    }
}

/// <summary>A test that mounts small file systems; skipped, saying why, where mounting is not allowed.</summary>
public sealed class MountFactAttribute : FactAttribute
{
    public MountFactAttribute()
    {
        Skip = Mounts.Unavailable;
    }
}
