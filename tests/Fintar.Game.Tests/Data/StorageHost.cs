/*
 * Gives storage tests a headless engine over its own data folder, with a device whose writes can
 * be made to fail. StorageHost installs the device and a failure handler in static members, so the
 * code under test uses them without being handed anything. Restart closes the first engine and
 * opens another on the same files, and Dispose removes the folder at the end.
 */
using Fintar.Engine;
using Fintar.Game.Data;

namespace Fintar.Game.Tests.Data;

/// <summary>A headless host over a fresh data folder, with a storage device the test can make fail.</summary>
internal sealed class StorageHost : IDisposable
{
    public StorageHost()
    {
        Host = EngineHost.CreateHeadless();
        Host.Headless.SetUtcNow(new DateTime(2026, 12, 23, 6, 0, 0, DateTimeKind.Utc));
        Device = new ScriptedDevice();
        KavelStorageManager.Device = Device;
        // Assignment replaces any handler set before, so the list collects what is handed over
        // while this host is in use.
        GameDataManager.onSaveFailed = (main, backup) => Failures.Add((main, backup));
    }

    public EngineHost Host { get; }

    public ScriptedDevice Device { get; }

    public List<(Exception main, Exception? backup)> Failures { get; } = new();

    public string DataPath => Host.DataPath;

    public string MainPath => KavelStorageManager.ToPath(KavelStorageFilename.Main_Data);

    public string SettingsPath => KavelStorageManager.ToPath(KavelStorageFilename.Settings_Data);

    /// <summary>Starts a new run on the same data folder: every cache forgets, the files stay.</summary>
    public EngineHost Restart()
    {
        // The old host must be closed before the same folder is opened again. DataPath is read
        // after this, so it has to outlive disposal. The caller disposes the host returned.
        Host.Dispose();
        var next = EngineHost.CreateHeadless(DataPath);
        next.Headless.SetUtcNow(new DateTime(2026, 12, 24, 6, 0, 0, DateTimeKind.Utc));
        return next;
    }

    public void Dispose()
    {
        var path = Host.DataPath;
        // After a Restart the current host may be a different one, and it has to be closed before
        // its folder is deleted. Host may then be disposed a second time, which must do no harm.
        EngineHost.Current?.Dispose();
        Host.Dispose();
        Directory.Delete(path, true);
    }
}

/// <summary>The real device, with failures and counters a test can script.</summary>
internal sealed class ScriptedDevice : StorageDevice
{
    /// <summary>
    /// Asked anew at each write, so a test can swap it midway. An exception returned is thrown in
    /// place of the write; null lets the write through.
    /// </summary>
    public Func<string, Exception?> WriteFailure { get; set; } = _ => null;

    public Func<Exception?> BackupFailure { get; set; } = () => null;

    public int Reads { get; private set; }

    public int Writes { get; private set; }

    public override byte[] ReadAllBytes(string path)
    {
        Reads++;
        return base.ReadAllBytes(path);
    }

    public override void WriteAllBytes(string path, byte[] bytes)
    {
        var failure = WriteFailure(path);
        if (failure != null)
        {
            throw failure;
        }
        // Reached when no failure was scripted, so Writes counts the writes passed on to the real
        // device.
        Writes++;
        base.WriteAllBytes(path, bytes);
    }

    public override void SetBackup(string key, string value)
    {
        // Backups have their own switch and do not add to Writes, which lets a test fail either
        // store alone.
        var failure = BackupFailure();
        if (failure != null)
        {
            throw failure;
        }
        base.SetBackup(key, value);
    }
}
