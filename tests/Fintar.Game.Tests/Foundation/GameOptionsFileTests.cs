/*
 * Checks how GameOptionsFile.Load turns a list of JSON files into one GameOptions. Files are
 * applied in the order given, each over the result so far and starting from the defaults; a
 * missing file is passed over, and a bad one is rejected as a whole. Problems don't throw but go
 * to a callback, one line per file, which the tests collect in a list. Each test writes its files
 * to its own temporary folder, which Dispose deletes.
 */
using Fintar.Game.Foundation;

namespace Fintar.Game.Tests.Foundation;

public sealed class GameOptionsFileTests : IDisposable
{
    /// <summary>
    /// The GUID gives each test its own folder, so tests running side by side can't see each
    /// other's files.
    /// </summary>
    readonly string folder = Path.Combine(Path.GetTempPath(), "fintar-options-" + Guid.NewGuid().ToString("N"));
    readonly List<string> lines = new();

    public GameOptionsFileTests() => Directory.CreateDirectory(folder);

    public void Dispose() => Directory.Delete(folder, recursive: true);

    string Write(string name, string text)
    {
        var path = Path.Combine(folder, name);
        File.WriteAllText(path, text);
        return path;
    }

    GameOptions Load(params string[] files) => GameOptionsFile.Load(files, lines.Add);

    [Fact]
    public void MissingFilesGiveTheDefaultsInSilence()
    {
        var options = Load(Path.Combine(folder, "none.json"), Path.Combine(folder, "nested", GameOptionsFile.FileName));
        Assert.Equal(GameOptions.Defaults, options);
        Assert.Empty(lines);
    }

    [Fact]
    public void EachFileSetsOnlyItsKeysOverTheFilesBefore()
    {
        var lower = Write("lower.json", """{ "window": { "width": 600, "height": 1000 }, "ads": { "interstitialIntervalSeconds": 40 } }""");
        // This text also covers what the reader tolerates: a comment, a trailing comma, and
        // section and key names in another letter case.
        var upper = Write("upper.json", """
            {
              // the upper file changes one key of each section it names
              "ads": { "interstitialIntervalSeconds": 20, },
              "Deployment": { "MailAddress": "help@studio.example" },
            }
            """);
        var options = Load(lower, upper);
        Assert.Empty(lines);
        // The upper file has no window section, so both values of the lower file survive.
        Assert.Equal(new WindowOptions { Width = 600, Height = 1000 }, options.Window);
        Assert.Equal(new AdOptions { InterstitialIntervalSeconds = 20 }, options.Ads);
        Assert.Equal("help@studio.example", options.Deployment.MailAddress);
        Assert.Equal(GameOptions.Defaults.Deployment with { MailAddress = "help@studio.example" }, options.Deployment);
        // Record equality covers each section, so a change to any option that neither file names
        // would fail here.
        Assert.Equal(GameOptions.Defaults with { Window = options.Window, Ads = options.Ads, Deployment = options.Deployment }, options);
    }

    /// <summary>
    /// The rows run from broken syntax through a wrong outer shape and wrong value kinds to values
    /// out of range. Many pair a valid width of 700 with the error, which shows that no part of a
    /// bad file is applied, even the valid part.
    /// </summary>
    [Theory]
    [InlineData("", "it is not valid JSON")]
    [InlineData("""{ "ads": { "enabled": tru } }""", "it is not valid JSON")]
    [InlineData("""{ "window": { "width": 700 }""", "it is not valid JSON")]
    [InlineData("""[ { "window": { "width": 700 } } ]""", "it must hold one JSON object of sections")]
    [InlineData("""{ "window": { "width": 700 }, "ads": { "interstitialIntervalSeconds": "soon" } }""", "ads.interstitialIntervalSeconds has a value of the wrong kind")]
    [InlineData("""{ "window": { "width": 700 }, "ads": 5 }""", "ads has a value of the wrong kind")]
    [InlineData("""{ "window": { "width": 700 }, "server": { "baseUrl": null } }""", "server.baseUrl has a value of the wrong kind")]
    [InlineData("""{ "window": { "width": 700, "height": 5 } }""", "window.height must be between 100 and 8192")]
    [InlineData("""{ "window": { "width": 700 }, "timeServers": { "port": 70000 } }""", "timeServers.port must be between 1 and 65535")]
    [InlineData("""{ "window": { "width": 700 }, "ads": { "interstitialIntervalSeconds": -1 } }""", "ads.interstitialIntervalSeconds must be 0 or more")]
    [InlineData("""{ "window": { "width": 700 }, "deployment": { "iosAppId": "12345" } }""", "deployment.iosAppId must be ten decimal digits")]
    public void ABadFileIsOneLineAndLeftOutWhole(string text, string reason)
    {
        var lower = Write("lower.json", """{ "window": { "width": 600 } }""");
        var bad = Write("bad.json", text);
        var options = Load(lower, bad);
        var line = Assert.Single(lines);
        // Only the start and end are compared, which leaves room for detail between them, such as
        // the parser's own message.
        Assert.StartsWith(bad + ": not read, " + reason, line, StringComparison.Ordinal);
        Assert.EndsWith("its options are left out", line, StringComparison.Ordinal);
        // The width is still 600 from the lower file, so a bad file doesn't undo the ones before
        // it.
        Assert.Equal(GameOptions.Defaults with { Window = new WindowOptions { Width = 600 } }, options);
    }

    [Fact]
    public void UnknownKeysAreOneLineAndTheRestOfTheFileHolds()
    {
        var file = Write("typo.json", """
            {
              "ads": { "enabled": false, "interstitialIntervalSecs": 5 },
              "sound": { "volume": 1 },
              "deployment": { "marketUrl": "market://elsewhere" }
            }
            """);
        var options = Load(file);
        var line = Assert.Single(lines);
        // Unknown keys are listed in file order on a single line, and an unknown section is named
        // once without its keys. The marketUrl key counts as unknown because DeploymentSettings
        // derives that link from the package id.
        Assert.Equal(file + ": unknown keys ads.interstitialIntervalSecs, sound, deployment.marketUrl left out", line);
        Assert.Equal(GameOptions.Defaults with { Ads = new AdOptions { Enabled = false } }, options);
    }

    [Fact]
    public void TheReadmeExampleIsAValidFileOfTheDefaults()
    {
        // Climbs from the test binaries to the folder holding the solution file. Parent is null
        // above the drive root, which ends the loop and fails the assertion after it.
        var root = new DirectoryInfo(AppContext.BaseDirectory);
        while (root != null && !File.Exists(Path.Combine(root.FullName, "Fintar.slnx")))
        {
            root = root.Parent;
        }
        Assert.NotNull(root);
        var readme = File.ReadAllText(Path.Combine(root.FullName, "README.md"));
        // Takes the first jsonc block. The search text includes a bare line feed, so the README
        // must be checked out with LF line endings.
        var start = readme.IndexOf("```jsonc\n", StringComparison.Ordinal);
        Assert.True(start >= 0, "the README shows no options file");
        start += "```jsonc\n".Length;
        var example = Write(GameOptionsFile.FileName, readme[start..readme.IndexOf("\n```", start, StringComparison.Ordinal)]);
        var options = Load(example);
        Assert.Empty(lines);
        // A changed default needs the same change in the README example, or this fails.
        Assert.Equal(GameOptions.Defaults, options);
    }
}
