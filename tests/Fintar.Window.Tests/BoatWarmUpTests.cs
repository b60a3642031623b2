using Fintar.App;

namespace Fintar.Window.Tests;

/// <summary>The boat built ahead works on its own copy: the player's folder is read, never written.</summary>
public sealed class BoatWarmUpTests
{
    [Fact]
    public async Task The_boat_is_built_on_a_copy_and_the_players_folder_stays_as_it_was()
    {
        var root = Path.Combine(Path.GetTempPath(), "fintar-warm-test-" + Guid.NewGuid().ToString("N"));
        var data = Path.Combine(root, "data");
        var copies = Path.Combine(root, "copies");
        Directory.CreateDirectory(data);
        Directory.CreateDirectory(copies);
        try
        {
            // A record the game cannot read (it starts afresh then) and an event log the copy leaves out.
            File.WriteAllText(Path.Combine(data, "Main_Data.kavel"), "not a record");
            File.WriteAllText(Path.Combine(data, "events.jsonl"), "{}\n");
            var before = Snapshot(data);

            Assert.True(await BoatWarmUp.Start(data, copies).WaitAsync(TimeSpan.FromMinutes(1)));

            Assert.Equal(before, Snapshot(data));
            Assert.Empty(Directory.GetFileSystemEntries(copies));
        }
        finally
        {
            Directory.Delete(root, recursive: true);
        }
    }

    static List<(string name, string text)> Snapshot(string folder) =>
        Directory.GetFiles(folder).Order(StringComparer.Ordinal).Select(f => (Path.GetFileName(f), File.ReadAllText(f))).ToList();
}
