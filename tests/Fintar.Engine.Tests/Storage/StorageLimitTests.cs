/*
 * Checks the limits on what storage reads and the handling of temporary files when it writes. The
 * read tests put oversized or badly typed content on disk, open a store on it, and look at the
 * surviving entries and the captured log lines. The write tests run many writers on one path, or
 * plant leftover temporary files, and check what remains in the folder. Each test works in its own
 * temporary folder, deleted at the end.
 */
using System.Diagnostics;
using System.Text;

namespace Fintar.Engine.Tests.Storage;

public sealed class StorageLimitTests : IDisposable
{
    readonly string folder = EngineHost.CreateTemporaryDataDir();

    string FilePath => Path.Combine(folder, "prefs.json");

    public void Dispose() => Directory.Delete(folder, true);

    /// <summary>
    /// Collects what is logged while the action runs, each line prefixed with its level. Leaving
    /// the using block ends the capture, so later logging isn't added.
    /// </summary>
    List<string> Capture(Action run)
    {
        var lines = new List<string>();
        using (Log.CaptureThread((level, line) => lines.Add(level + " " + line)))
        {
            run();
        }
        return lines;
    }

    /// <summary>
    /// The limit passed is the file's exact length, so the first read sits on the boundary and one
    /// added byte crosses it. Length 0 covers an empty file with a limit of zero.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(1000)]
    [InlineData(4096)]
    public void ACappedReadReturnsAFileUpToTheLimitAndRefusesOneByteMore(int length)
    {
        var path = Path.Combine(folder, "f");
        var bytes = Enumerable.Range(0, length).Select(i => (byte)i).ToArray();
        File.WriteAllBytes(path, bytes);
        Assert.Equal(bytes, CappedFile.ReadAllBytes(path, length));
        File.WriteAllBytes(path, [.. bytes, 7]);
        var refused = Assert.Throws<FileTooLargeException>(() => CappedFile.ReadAllBytes(path, length));
        Assert.Equal(length, refused.Limit);
    }

    [Fact]
    public void AnOversizedStoreFileIsDamagedAndNotRead()
    {
        File.WriteAllText(FilePath, "{\"strings\":{\"Main_Data?tag=GameData\":\"record\",\"junk\":\"xxx");
        // Grown past the limit without writing it all (the rest reads as zeros).
        using (var stream = new FileStream(FilePath, FileMode.Open))
        {
            stream.SetLength(KeyValueStore.MaxFileBytes + 1L);
        }
        KeyValueStore? store = null;
        // The constructor does the loading. It must log the refusal and go on with an empty store,
        // not let the exception out.
        var lines = Capture(() => store = new KeyValueStore(FilePath));
        Assert.False(store!.HasKey("Main_Data?tag=GameData"));
        Assert.Contains(lines, line => line.Contains("FileTooLargeException", StringComparison.Ordinal));
    }

    [Fact]
    public void OversizedAndWrongTypeEntriesAreDroppedWithOneLineAndNotWrittenAgain()
    {
        // Far over one entry's limit, still well inside the file's: only the entry goes.
        var big = new string('y', 20 * KeyValueStore.MaxValueLength);
        // Seven entries are bad. Among the ints, a word, a number beyond the int range and an
        // object; among the floats, a bare number, since floats are kept as quoted text, and a
        // word; among the strings, the oversized one and a number. The unknown "extra" section
        // isn't counted.
        File.WriteAllText(FilePath,
            "{\"ints\":{\"PlayCount\":7,\"Seven\":\"seven\",\"Huge\":1e40,\"Nested\":{}}," +
            "\"floats\":{\"Volume\":\"0.5\",\"Bare\":0.25,\"Word\":\"loud\"}," +
            "\"strings\":{\"Main_Data?tag=GameData\":\"record\",\"junk\":\"" + big + "\",\"Number\":5}," +
            "\"extra\":[1,2,3]}", Encoding.UTF8); // with a byte order mark, as an editor saves it
        KeyValueStore? store = null;
        var lines = Capture(() => store = new KeyValueStore(FilePath));

        Assert.Equal(7, store!.GetInt("PlayCount"));
        Assert.Equal(0.5f, store.GetFloat("Volume"));
        Assert.Equal("record", store.GetString("Main_Data?tag=GameData"));
        foreach (var dropped in new[] { "Seven", "Huge", "Nested", "Bare", "Word", "junk", "Number" })
        {
            Assert.False(store.HasKey(dropped), dropped);
        }
        var line = Assert.Single(lines);
        Assert.Contains("dropped 7", line, StringComparison.Ordinal);

        // The next flush rewrites the file without them, so they are never carried again.
        Assert.True(store.IsDirty);
        store.Save();
        // The oversized value alone would be far longer than this, so a small file shows it was
        // left out.
        Assert.True(new FileInfo(FilePath).Length < 1000);
        // Exactly at the limit an entry is kept.
        store.SetString("atLimit", new string('z', KeyValueStore.MaxValueLength - 2));
        store.Save();
        Assert.True(new KeyValueStore(FilePath).HasKey("atLimit"));
        // Opening the rewritten file logs nothing, so the dropped entries are reported once and
        // not at each start.
        Assert.Empty(Capture(() => Assert.Equal("record", new KeyValueStore(FilePath).GetString("Main_Data?tag=GameData"))));
    }

    [Fact]
    public void WritersOfOneFileNeverShareATemporaryFile()
    {
        var path = Path.Combine(folder, "Main_Data.kavel");
        // Each text repeats its own letter and has its own length, 20,000 to 20,015, so a mix of
        // two writers or a leftover tail would match none of them.
        var contents = Enumerable.Range(0, 16).Select(i => new string((char)('a' + i), 20_000 + i)).ToArray();
        Parallel.For(0, 64, new ParallelOptions { MaxDegreeOfParallelism = 8 }, i => AtomicFile.WriteAllText(path, contents[i % contents.Length]));
        Assert.Contains(File.ReadAllText(path), contents);
        // The pattern also matches temporary names, so this shows that all 64 writes cleaned up
        // after themselves.
        Assert.Equal([path], Directory.GetFiles(folder, "Main_Data.kavel*"));
        Assert.NotEqual(AtomicFile.TemporaryPath(path), AtomicFile.TemporaryPath(path));
    }

    [Fact]
    public void AWriteRemovesWhatKilledWritersLeftButNotWhatALiveOneWrites()
    {
        var path = Path.Combine(folder, "Main_Data.kavel");
        var gone = StartAndEnd();
        var legacy = path + ".tmp";
        // A temporary name carries the writer's process id and a number after the target's path.
        // The id decides whether the file can go: this process has ended, so its file is removed.
        var ofGoneWriter = path + "." + gone + "-3.tmp";
        // Process 1 always runs; its temporary file may be a write in progress.
        var ofLiveWriter = path + ".1-3.tmp";
        // Ends in .tmp but has no process id in its name, so the clean-up must leave it.
        var unrelated = path + ".backup.tmp";
        foreach (var file in new[] { legacy, ofGoneWriter, ofLiveWriter, unrelated })
        {
            File.WriteAllText(file, "torn");
        }
        AtomicFile.WriteAllText(path, "complete");
        Assert.Equal("complete", File.ReadAllText(path));
        Assert.False(File.Exists(legacy));
        Assert.False(File.Exists(ofGoneWriter));
        Assert.True(File.Exists(ofLiveWriter));
        Assert.True(File.Exists(unrelated));
    }

    /// <summary>The id of a process that has ended.</summary>
    static int StartAndEnd()
    {
        // The "true" command exits at once, which gives an id that belonged to a real process. It
        // has to be available on the machine running the test.
        using var process = Process.Start(new ProcessStartInfo("true") { UseShellExecute = false })!;
        process.WaitForExit();
        return process.Id;
    }
}
