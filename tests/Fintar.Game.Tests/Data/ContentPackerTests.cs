/*
 * Runs the content packer as a separate process and judges it by exit code, error output and the
 * files it writes. The constructor copies the game's JSON tables to a temporary folder, Pack
 * starts the packer on that folder with a key in the environment, and Dispose deletes everything.
 * PackerPath and RepositoryRoot find the built tool and the sources from the folder the tests run
 * in, so the packer must be built before these tests.
 */
using System.Diagnostics;
using Fintar.Content.Envelope;
using Fintar.Content.Tables;

namespace Fintar.Game.Tests.Data;

/// <summary>The build step itself: the packer run as the build runs it, on a copy of the content.</summary>
public sealed class ContentPackerTests : IDisposable
{
    const string Key = "packer-test-key!";
    /// <summary>
    /// A fresh folder for each test, because one test edits a table in place and another expects
    /// that no packed data exists.
    /// </summary>
    readonly string work = Path.Combine(Path.GetTempPath(), "fintar-pack-" + Guid.NewGuid().ToString("N"));

    public ContentPackerTests()
    {
        var content = Path.Combine(work, "content");
        Directory.CreateDirectory(content);
        foreach (var file in Directory.GetFiles(Path.Combine(RepositoryRoot(), "src", "Fintar.Game", "content"), "*.json"))
        {
            File.Copy(file, Path.Combine(content, Path.GetFileName(file)));
        }
    }

    string Content => Path.Combine(work, "content");

    string Output => Path.Combine(work, "out");

    public void Dispose() => Directory.Delete(work, true);

    [Fact]
    public void GoodTablesArePackedOnceAndRepackedForANewKey()
    {
        var (code, _) = Pack(Key);
        Assert.Equal(0, code);
        var areaAsset = Path.Combine(Output, "Data", "AreaData.txt");
        var first = File.ReadAllText(areaAsset);
        var tables = ContentTables.ReadFolder(Content);
        Assert.Equal(tables.PackedSheets().First(s => s.sheet == "AreaData").json, new AesEncryptor(Key).Decrypt(first));
        Assert.Equal(11, Directory.GetFiles(Path.Combine(Output, "Data"), "*.txt").Length);

        // Unchanged tables and key: nothing is rewritten, so an incremental build stays incremental.
        Assert.Equal(0, Pack(Key).code);
        // Encrypting the same text again gives a different envelope, so equal text shows that the
        // file was left alone.
        Assert.Equal(first, File.ReadAllText(areaAsset));

        const string otherKey = "another-16-chars";
        Assert.Equal(0, Pack(otherKey).code);
        Assert.NotEqual(first, File.ReadAllText(areaAsset));
        Assert.Equal(tables.PackedSheets().First(s => s.sheet == "AreaData").json, new AesEncryptor(otherKey).Decrypt(File.ReadAllText(areaAsset)));
    }

    [Fact]
    public void ABrokenTableFailsWithTheFileSheetRowAndField()
    {
        // The replacement matches the table's exact spelling and spacing. If row 1 no longer holds
        // 102, nothing is broken and the packer succeeds, which fails the test.
        var path = Path.Combine(Content, "LandmarkData.json");
        File.WriteAllText(path, File.ReadAllText(path).Replace("\"obstacleId\": 102", "\"obstacleId\": 999"));

        var (code, errors) = Pack(Key);

        Assert.Equal(1, code);
        Assert.Contains(path + ": error FCP0003: LandmarkData: row 1 (id 2), field obstacleId: no ObstacleData has the id 999", errors);
        // A bad table has to stop the run before any output is written.
        Assert.False(Directory.Exists(Path.Combine(Output, "Data")));
    }

    [Theory]
    [InlineData("")]
    [InlineData("too-short")]
    public void ABadKeySettingFailsWithoutShowingTheKey(string key)
    {
        var (code, errors) = Pack(key);
        Assert.Equal(1, code);
        Assert.Contains("FintarEnvelopeKey", errors);
        // Every string contains the empty string, so this check only makes sense for a key with
        // characters.
        if (key.Length > 0)
        {
            Assert.DoesNotContain(key, errors);
        }
    }

    (int code, string errors) Pack(string key)
    {
        // The dotnet command line sets DOTNET_HOST_PATH to its own executable; without it, the one
        // on the PATH is used.
        var start = new ProcessStartInfo(Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet")
        {
            RedirectStandardError = true,
            RedirectStandardOutput = true,
        };
        start.ArgumentList.Add(PackerPath());
        start.ArgumentList.Add(Content);
        start.ArgumentList.Add(Output);
        start.Environment["FINTAR_ENVELOPE_KEY"] = key;
        using var process = Process.Start(start)!;
        // Read in the background while standard output is drained below. Reading the two pipes one
        // after the other could hang, with the packer blocked on a full pipe that nobody empties.
        var errors = process.StandardError.ReadToEndAsync();
        process.StandardOutput.ReadToEnd();
        process.WaitForExit();
        return (process.ExitCode, errors.Result);
    }

    static string PackerPath()
    {
        // The game's build builds the packer first, in the same configuration as these tests.
        var configuration = AppContext.BaseDirectory.Contains($"{Path.DirectorySeparatorChar}Release{Path.DirectorySeparatorChar}") ? "Release" : "Debug";
        var path = Path.Combine(RepositoryRoot(), "tools", "Fintar.ContentPacker", "bin", configuration, "net10.0", "Fintar.ContentPacker.dll");
        Assert.True(File.Exists(path), "packer not built at " + path);
        return path;
    }

    /// <summary>
    /// Climbs from the test folder until a parent holds the solution file. Outside the repository
    /// the climb ends in null and the last line throws.
    /// </summary>
    static string RepositoryRoot()
    {
        var folder = new DirectoryInfo(AppContext.BaseDirectory);
        while (folder != null && !File.Exists(Path.Combine(folder.FullName, "Fintar.slnx")))
        {
            folder = folder.Parent;
        }
        return folder!.FullName;
    }
}
