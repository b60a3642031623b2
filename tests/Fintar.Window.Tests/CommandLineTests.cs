using Fintar.App;

namespace Fintar.Window.Tests;

public sealed class CommandLineTests
{
    [Fact]
    public void ReadsEveryOption()
    {
        var options = LaunchOptions.Parse(new[]
        {
            "--headless", "--data-dir", "/tmp/x", "--seed", "-5", "--frames", "12", "--scene", "Gallery", "--window-size", "600x1000",
        });
        Assert.True(options.Headless);
        Assert.Equal("/tmp/x", options.DataDir);
        Assert.Equal(-5, options.Seed);
        Assert.Equal(12, options.Frames);
        Assert.Equal("Gallery", options.Scene);
        Assert.Equal((600, 1000), (options.WindowWidth, options.WindowHeight));
    }

    [Theory]
    [InlineData("unknown option '--fast'", "--fast")]
    [InlineData("--frames needs a whole number of at least 1, not 'ten'", "--frames", "ten")]
    [InlineData("--frames needs a whole number of at least 1, not '0'", "--frames", "0")]
    [InlineData("--seed needs a value", "--seed")]
    [InlineData("--data-dir needs a value", "--data-dir", "--headless")]
    [InlineData("--window-size needs WIDTHxHEIGHT between 100 and 8192 pixels, not '5x5'", "--window-size", "5x5")]
    [InlineData("--screenshot needs a window; drop --headless", "--headless", "--frames", "2", "--screenshot", "a.png")]
    [InlineData("--screenshot needs --frames N (the frame to capture before quitting)", "--screenshot", "a.png")]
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
        Assert.Equal("fintar: --frames needs a whole number of at least 1, not 'many' (see --help)", output.Trim());
    }

    [Fact]
    public void HeadlessRunStopsAfterItsFrames()
    {
        var dir = Path.Combine(Path.GetTempPath(), "fintar-cli-" + Guid.NewGuid().ToString("N"));
        try
        {
            var (code, output) = GameProcess.Run("--headless", "--frames", "30", "--seed", "3", "--data-dir", dir, "--scene", "Demo");
            Assert.True(code == 0, output);
            Assert.True(Directory.Exists(dir));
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
        if (OperatingSystem.IsWindows())
        {
            return;
        }
        var dir = Path.Combine(Path.GetTempPath(), "fintar-cli-" + Guid.NewGuid().ToString("N"));
        var save = Path.Combine(dir, "Main_Data.kavel");
        try
        {
            using var game = GameProcess.Start("--headless", "--data-dir", dir, "--scene", "Main");
            // The line comes after the first frame: the boat is up and the signal handlers are in place.
            game.WaitForLine(Program.RunningLine, GameProcess.RunLimit);
            Assert.False(File.Exists(save));
            Assert.Equal(0, Kill(game.Id, "TERM"));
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

    static int Kill(int pid, string signal)
    {
        using var kill = System.Diagnostics.Process.Start("kill", ["-" + signal, pid.ToString(System.Globalization.CultureInfo.InvariantCulture)]);
        kill.WaitForExit();
        return kill.ExitCode;
    }
}
