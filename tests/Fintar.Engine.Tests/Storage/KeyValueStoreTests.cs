/*
 * Checks the key-value store that keeps typed entries in a JSON file, both on its own and as the
 * running engine flushes it. The first class saves through one store and reads back through a new
 * one on the same path, so results come from the disk and not from memory. The second class
 * changes entries through Prefs and lets frames or a pause write them. Both use the static
 * AtomicFile.BeforeCommit hook to count or break writes, and must clear it afterwards.
 */
using System.Text;

namespace Fintar.Engine.Tests.Storage;

public sealed class KeyValueStoreTests : IDisposable
{
    readonly string folder = EngineHost.CreateTemporaryDataDir();

    string FilePath => Path.Combine(folder, "prefs.json");

    public void Dispose()
    {
        // The hook is static, so one left set would run during the writes of later tests.
        AtomicFile.BeforeCommit = null;
        Directory.Delete(folder, true);
    }

    [Fact]
    public void ValuesSurviveAReloadWithTheirTypes()
    {
        var store = new KeyValueStore(FilePath);
        store.SetInt("PlayCount", 7);
        // Compared without a tolerance after the reload, so the text in the file must hold enough
        // digits to give back the same float.
        store.SetFloat("Volume", 0.1f + 0.2f);
        store.SetString("Main_Data?tag=GameData", "ciphered\n\"text\"");
        store.SetInt("Retyped", 3);
        // A key holds one type at a time: storing a string drops the integer, and GetInt then
        // returns its default of 0.
        store.SetString("Retyped", "now a string");
        store.Save();

        var reloaded = new KeyValueStore(FilePath);
        Assert.Equal(7, reloaded.GetInt("PlayCount"));
        Assert.Equal(0.1f + 0.2f, reloaded.GetFloat("Volume"));
        Assert.Equal("ciphered\n\"text\"", reloaded.GetString("Main_Data?tag=GameData"));
        Assert.Equal(0, reloaded.GetInt("Retyped"));
        Assert.Equal("now a string", reloaded.GetString("Retyped"));
        Assert.Equal(-1, reloaded.GetInt("Missing", -1));
    }

    [Fact]
    public void AShorterStoreSavedAfterALongerOneLeavesNothingOfTheLongerBehind()
    {
        // The store writes its text through a buffer it keeps from save to save.
        var store = new KeyValueStore(FilePath);
        // The second text is far shorter than this one, so any of the buffer's old content written
        // after it would show up as a run of x.
        store.SetString("Main_Data?tag=GameData", new string('x', 20_000));
        store.SetFloat("Volume", -0f);
        store.Save();
        store.SetString("Main_Data?tag=GameData", "short");
        store.Save();

        var text = File.ReadAllText(FilePath);
        Assert.DoesNotContain("xx", text, StringComparison.Ordinal);
        var reloaded = new KeyValueStore(FilePath);
        Assert.Equal("short", reloaded.GetString("Main_Data?tag=GameData"));
        // -0 equals 0 in a comparison, so the sign is tested instead. The default of 1 makes a
        // missing entry fail too.
        Assert.True(float.IsNegative(reloaded.GetFloat("Volume", 1f)));
    }

    /// <summary>
    /// The first save leaves the store with nothing to write, so each kind of change has to mark it
    /// changed again for the second save to do anything. The -1 and "none" in the rows are the
    /// defaults passed on reading, and stand for entries that are gone.
    /// </summary>
    [Theory]
    [InlineData("int", 2, 0.5f, "first")]
    [InlineData("float", 1, 0.75f, "first")]
    [InlineData("string", 1, 0.5f, "second")]
    [InlineData("delete", 1, -1f, "first")]
    [InlineData("delete all", -1, -1f, "none")]
    public void EveryChangeAfterASaveReachesTheDiskWithTheNextSave(string change, int playCount, float volume, string name)
    {
        var store = new KeyValueStore(FilePath);
        store.SetInt("PlayCount", 1);
        store.SetFloat("Volume", 0.5f);
        store.SetString("Name", "first");
        store.Save();

        switch (change)
        {
            case "int":
                store.SetInt("PlayCount", 2);
                break;
            case "float":
                store.SetFloat("Volume", 0.75f);
                break;
            case "string":
                store.SetString("Name", "second");
                break;
            case "delete":
                store.DeleteKey("Volume");
                break;
            default:
                store.DeleteAll();
                break;
        }
        store.Save();

        var reloaded = new KeyValueStore(FilePath);
        Assert.Equal((playCount, volume, name), (reloaded.GetInt("PlayCount", -1), reloaded.GetFloat("Volume", -1f), reloaded.GetString("Name", "none")));
    }

    /// <summary>
    /// A change counts when the type or the exact value differs. Negative zero is therefore a
    /// change although it equals 0, and so is the text "1" in place of the number 1.
    /// </summary>
    [Theory]
    [InlineData("same int", false)]
    [InlineData("same float", false)]
    [InlineData("same string", false)]
    [InlineData("other int", true)]
    [InlineData("negative zero", true)]
    [InlineData("int as a string", true)]
    [InlineData("string as an int", true)]
    public void SettingWhatAKeyHoldsLeavesNothingToWrite(string change, bool written)
    {
        var store = new KeyValueStore(FilePath);
        store.SetInt("PlayCount", 1);
        store.SetFloat("Volume", 0f);
        store.SetString("Name", "1");
        store.Save();

        switch (change)
        {
            case "same int":
                store.SetInt("PlayCount", 1);
                break;
            case "same float":
                store.SetFloat("Volume", 0f);
                break;
            case "same string":
                // Builds a separate string object with the same text, so a comparison by reference
                // would wrongly see a change.
                store.SetString("Name", new string('1', 1));
                break;
            case "other int":
                store.SetInt("PlayCount", 2);
                break;
            case "negative zero":
                store.SetFloat("Volume", -0f);
                break;
            case "int as a string":
                store.SetString("PlayCount", "1");
                break;
            default:
                store.SetInt("Name", 1);
                break;
        }
        Assert.Equal(written, store.IsDirty);
        var commits = 0;
        // Hooked up after the first save, so the count covers the second save alone.
        AtomicFile.BeforeCommit = _ => commits++;
        store.Save();
        Assert.Equal(written ? 1 : 0, commits);
    }

    [Fact]
    public void AStoreInAFolderNotMadeYetIsWrittenWithItsFolder()
    {
        // Three levels of folder are missing, and saving has to create them all.
        var path = Path.Combine(folder, "not", "made", "yet", "prefs.json");
        var store = new KeyValueStore(path);
        store.SetInt("PlayCount", 3);
        store.Save();
        Assert.Equal(3, new KeyValueStore(path).GetInt("PlayCount"));
    }

    [Fact]
    public void ACrashBeforeTheRenameLeavesThePreviousCompleteFile()
    {
        var store = new KeyValueStore(FilePath);
        store.SetInt("PlayCount", 1);
        store.Save();
        var before = File.ReadAllBytes(FilePath);

        store.SetInt("PlayCount", 2);
        // Throws just before the new content replaces the file, which stands in for a crash at the
        // last moment.
        AtomicFile.BeforeCommit = _ => throw new IOException("power lost");
        Assert.Throws<IOException>(store.Save);
        // Must be cleared before the next save, which would otherwise throw as well.
        AtomicFile.BeforeCommit = null;

        Assert.Equal(before, File.ReadAllBytes(FilePath));
        Assert.False(File.Exists(FilePath + ".tmp"));
        Assert.Equal(1, new KeyValueStore(FilePath).GetInt("PlayCount"));
        // The change is still in memory and lands with the next save.
        store.Save();
        Assert.Equal(2, new KeyValueStore(FilePath).GetInt("PlayCount"));
    }

    /// <summary>
    /// The rows cover an empty file, JSON cut off midway, a value of the wrong type, a root that
    /// isn't an object, and text that isn't JSON. In each case the store must open empty and still
    /// be able to save over the damaged file.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("{\"ints\":{\"PlayCount\":")]
    [InlineData("{\"ints\":{\"PlayCount\":\"seven\"}}")]
    [InlineData("[1,2,3]")]
    [InlineData("\u0000\u00ff\u00fe garbage")]
    public void ACorruptFileReadsAsEmptyWithoutThrowing(string content)
    {
        File.WriteAllText(FilePath, content, Encoding.UTF8);
        var store = new KeyValueStore(FilePath);
        Assert.Equal(0, store.GetInt("PlayCount"));
        store.SetInt("PlayCount", 5);
        store.Save();
        Assert.Equal(5, new KeyValueStore(FilePath).GetInt("PlayCount"));
    }

    [Fact]
    public void ALeftoverTemporaryFileFromACrashIsIgnored()
    {
        var store = new KeyValueStore(FilePath);
        store.SetString("k", "complete");
        store.Save();
        // The torn text holds the same key, so reading it in place of the real file would give a
        // wrong value or none.
        File.WriteAllText(FilePath + ".tmp", "{\"strings\":{\"k\":\"torn");
        Assert.Equal("complete", new KeyValueStore(FilePath).GetString("k"));
    }
}

/// <summary>
/// Here nothing but the engine's own stepping triggers a write, apart from the one explicit
/// Prefs.Save. Results are read through a second store opened on the host's file.
/// </summary>
public sealed class KeyValueStoreFlushTests : IDisposable
{
    readonly EngineHost host = EngineHost.CreateHeadless();

    public void Dispose() => host.Dispose();

    [Fact]
    public void ChangedEntriesReachTheDiskWithinSecondsAndOnPause()
    {
        host.Step();
        Prefs.SetInt("IsFirstIn", 0);
        host.RunFrames(150); // 2.5 s of frames
        // The stored value is 0, so the default is 1 to tell a written entry from a missing one.
        Assert.Equal(0, new KeyValueStore(host.Prefs.FilePath).GetInt("IsFirstIn", 1));

        Prefs.SetInt("PlayCount", 4);
        // A single step follows, too short for the timed flush, so the pause has to cause the
        // write.
        host.Headless.Paused = true;
        host.Step();
        Assert.Equal(4, new KeyValueStore(host.Prefs.FilePath).GetInt("PlayCount"));
    }

    [Fact]
    public void AChangeAnotherSaveWroteMeanwhileIsNotWrittenAgain()
    {
        host.RunFrames(300); // long past the last flush
        var commits = 0;
        AtomicFile.BeforeCommit = _ => commits++;
        try
        {
            Prefs.SetInt("PlayCount", 5);
            // One frame is too short for the flush, so the change is still waiting when Prefs.Save
            // runs.
            host.Step();
            Assert.Equal(0, commits);
            Prefs.SetInt("Zanto_IV1ReachTimes", 1);
            Prefs.Save();
            // The save wrote both changes in one commit. The flush that was waiting must find
            // nothing left to write in these 5 s, which keeps the count at 1.
            host.RunFrames(300);
        }
        finally
        {
            // Runs even when an assertion fails, so the counter doesn't stay attached for other
            // tests.
            AtomicFile.BeforeCommit = null;
        }
        Assert.Equal(1, commits);
        Assert.Equal(5, new KeyValueStore(host.Prefs.FilePath).GetInt("PlayCount"));
    }
}
