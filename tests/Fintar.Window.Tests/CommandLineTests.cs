/*
 * Checks how start-up arguments and options files turn into the settings a run uses, at two
 * depths. Some tests call LaunchOptions.Parse and OptionsChain.Resolve directly and compare the
 * resulting values or error text; others start the built executable through GameProcess and judge
 * its exit code, its output and the files it leaves. Tests that write to disk work in a temporary
 * folder named with a new GUID and remove it in a finally block, so nothing carries over from one
 * to another.
 */
using Fintar.App;
using Fintar.Game.Foundation;

namespace Fintar.Window.Tests;

public sealed class CommandLineTests
{
    [Fact]
    public void ReadsEveryOption()
    {
        // A value may begin with a single dash, as "-5" does here, while a following option such
        // as "--headless" is not taken as a value; BadOptionsSayWhy holds that other half.
        var options = LaunchOptions.Parse(new[]
        {
            "--headless", "--data-dir", "/tmp/x", "--seed", "-5", "--frames", "12", "--scene", "Gallery", "--window-size", "600x1000", "--options", "my.json",
            "--stats", "frames.tsv",
        });
        Assert.True(options.Headless);
        Assert.Equal("/tmp/x", options.DataDir);
        Assert.Equal(-5, options.Seed);
        Assert.Equal(12, options.Frames);
        Assert.Equal("Gallery", options.Scene);
        Assert.Equal((600, 1000), options.WindowSize);
        Assert.Equal("my.json", options.OptionsFile);
        Assert.Equal("frames.tsv", options.StatsFile);
        // The autopilot ends after its plays, so it takes no frame count.
        var autopilot = LaunchOptions.Parse(["--headless", "--autoplay", "--plays", "3"]);
        Assert.True(autopilot.Autoplay);
        Assert.Equal(3, autopilot.Plays);
        // An option that was not given stays null instead of taking a default, which lets
        // OptionsChain tell silence from a choice and leave the width from a file standing.
        Assert.Null(LaunchOptions.Parse([]).WindowSize);
        Assert.Null(LaunchOptions.Parse([]).StatsFile);
        Assert.False(LaunchOptions.Parse(["--autoplay"]).Headless); // the autopilot plays the window too
    }

    /// <summary>
    /// Each layer sets the window's width and one key of its own: the width shows which layer won,
    /// the own keys that a stronger layer keeps what it does not name.
    /// </summary>
    [Theory]
    [InlineData(null, null, null, null, 540)]
    [InlineData(600, null, null, null, 600)]
    [InlineData(600, 700, null, null, 700)]
    [InlineData(600, 700, 800, null, 800)]
    [InlineData(600, 700, 800, 900, 900)]
    [InlineData(600, null, 800, null, 800)]
    [InlineData(null, 700, null, 900, 900)]
    [InlineData(null, null, null, 900, 900)]
    public void TheCommandLineBeatsTheOptionsFilesWhichBeatTheDefaults(int? besideProgram, int? inDataFolder, int? named, int? commandLine, int width)
    {
        // The program and data folders are kept apart because both layers look for the same file
        // name; in one folder the second write would replace the first.
        var root = Path.Combine(Path.GetTempPath(), "fintar-chain-" + Guid.NewGuid().ToString("N"));
        var program = Directory.CreateDirectory(Path.Combine(root, "program")).FullName;
        var data = Directory.CreateDirectory(Path.Combine(root, "data")).FullName;
        try
        {
            // A null in the row means the file is not written at all, so the rows also cover
            // absent layers. In the JSON below, the doubled dollar sign makes {{w1}} the inserted
            // value and leaves single braces as plain text.
            if (besideProgram is { } w1)
            {
                File.WriteAllText(Path.Combine(program, GameOptionsFile.FileName), $$"""{ "window": { "width": {{w1}} }, "ads": { "interstitialIntervalSeconds": 11 } }""");
            }
            if (inDataFolder is { } w2)
            {
                File.WriteAllText(Path.Combine(data, GameOptionsFile.FileName), $$"""{ "window": { "width": {{w2}} }, "server": { "baseUrl": "http://127.0.0.1:5000/" } }""");
            }
            var args = new List<string>();
            if (named is { } w3)
            {
                var file = Path.Combine(root, "named.json");
                File.WriteAllText(file, $$"""{ "window": { "width": {{w3}} }, "analytics": { "eventLogFile": "named.jsonl" } }""");
                args.AddRange(["--options", file]);
            }
            if (commandLine is { } w4)
            {
                // The option takes both sides at once, so this layer also sets the height, and the
                // expected height below moves from 960 to 1600 with it.
                args.AddRange(["--window-size", $"{w4}x1600"]);
            }
            var lines = new List<string>();
            var options = OptionsChain.Resolve(LaunchOptions.Parse(args), program, data, lines.Add);
            // An options file absent from the program or data folder is normal and goes
            // unreported; only a file named with --options is missed aloud, as the next test
            // shows.
            Assert.Empty(lines);
            Assert.Equal(new WindowOptions { Width = width, Height = commandLine == null ? 960 : 1600 }, options.Window);
            // With the row 600, 700, 800, null the width ends at 800, yet the interval is still 11
            // from the weakest file and the base address still comes from the data folder: layers
            // merge key by key, not file by file.
            Assert.Equal(besideProgram == null ? 100 : 11, options.Ads.InterstitialIntervalSeconds);
            Assert.Equal(inDataFolder == null ? "" : "http://127.0.0.1:5000/", options.Server.BaseUrl);
            Assert.Equal(named == null ? "events.jsonl" : "named.jsonl", options.Analytics.EventLogFile);
            // The four sections checked above are copied from the result, so this line compares
            // all the remaining ones with the defaults. A layer that is given a key in another
            // section needs that section added here.
            Assert.Equal(GameOptions.Defaults with { Window = options.Window, Ads = options.Ads, Server = options.Server, Analytics = options.Analytics }, options);
        }
        finally
        {
            Directory.Delete(root, recursive: true);
        }
    }

    [Fact]
    public void AMissingNamedOptionsFileIsOneLineAndTheOthersHold()
    {
        var data = Path.Combine(Path.GetTempPath(), "fintar-chain-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(data);
        try
        {
            File.WriteAllText(Path.Combine(data, GameOptionsFile.FileName), """{ "window": { "width": 700 } }""");
            var missing = Path.Combine(data, "missing.json");
            var lines = new List<string>();
            // The same folder serves as program and data folder, so its one file is read for
            // either layer and gives 700 both ways.
            var options = OptionsChain.Resolve(LaunchOptions.Parse(["--options", missing]), data, data, lines.Add);
            Assert.Equal([missing + ": no such options file; it is left out"], lines);
            Assert.Equal(GameOptions.Defaults with { Window = new WindowOptions { Width = 700 } }, options);
        }
        finally
        {
            Directory.Delete(data, recursive: true);
        }
    }

    /// <summary>
    /// The first string of a row is the expected message and the rest become the arguments. Each
    /// row should break a single rule: the --headless screenshot row also passes --frames 2, so
    /// that the missing frame count cannot be what is reported. "0" is a whole number but below the
    /// minimum, and "5x5" has the right form but lies under 100 pixels.
    /// </summary>
    [Theory]
    [InlineData("unknown option '--fast'", "--fast")]
    [InlineData("--frames needs a whole number of at least 1, not 'ten'", "--frames", "ten")]
    [InlineData("--frames needs a whole number of at least 1, not '0'", "--frames", "0")]
    [InlineData("--seed needs a value", "--seed")]
    [InlineData("--data-dir needs a value", "--data-dir", "--headless")]
    [InlineData("--window-size needs WIDTHxHEIGHT between 100 and 8192 pixels, not '5x5'", "--window-size", "5x5")]
    [InlineData("--screenshot needs a window; drop --headless", "--headless", "--frames", "2", "--screenshot", "a.png")]
    [InlineData("--screenshot needs --frames N (the frame to capture before quitting)", "--screenshot", "a.png")]
    [InlineData("--frames does not go with --autoplay, which ends after its plays; use --plays N", "--headless", "--autoplay", "--frames", "5")]
    public void BadOptionsSayWhy(string message, params string[] args)
    {
        var error = Assert.Throws<OptionsException>(() => LaunchOptions.Parse(args));
        Assert.Equal(message, error.Message);
    }

    [Fact]
    public void BadOptionEndsTheProgramWithOneLineAndNoTrace()
    {
        var (code, output) = GameProcess.Run("--frames", "many");
        Assert.Equal(2, code);
        // The whole trimmed output is compared, so a stack trace or any second line would fail the
        // test.
        Assert.Equal("fintar: --frames needs a whole number of at least 1, not 'many' (see --help)", output.Trim());
    }

    [Fact]
    public void ABrokenOptionsFileIsOneLineAndTheGameRunsOn()
    {
        var dir = Path.Combine(Path.GetTempPath(), "fintar-cli-" + Guid.NewGuid().ToString("N"));
        try
        {
            Directory.CreateDirectory(dir);
            // The name is written out here, and the warning expected below appears only if the
            // game looks for exactly this file in its data folder.
            var file = Path.Combine(dir, "fintar.options.json");
            File.WriteAllText(file, """{ "window": { "width": "wide" } }""");
            var (code, output) = GameProcess.Run("--headless", "--frames", "30", "--seed", "3", "--data-dir", dir, "--scene", "Demo");
            Assert.True(code == 0, output);
            // Besides the line that says the game is up, the broken file is the one thing said.
            var said = output.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries)
                .Where(line => !line.EndsWith(Program.RunningLine, StringComparison.Ordinal));
            Assert.Equal([$"[Warning] {file}: not read, window.width has a value of the wrong kind; its options are left out"], said);
        }
        finally
        {
            if (Directory.Exists(dir))
            {
                Directory.Delete(dir, recursive: true);
            }
        }
    }

    [Fact]
    public void HeadlessRunStopsAfterItsFrames()
    {
        var dir = Path.Combine(Path.GetTempPath(), "fintar-cli-" + Guid.NewGuid().ToString("N"));
        try
        {
            var (code, output) = GameProcess.Run("--headless", "--frames", "30", "--seed", "3", "--data-dir", dir, "--scene", "Demo");
            Assert.True(code == 0, output);
            // The test never creates this folder, so finding it shows that the run did.
            Assert.True(Directory.Exists(dir));
        }
        finally
        {
            // Deleting a missing folder throws, and an exception from the finally block would hide
            // the real failure of a run that ended before creating it.
            if (Directory.Exists(dir))
            {
                Directory.Delete(dir, recursive: true);
            }
        }
    }

    [Fact]
    public void AHeadlessRunWritesItsFrameLog()
    {
        var dir = Path.Combine(Path.GetTempPath(), "fintar-cli-" + Guid.NewGuid().ToString("N"));
        try
        {
            var log = Path.Combine(dir, "frames.tsv");
            var (code, output) = GameProcess.Run("--headless", "--frames", "30", "--seed", "3", "--data-dir", dir, "--scene", "Demo", "--stats", log);
            Assert.True(code == 0, output);
            var lines = File.ReadAllLines(log);
            Assert.Equal(Fintar.Engine.FrameLog.Header, lines[0]);
            // One header line and one row for each of the 30 frames make 31. The tab after "30" in
            // the next check keeps a longer number such as 300 from matching.
            Assert.Equal(31, lines.Length);
            Assert.StartsWith("30\t", lines[^1], StringComparison.Ordinal);
        }
        finally
        {
            if (Directory.Exists(dir))
            {
                Directory.Delete(dir, recursive: true);
            }
        }
    }

    [Fact]
    public void ATerminationSignalLeavesThroughTheGameAndSavesThePlay()
    {
        // The signal is sent with the Unix kill command, so on Windows the test returns here and
        // counts as passed.
        if (OperatingSystem.IsWindows())
        {
            return;
        }
        var dir = Path.Combine(Path.GetTempPath(), "fintar-cli-" + Guid.NewGuid().ToString("N"));
        var save = Path.Combine(dir, "Main_Data.kavel");
        try
        {
            // Without --frames the run has no end of its own, so it is started and watched instead
            // of run to its end.
            using var game = GameProcess.Start("--headless", "--data-dir", dir, "--scene", "Main");
            // The line comes after the first frame: the boat is up and the signal handlers are in place.
            game.WaitForLine(Program.RunningLine, GameProcess.RunLimit);
            // No save may exist yet; otherwise the check after the exit could not show that
            // leaving wrote it.
            Assert.False(File.Exists(save));
            Assert.Equal(0, Kill(game.Id, "TERM"));
            // An exit code of 0 means the game left in its own way; a process ended by the signal
            // itself would report 143, which is 128 plus 15.
            Assert.Equal(0, game.WaitForExit(TimeSpan.FromSeconds(30)));
            Assert.True(File.Exists(save));
        }
        finally
        {
            if (Directory.Exists(dir))
            {
                Directory.Delete(dir, recursive: true);
            }
        }
    }

    /// <summary>
    /// Returns the exit code of the kill command, where 0 says the signal was sent, not that the
    /// process has ended; the caller still has to wait for that.
    /// </summary>
    static int Kill(int pid, string signal)
    {
        using var kill = System.Diagnostics.Process.Start("kill", ["-" + signal, pid.ToString(System.Globalization.CultureInfo.InvariantCulture)]);
        kill.WaitForExit();
        return kill.ExitCode;
    }
}
