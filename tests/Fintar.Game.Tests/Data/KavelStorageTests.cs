/*
 * Exercises KavelStorageManager's static calls against real files in the data folder of a
 * StorageHost, whose device counts reads and writes and can be told to fail a write. Tests either
 * save through the manager and inspect the disk, or put damaged bytes on disk and read them
 * through the manager. The manager keeps what it has read or saved in memory, so Reset or
 * host.Restart comes before a read that must reach a file changed or written earlier. Tests that
 * replace the static showAlert put it back in a finally block.
 */
using System.Text;
using Fintar.Game.Data;

namespace Fintar.Game.Tests.Data;

public sealed class KavelStorageTests : IDisposable
{
    readonly StorageHost host = new();

    public void Dispose() => host.Dispose();

    [Fact]
    public void AFileIsCompactUtf8JsonWithoutByteOrderMark()
    {
        KavelStorageManager.Save(KavelStorageFilename.Settings_Data, "EnabledBGM", true);
        KavelStorageManager.Save(KavelStorageFilename.Settings_Data, "VolumeSE", 0.5f);
        KavelStorageManager.Save(KavelStorageFilename.Settings_Data, "LanguageDataType", 3);
        KavelStorageManager.Save(KavelStorageFilename.Settings_Data, "ReleasedVersion", "1.2.0 \"β\"");

        Assert.Equal(host.DataPath + "/Settings_Data.kavel", host.SettingsPath);
        var bytes = File.ReadAllBytes(host.SettingsPath);
        // Each value is first wrapped as {"target":[...]} and that JSON is then stored as a
        // string, so a quote inside a text is escaped twice: the one before β becomes \" in the
        // inner JSON and \\\" in the file.
        var expected = "{\"target\":[" +
            "{\"tag\":\"EnabledBGM\",\"data\":\"{\\\"target\\\":[true]}\"}," +
            "{\"tag\":\"VolumeSE\",\"data\":\"{\\\"target\\\":[0.5]}\"}," +
            "{\"tag\":\"LanguageDataType\",\"data\":\"{\\\"target\\\":[3]}\"}," +
            "{\"tag\":\"ReleasedVersion\",\"data\":\"{\\\"target\\\":[\\\"1.2.0 \\\\\\\"β\\\\\\\"\\\"]}\"}]}";
        // Comparing bytes instead of text also catches a byte order mark, stray whitespace or a β
        // written as an escape sequence.
        Assert.Equal(Encoding.UTF8.GetBytes(expected), bytes);
    }

    [Fact]
    public void EntriesKeepTheirPlaceAndValuesSurviveARestart()
    {
        KavelStorageManager.Save(KavelStorageFilename.Settings_Data, "A", 1);
        KavelStorageManager.Save(KavelStorageFilename.Settings_Data, "B", "two");
        // Saving a tag again replaces its value in place, so the order stays A, B; removing and
        // appending would give B, A.
        KavelStorageManager.Save(KavelStorageFilename.Settings_Data, "A", 10);

        using var next = host.Restart();
        var list = KavelStorageManager.GetDataSetList(KavelStorageFilename.Settings_Data);
        Assert.Equal(new[] { "A", "B" }, list.Select(d => d.tag));
        Assert.Equal(10, KavelStorageManager.Load<int>(KavelStorageFilename.Settings_Data, "A"));
        Assert.Equal("two", KavelStorageManager.Load<string>(KavelStorageFilename.Settings_Data, "B"));
        // Tags are case-sensitive: "A" is stored, "a" is not.
        Assert.False(KavelStorageManager.Exists(KavelStorageFilename.Settings_Data, "a"));
    }

    [Fact]
    public void AbsentTagsCostOneReadAndRemovingThemWritesNothing()
    {
        KavelStorageManager.Save(KavelStorageFilename.Settings_Data, "Vibration", false);
        // Drops the copy in memory, so the lookups below have to go to the file.
        KavelStorageManager.Reset();

        Assert.True(KavelStorageManager.LoadOrDefault(KavelStorageFilename.Settings_Data, "EnabledSE", true));
        Assert.Equal(0.8f, KavelStorageManager.LoadOrDefault(KavelStorageFilename.Settings_Data, "VolumeBGM", 0.8f));
        Assert.False(KavelStorageManager.LoadOrDefault(KavelStorageFilename.Settings_Data, "Vibration", true));
        // The count covers the whole test: after the one read, an absent tag is answered from
        // memory instead of sending the manager back to the disk.
        Assert.Equal(1, host.Device.Reads);

        // Taken as a baseline so that removing an absent tag must add 0 writes and removing a
        // stored one exactly 1.
        var writes = host.Device.Writes;
        KavelStorageManager.Remove(KavelStorageFilename.Settings_Data, "Missing");
        Assert.Equal(writes, host.Device.Writes);
        KavelStorageManager.Remove(KavelStorageFilename.Settings_Data, "Vibration");
        Assert.Equal(writes + 1, host.Device.Writes);
        Assert.False(KavelStorageManager.Exists(KavelStorageFilename.Settings_Data, "Vibration"));
    }

    [Fact]
    public void NumbersWrittenInEitherFormReadBack()
    {
        // Written before the manager first looks at the file, so no Reset is needed. The int is
        // stored as 3.0 and the float as 1, and both must load although the form does not match
        // the type asked for.
        File.WriteAllText(host.SettingsPath,
            "{\"target\":[{\"tag\":\"LanguageDataType\",\"data\":\"{\\\"target\\\":[3.0]}\"},{\"tag\":\"VolumeSE\",\"data\":\"{\\\"target\\\":[1]}\"}]}");
        Assert.Equal(3, KavelStorageManager.Load<int>(KavelStorageFilename.Settings_Data, "LanguageDataType"));
        Assert.Equal(1f, KavelStorageManager.Load<float>(KavelStorageFilename.Settings_Data, "VolumeSE"));
    }

    /// <summary>
    /// Each row becomes the data string of one entry in an otherwise good file, where \" reads as a
    /// plain quote. The rows are text that is no JSON, an empty array, a text where a number
    /// belongs, and a fraction: 3.0 passes as an int, 1.5 does not.
    /// </summary>
    [Theory]
    [InlineData("garbage")]
    [InlineData("{\\\"target\\\":[]}")]
    [InlineData("{\\\"target\\\":[\\\"loud\\\"]}")]
    [InlineData("{\\\"target\\\":[1.5]}")]
    public void ADamagedValueReadsAsItsDefault(string data)
    {
        File.WriteAllText(host.SettingsPath, "{\"target\":[{\"tag\":\"LanguageDataType\",\"data\":\"" + data + "\"}]}");
        Assert.Equal(1, KavelStorageManager.LoadOrDefault(KavelStorageFilename.Settings_Data, "LanguageDataType", 1));
        // Load has no default to fall back on, so the same damage that LoadOrDefault absorbs is
        // raised here.
        Assert.ThrowsAny<Exception>(() => KavelStorageManager.Load<int>(KavelStorageFilename.Settings_Data, "LanguageDataType"));
    }

    /// <summary>
    /// Each row is a whole settings file: empty, cut off in the middle of a value, a JSON null, a
    /// list holding a null entry, an array in place of the object, and binary noise.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("{\"target\":[{\"tag\":\"EnabledBGM\",\"data\":\"{\\\"tar")]
    [InlineData("null")]
    [InlineData("{\"target\":[null]}")]
    [InlineData("[1,2,3]")]
    [InlineData("\u0001\u0002binary\uFFFD")]
    public void ACorruptSettingsFileGivesDefaultsAndIsReplacedByTheNextSave(string garbage)
    {
        File.WriteAllText(host.SettingsPath, garbage);

        Assert.True(KavelStorageManager.LoadOrDefault(KavelStorageFilename.Settings_Data, "EnabledBGM", true));
        // The save must start from an empty list instead of failing on the unreadable file;
        // Assert.Single below shows that nothing of the old content was carried over.
        KavelStorageManager.Save(KavelStorageFilename.Settings_Data, "VolumeSE", 0.25f);

        using var next = host.Restart();
        var list = KavelStorageManager.GetDataSetList(KavelStorageFilename.Settings_Data);
        Assert.Equal("VolumeSE", Assert.Single(list).tag);
    }

    [Fact]
    public void ACorruptMainFileRaisesButItsBackupStaysReadable()
    {
        KavelStorageManager.SaveAndBackup(KavelStorageFilename.Main_Data, "GameData", "record");
        // These bytes are no readable JSON. Without the Reset that follows, Exists would be
        // answered from the good copy still in memory.
        File.WriteAllBytes(host.MainPath, [0xFF, 0xFE, 0x00, 0x7B]);
        KavelStorageManager.Reset();

        // Unlike the settings file, a corrupt main file is raised, not treated as empty, so a
        // caller can tell a lost record from a missing one and turn to the backup.
        Assert.ThrowsAny<Exception>(() => KavelStorageManager.Exists(KavelStorageFilename.Main_Data, "GameData"));
        Assert.True(KavelStorageManager.ExistsBackup(KavelStorageFilename.Main_Data, "GameData"));
        Assert.Equal("record", KavelStorageManager.LoadBackup(KavelStorageFilename.Main_Data, "GameData"));
        Assert.Equal("Main_Data?tag=GameData", KavelStorageManager.BackupKey(KavelStorageFilename.Main_Data, "GameData"));
    }

    [Fact]
    public void AFailedFileSaveStillWritesTheBackupAndKeepsTheValueInMemory()
    {
        // Fails every write that goes through the device. The exception must still reach the
        // caller, but only after the backup and the value in memory have been set to v2.
        host.Device.WriteFailure = _ => new UnauthorizedAccessException("read-only folder");

        Assert.Throws<UnauthorizedAccessException>(() => KavelStorageManager.SaveAndBackup(KavelStorageFilename.Main_Data, "GameData", "v2"));

        Assert.Equal("v2", KavelStorageManager.LoadBackup(KavelStorageFilename.Main_Data, "GameData"));
        Assert.Equal("v2", KavelStorageManager.Load<string>(KavelStorageFilename.Main_Data, "GameData"));
        Assert.False(File.Exists(host.MainPath));
    }

    [Fact]
    public void ASaveKilledBeforeItsRenameLeavesThePreviousFile()
    {
        KavelStorageManager.Save(KavelStorageFilename.Settings_Data, "PlayCount", 1);
        var path = host.SettingsPath;
        var before = File.ReadAllBytes(path);
        // What a process killed mid-write leaves behind: a torn temporary file beside the real one.
        File.WriteAllBytes(path + ".tmp", before.AsSpan(0, before.Length / 2).ToArray());

        // The block ends this host before the third one starts, so the last check reads what the
        // second save left on disk.
        using (var next = host.Restart())
        {
            Assert.Equal(1, KavelStorageManager.Load<int>(KavelStorageFilename.Settings_Data, "PlayCount"));
            // A save writes the .tmp name first and then renames it over the real file, so the
            // torn leftover is overwritten and gone afterwards.
            KavelStorageManager.Save(KavelStorageFilename.Settings_Data, "PlayCount", 2);
        }
        Assert.False(File.Exists(path + ".tmp"));
        using var third = host.Restart();
        Assert.Equal(2, KavelStorageManager.Load<int>(KavelStorageFilename.Settings_Data, "PlayCount"));
    }

    [Fact]
    public void DiskFullIsRecognisedByItsPlatformCodeAndOtherFailuresAreRaisedAgain()
    {
        // Where the system has no such device, the test ends here without checking anything.
        if (!File.Exists("/dev/full"))
        {
            return;
        }
        IOException full;
        try
        {
            // /dev/full answers every write with the platform's disk-full error.
            using var stream = new FileStream("/dev/full", FileMode.Open, FileAccess.Write);
            stream.Write(new byte[4096]);
            // Written bytes may still sit in the stream's buffer; flushing to the device makes the
            // failure appear inside the try at the latest here.
            stream.Flush(true);
            return;
        }
        catch (IOException e)
        {
            full = e;
        }
        var alerts = new List<(string title, string body)>();
        // The handler is static and would outlive this test, so it is kept and restored in the
        // finally block.
        var saved = KavelStorageManager.showAlert;
        KavelStorageManager.showAlert = (title, body) => alerts.Add((title, body));
        try
        {
            Assert.True(KavelStorageManager.IsDiskFull(full, () => "free some space"));
            Assert.Equal((full.Message, "free some space"), Assert.Single(alerts));
            var denied = new UnauthorizedAccessException("denied");
            // A failure of another kind comes back as the same object, and the alert count stays
            // at the 1 from the full disk above.
            Assert.Same(denied, Assert.Throws<UnauthorizedAccessException>(() => KavelStorageManager.IsDiskFull(denied, () => "x")));
            Assert.Single(alerts);
        }
        finally
        {
            KavelStorageManager.showAlert = saved;
        }
    }

    // The code a failure carries → a full disk where the code is the bare error number (as the
    // runtime raises file failures outside Windows), and on Windows.
    [Theory]
    [InlineData(28, true, true, false)] // ENOSPC
    [InlineData(unchecked((int)0x80070070), true, true, true)] // ERROR_DISK_FULL
    [InlineData(unchecked((int)0x80070027), true, true, true)] // ERROR_HANDLE_DISK_FULL
    [InlineData(30, true, false, false)] // EROFS: a read-only folder
    [InlineData(21, true, false, false)] // EISDIR: a folder in the file's place
    [InlineData(39, true, false, true)] // ENOTEMPTY outside Windows
    [InlineData(112, true, false, true)] // EHOSTDOWN outside Windows
    [InlineData(5, true, false, false)] // EIO
    [InlineData(unchecked((int)0x80131620), true, false, false)] // a file failure without a platform code
    [InlineData(unchecked((int)0x80070005), false, false, false)] // access refused
    [InlineData(28, false, false, false)] // not a file failure
    public void OnlyARunOutOfSpaceCountsAsDiskFull(int code, bool fileFailure, bool fullElsewhere, bool fullOnWindows)
    {
        // Both the type and the code count: 28 in an IOException is a full disk outside Windows,
        // while 28 in an UnauthorizedAccessException never is. The bare 39 and 112 are the low 16
        // bits of 0x80070027 and 0x80070070, so a check that masks the code without asking for the
        // platform would fail those rows outside Windows.
        Exception failure = fileFailure ? new IOException("failed", code) : new UnauthorizedAccessException("failed") { HResult = code };
        Assert.Equal(OperatingSystem.IsWindows() ? fullOnWindows : fullElsewhere, KavelStorageManager.IsDiskFullError(failure));
    }

    [Fact]
    public void ASaveRefusedForAnotherReasonThanSpaceRaisesNoDiskFullAlert()
    {
        var alerts = new List<(string title, string body)>();
        var saved = KavelStorageManager.showAlert;
        KavelStorageManager.showAlert = (title, body) => alerts.Add((title, body));
        try
        {
            // Expects the very same exception object back. It also requires that no alert has been
            // shown so far in the whole test, so it can only be used before the full-disk step at
            // the end.
            void AssertRaisedAgainWithoutAlert(Exception failure)
            {
                Assert.Same(failure, Record.Exception(() => KavelStorageManager.IsDiskFull(failure, () => "free some space")));
                Assert.Empty(alerts);
            }

            // A read-only file system, with the code the runtime gives it there (EROFS).
            host.Device.WriteFailure = path => new IOException("Read-only file system : '" + path + "'", 30);
            // SaveGameData does not throw when the write fails; the failure is collected in
            // host.Failures, with the file's exception as main.
            GameDataManager.SaveGameData();
            AssertRaisedAgainWithoutAlert(Assert.Single(host.Failures).main);

            // A real failure of the real device: a folder sits where the save file goes.
            host.Device.WriteFailure = _ => null;
            // This also creates a folder at MainPath itself, and its subfolder keeps it from being
            // empty, so the save file cannot take its place.
            Directory.CreateDirectory(Path.Combine(host.MainPath, "in the way"));
            GameDataManager.SaveGameData();
            Assert.Equal(2, host.Failures.Count);
            AssertRaisedAgainWithoutAlert(host.Failures[1].main);
            // Cleared away so that the next save can fail only because of the folder's
            // permissions.
            Directory.Delete(host.MainPath, true);

            // A data folder that really is read-only (root writes anyway, so only as a plain user).
            if (!OperatingSystem.IsWindows() && !Environment.IsPrivilegedProcess)
            {
                // Restored in the finally block; without write permission on the folder, later
                // saves and the clean-up could not change its contents.
                var mode = File.GetUnixFileMode(host.DataPath);
                File.SetUnixFileMode(host.DataPath, UnixFileMode.UserRead | UnixFileMode.UserExecute);
                try
                {
                    GameDataManager.SaveGameData();
                }
                finally
                {
                    File.SetUnixFileMode(host.DataPath, mode);
                }
                Assert.Equal(3, host.Failures.Count);
                AssertRaisedAgainWithoutAlert(Assert.IsType<UnauthorizedAccessException>(host.Failures[2].main));
            }

            // The disk really full: the alert carries the failure's message and the disk-full text.
            var full = new IOException("No space left on device", OperatingSystem.IsWindows() ? unchecked((int)0x80070070) : 28);
            host.Device.WriteFailure = _ => full;
            GameDataManager.SaveGameData();
            // Taken from the end because the read-only folder step may have been skipped, which
            // makes this the third or the fourth failure.
            Assert.Same(full, host.Failures[^1].main);
            Assert.True(KavelStorageManager.IsDiskFull(full, () => "free some space"));
            Assert.Equal((full.Message, "free some space"), Assert.Single(alerts));
        }
        finally
        {
            KavelStorageManager.showAlert = saved;
        }
    }
}
