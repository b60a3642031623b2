/*
 * Reads an event log file back into entries in file order, so tests can compare what was written.
 */
using System.Text.Json;

namespace Fintar.Game.Tests.Publisher;

/// <summary>The event log read back: one entry per JSON line.</summary>
public static class EventLogReader
{
    public sealed record Entry(string Service, string Name, IReadOnlyDictionary<string, string> Parameters, string Session, DateTime Time);

    public static List<Entry> Read(string path)
    {
        var entries = new List<Entry>();
        // A log that was never written reads as an empty list, so a test can expect no events
        // without checking for the file.
        if (!File.Exists(path))
        {
            return entries;
        }
        foreach (var line in File.ReadAllLines(path))
        {
            // A blank or half-written line throws here, so a damaged log fails the test.
            using var json = JsonDocument.Parse(line);
            var root = json.RootElement;
            var parameters = new Dictionary<string, string>();
            foreach (var p in root.GetProperty("params").EnumerateObject())
            {
                // Values must be JSON strings, since GetString throws on a number. A repeated name
                // keeps its last value.
                parameters[p.Name] = p.Value.GetString()!;
            }
            entries.Add(new Entry(root.GetProperty("service").GetString()!, root.GetProperty("event").GetString()!, parameters,
                root.GetProperty("session").GetString()!, root.GetProperty("time").GetDateTime()));
        }
        return entries;
    }
}
