/*
 * Starts the game as a separate process through GameProcess and judges it by three things: its
 * exit code, the lines it prints and the record SavedRecord reads from the data folder afterwards.
 * Each test makes its own temporary folder and deletes it in a finally block, once the processes
 * using it have ended. Autoplay runs supply the progress, and PlayLines counts what a run printed
 * so it can be compared with what was saved. The disk tests put a mount over or around the data
 * folder, which has to be taken away before the folders are deleted.
 */
using System.Globalization;
using Fintar.App;

namespace Fintar.Window.Tests;

/// <summary>The game run as its own process, the way a player loses progress: killed, doubled, out of disk.</summary>
public sealed class ProgressSafetyTests
{
    /// <summary>
    /// The play count leaves out the guided flights, so 60 plays in a fresh folder end as 62
    /// launches in the record.
    /// </summary>
    static string[] Autoplay(string dataFolder, int plays, int seed) =>
        ["--headless", "--autoplay", "--plays", plays.ToString(CultureInfo.InvariantCulture), "--seed", seed.ToString(CultureInfo.InvariantCulture), "--data-dir", dataFolder];

    /// <summary>A fresh data folder flies the two guided flights (a line and a launch each) before the boat's plays.</summary>
    const int GuidedFlights = 2;

    /// <summary>
    /// Guided flights print such a line too, which is why the tests add GuidedFlights to the plays
    /// they asked for when the folder was fresh.
    /// </summary>
    static int PlayLines(string output) => output.Split('\n').Count(line => line.StartsWith("{\"play\":", StringComparison.Ordinal));

    [WindowFact]
    public void ASecondCopyWithAWindowShowsItsMessageAndLeaves()
    {
        var dir = Mounts.NewFolder("two-windows");
        try
        {
            using var first = GameProcess.Start("--headless", "--data-dir", dir, "--scene", "Main");
            // The second copy may start only once the first is up; started together, either of
            // them could be the one that is refused.
            first.WaitForLine(Program.RunningLine, GameProcess.RunLimit);
            var (code, output) = GameProcess.Run("--data-dir", dir);
            Assert.Equal(AlreadyRunning.ExitCode, code);
            Assert.Contains(AlreadyRunning.Line(dir), output, StringComparison.Ordinal);
        }
        finally
        {
            Directory.Delete(dir, recursive: true);
        }
    }

    [Fact]
    public void ASecondCopyOnTheSameFolderIsRefusedAndTheFirstKeepsEveryPlay()
    {
        if (OperatingSystem.IsWindows())
        {
            return;
        }
        var dir = Mounts.NewFolder("two-copies");
        try
        {
            using (var first = GameProcess.Start(Autoplay(dir, 60, 1)))
            {
                // The comma ties the match to play 1, as plays 10 to 19 begin with the same
                // digits. From this line on the first copy is known to be playing in the folder.
                first.WaitForLine("{\"play\":1,", GameProcess.RunLimit);
                var (code, output) = GameProcess.Run(Autoplay(dir, 60, 2));
                Assert.Equal(AlreadyRunning.ExitCode, code);
                // Comparing the whole output, not just a part, shows that the refused copy printed
                // no play of its own.
                Assert.Equal(AlreadyRunning.Line(dir), output.Trim());
                Assert.Equal(0, first.WaitForExit(GameProcess.RunLimit));
                Assert.Equal(GuidedFlights + 60, PlayLines(first.Output));
            }
            Assert.Equal(GuidedFlights + 60, SavedRecord.Read(dir).JumpCount);
            // The lock went with the first copy.
            Assert.Equal(0, GameProcess.Run("--headless", "--frames", "3", "--data-dir", dir).exitCode);
        }
        finally
        {
            Directory.Delete(dir, recursive: true);
        }
    }

    /// <summary>
    /// Killed at a random moment again and again, the game never comes back to an older or an
    /// unreadable record; at most the play in hand at the kill is off by one: paid but not yet
    /// saved, or saved but not yet printed.
    /// </summary>
    [Fact]
    public void KilledAtRandomTheRecordNeverGoesBack()
    {
        if (OperatingSystem.IsWindows())
        {
            return;
        }
        // Five kills in CI; FINTAR_KILL_TEST_KILLS asks for a longer campaign.
        var kills = int.TryParse(Environment.GetEnvironmentVariable("FINTAR_KILL_TEST_KILLS"), CultureInfo.InvariantCulture, out var asked) && asked > 0 ? asked : 5;
        var dir = Mounts.NewFolder("kill");
        // A fixed seed gives the same pauses on every run, though where in a play the kill lands
        // still depends on the machine's speed.
        var random = new Random(18);
        var printed = 0;
        var lostPlays = 0;
        var before = 0;
        try
        {
            for (var kill = 0; kill < kills; kill++)
            {
                // The play count is set high so that the kill, not the end of the plays, stops the
                // run.
                using (var game = GameProcess.Start(Autoplay(dir, 10_000, kill + 1)))
                {
                    game.WaitForLine("{\"play\":", GameProcess.RunLimit);
                    // The pause is 0 to 399 ms in the first round and grows to at most 1299 ms in
                    // the tenth, then the range starts over, so kills fall both early and late in
                    // a run.
                    Thread.Sleep(random.Next(0, 400 + 100 * (kill % 10)));
                    Assert.Equal(0, Kill(game.Id, "KILL"));
                    // This also drains the output, so the count below includes the last lines
                    // written before the kill. The exit code is ignored because a killed process
                    // has no clean one.
                    game.WaitForExit(GameProcess.RunLimit);
                    printed = PlayLines(game.Output);
                }
                var record = SavedRecord.Read(dir);
                Assert.True(record.Exists, "no record after a kill");
                Assert.True(record.JumpCount >= before, $"the record went back from {before} to {record.JumpCount} launches");
                // With 40 launches before and 12 printed now, a record of 51 gives 1 (printed but
                // not saved) and a record of 53 gives -1 (saved but not printed).
                var lost = before + printed - record.JumpCount;
                Assert.InRange(lost, -1, 1);
                // A round at -1 counts as zero, or it would cancel a play really lost in another
                // round.
                lostPlays += Math.Max(0, lost);
                before = record.JumpCount;
            }
            Assert.True(before >= kills, $"only {before} plays reached the disk");
            // The figures, for whoever reads the test output.
            Console.WriteLine($"kill test: {kills} kills, {kills} restarts, {before} plays on disk, {lostPlays} paid plays not yet saved at a kill, 0 records lost");
            // What the killed writers left beside the files goes with the next clean run's writes.
            Assert.Equal(0, GameProcess.Run(Autoplay(dir, 1, 99)).exitCode);
            Assert.Empty(Directory.GetFiles(dir, "*.tmp"));
        }
        finally
        {
            Directory.Delete(dir, recursive: true);
        }
    }

    [MountFact]
    public void OnAFullDiskTheGameSaysSoAndExitsNonZeroAndLandsTheProgressOnceThereIsSpace()
    {
        var point = Mounts.NewFolder("full");
        Mounts.Tmpfs(point, 64);
        try
        {
            // The data folder lies below the mount point, so the filler takes up its space without
            // being among the game's files.
            var dir = Path.Combine(point, "data");
            Assert.Equal(0, GameProcess.Run(Autoplay(dir, 3, 1)).exitCode);
            var saved = SavedRecord.Read(dir);
            Assert.Equal(GuidedFlights + 3, saved.JumpCount);

            var filler = Mounts.Fill(point);
            var (code, output) = GameProcess.Run(Autoplay(dir, 4, 2));
            Assert.Equal(UnsavedProgressExit.ExitCode, code);
            Assert.Contains("fintar: progress not saved", output, StringComparison.Ordinal);
            Assert.Contains("No space left on device", output, StringComparison.Ordinal);
            // The disk still holds the last good record, whole.
            Assert.Equal(saved, SavedRecord.Read(dir));

            // Space again while the game runs: the next save point (and the retry) writes it all.
            using (var game = GameProcess.Start(Autoplay(dir, 30, 3)))
            {
                // The play line comes while the disk is still full, so the run has progress in
                // hand when the filler goes.
                game.WaitForLine("{\"play\":", GameProcess.RunLimit);
                File.Delete(filler);
                Assert.Equal(0, game.WaitForExit(GameProcess.RunLimit));
            }
            // 2 guided, 3 from the first run and 30 from the last make 35; the 4 plays of the
            // full-disk run never reached the record.
            Assert.Equal(GuidedFlights + 33, SavedRecord.Read(dir).JumpCount);
        }
        finally
        {
            // A folder cannot be removed while something is mounted on it, so the unmount comes
            // first.
            Mounts.Unmount(point);
            Directory.Delete(point, recursive: true);
        }
    }

    [MountFact]
    public void OnAReadOnlyFolderTheGameSaysSoAndExitsNonZero()
    {
        var source = Mounts.NewFolder("writable");
        var view = Mounts.NewFolder("read-only");
        try
        {
            Assert.Equal(0, GameProcess.Run(Autoplay(source, 2, 1)).exitCode);
            var saved = SavedRecord.Read(source);
            // The record has to be written before this, since the view shows the same files but
            // takes no writes.
            Mounts.ReadOnlyView(source, view);
            try
            {
                var (code, output) = GameProcess.Run(Autoplay(view, 3, 2));
                Assert.Equal(UnsavedProgressExit.ExitCode, code);
                Assert.Contains("fintar: progress not saved", output, StringComparison.Ordinal);
                Assert.Contains("Read-only file system", output, StringComparison.Ordinal);
            }
            finally
            {
                Mounts.Unmount(view);
            }
            Assert.Equal(saved, SavedRecord.Read(source));
        }
        finally
        {
            // Not recursive on purpose: the unmounted view is an empty folder, and if it still
            // showed the source this would throw instead of deleting the source's files.
            Directory.Delete(view);
            Directory.Delete(source, recursive: true);
        }
    }

    [Theory]
    [InlineData("file")]
    [InlineData("under a file")]
    public void ADataFolderThatIsAFileIsSaidToBeOne(string where)
    {
        var dir = Mounts.NewFolder("not-a-folder");
        try
        {
            var file = Path.Combine(dir, "a-file");
            File.WriteAllText(file, "not a folder");
            // The second case puts the folder at a-file/data, so the path given does not exist and
            // its parent is what stands in the way.
            var dataDir = where == "file" ? file : Path.Combine(file, "data");
            var (code, output) = GameProcess.Run("--headless", "--frames", "3", "--data-dir", dataDir);
            Assert.Equal(2, code);
            Assert.Equal(where == "file"
                ? $"fintar: the data folder '{file}' is a file, not a folder; give --data-dir a folder"
                : $"fintar: the data folder '{dataDir}' cannot be made: '{file}' is a file, not a folder", output.Trim());
        }
        finally
        {
            Directory.Delete(dir, recursive: true);
        }
    }

    /// <summary>
    /// Returns the exit code of the kill program, 0 when the signal was sent. It does not wait for
    /// the target to end; the caller does that.
    /// </summary>
    static int Kill(int pid, string signal)
    {
        using var kill = System.Diagnostics.Process.Start("kill", ["-" + signal, pid.ToString(CultureInfo.InvariantCulture)]);
        kill.WaitForExit();
        return kill.ExitCode;
    }
}
