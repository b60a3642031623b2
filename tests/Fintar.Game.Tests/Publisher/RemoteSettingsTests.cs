/*
 * Checks how remote settings reach the game, from a JSON file in the data folder and from a list
 * of sources. The theory writes a file, or none, and reads it through URemoteManager and ZGTools,
 * counting the warnings logged. The other test builds RemoteSettings over in-memory sources and
 * calls Refresh before reading, as a changed source is picked up there.
 */
using Fintar.Engine;
using Fintar.Game.Publisher;

namespace Fintar.Game.Tests.Publisher;

public sealed class RemoteSettingsTests
{
    sealed class FixedSource(Dictionary<string, string>? held) : IRemoteSettingsSource
    {
        public IReadOnlyDictionary<string, string>? Read() => held;
    }

    /// <summary>
    /// A value of the wrong type, such as "soon" for a number, falls back to its default of 100
    /// without a warning. Text that is cut off or is not an object gives the defaults and one
    /// warning. With null no file is written, which is not worth a warning.
    /// </summary>
    [Theory]
    [InlineData("""{ "app_version_android": "1.4.0", "ad_interval": 45, "IV1_PreTimesN": "2" }""", "1.4.0", 45, "2", 0)]
    [InlineData("""{ "ad_interval": "soon" }""", "0.1.0", 100, "", 0)]
    [InlineData("""{ "app_version_android": "1.4.0", """, "0.1.0", 100, "", 1)]
    [InlineData("""[1, 2]""", "0.1.0", 100, "", 1)]
    [InlineData(null, "0.1.0", 100, "", 0)]
    public void TheFileInTheDataFolderSetsWhatItHoldsAndABadFileLeavesTheDefaults(string? file, string version, int interval, string preTimes, int warnings)
    {
        var lines = new List<string>();
        using var capture = Log.CaptureThread((level, line) =>
        {
            if (level >= LogLevel.Warning)
            {
                lines.Add(line);
            }
        });
        using var host = EngineHost.CreateHeadless();
        if (file != null)
        {
            File.WriteAllText(Path.Combine(host.DataPath, RemoteSettingsFile.FileName), file);
        }
        Assert.Equal(version, URemoteManager.Instance.GetRemoteVersionCode());
        Assert.Equal(interval, URemoteManager.Instance.GetRemoteAdInterval());
        // No row sets the skip count, so its default of 2 must hold whatever the file contains.
        Assert.Equal(2, URemoteManager.Instance.GetRemoteAdSkip());
        Assert.Equal(preTimes, ZGTools.ConfigValueForKey("IV1_PreTimesN"));
        Assert.Equal(warnings, lines.Count);
    }

    [Fact]
    public void TheFirstSourceThatHoldsAKeyWinsAndAnUpdateReachesTheReaders()
    {
        var server = new Dictionary<string, string> { ["ad_interval"] = "30" };
        var settings = new RemoteSettings([new FixedSource(null), new FixedSource(server), new FixedSource(new() { ["ad_interval"] = "90", ["ad_skip"] = "4" })]);
        var updates = 0;
        settings.Updated += () => updates++;
        settings.Refresh();
        Assert.Equal(30, settings.GetInt("ad_interval", 100));
        Assert.Equal(4, settings.GetInt("ad_skip", 2));
        Assert.Equal("x", settings.GetString("app_version_android", "x"));
        // FixedSource hands out this same dictionary at each read, so after the next Refresh the
        // key is found only in the third source, which gives 90.
        server.Remove("ad_interval");
        settings.Refresh();
        Assert.Equal(90, settings.GetInt("ad_interval", 100));
        Assert.Equal(2, updates);
    }
}
