/*
 * Checks how command line settings are parsed and laid over an options file. LaunchOptions.Parse
 * throws on malformed arguments, while OptionsChain.Resolve drops a well-formed setting it cannot
 * use and reports one line for it.
 */
using Fintar.App;
using Fintar.Game.Foundation;

namespace Fintar.Window.Tests;

public sealed class AdCommandLineTests
{
    [Fact]
    public void SingleSettingsLayOverTheFilesInTheirOrder()
    {
        // A folder with a fresh GUID in its name keeps this options file apart from other runs.
        var data = Path.Combine(Path.GetTempPath(), "fintar-set-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(data);
        try
        {
            File.WriteAllText(Path.Combine(data, GameOptionsFile.FileName), """{ "ads": { "fillRate": 0.25, "videoSeconds": 8 } }""");
            var lines = new List<string>();
            // The arguments mix good and bad settings, so one bad setting is shown not to cost the
            // others: 0.5 replaces the file's 0.25, 500 is out of range, and the last one names no
            // section.
            var launch = LaunchOptions.Parse(["--headless", "--autoplay", "--watch-ads", "--set", "ads.fillRate=0.5", "--ads", "off", "--set", "analytics.eventLogFile=run.jsonl", "--set", "ads.videoSeconds=500", "--set", "fillRate=1"]);
            var options = OptionsChain.Resolve(launch, data, data, lines.Add);

            Assert.True(launch.WatchAds);
            Assert.Equal(0.5f, options.Ads.FillRate);
            Assert.False(options.Ads.Enabled);
            Assert.Equal("run.jsonl", options.Analytics.EventLogFile);
            // Out of range: left out with one line; the file's value holds.
            Assert.Equal(8f, options.Ads.VideoSeconds);
            // Comparing the whole list also proves that the accepted settings reported nothing.
            Assert.Equal(
                ["setting ads.videoSeconds: not read, ads.videoSeconds must be between 1 and 120; its options are left out", "setting fillRate: name a section and a key, as ads.enabled; it is left out"],
                lines);
        }
        finally
        {
            Directory.Delete(data, recursive: true);
        }
    }

    [Theory]
    [InlineData("--ads needs on or off, not 'maybe'", "--ads", "maybe")]
    [InlineData("--set needs SECTION.KEY=VALUE, as ads.fillRate=0.5, not 'ads.fillRate'", "--set", "ads.fillRate")]
    [InlineData("--watch-ads is an autopilot option; add --autoplay", "--headless", "--watch-ads")]
    public void BadAdOptionsSayWhy(string message, params string[] args)
    {
        // The message is compared word for word, so rewording it in the parser means changing the
        // data above.
        var error = Assert.Throws<OptionsException>(() => LaunchOptions.Parse(args));
        Assert.Equal(message, error.Message);
    }
}
