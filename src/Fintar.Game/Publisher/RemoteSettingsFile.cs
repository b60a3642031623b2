using System.Text.Json;
using Fintar.Engine;

namespace Fintar.Game.Publisher;

/// <summary>
/// Remote settings from a JSON file in the data folder ("remote-settings.json"): one object of
/// keys to strings, numbers or booleans. No file means no settings; a file that cannot be read is
/// one log line and no settings, so the defaults hold.
/// </summary>
public sealed class RemoteSettingsFile(string path) : IRemoteSettingsSource
{
    /// <summary>The file's name in the data folder.</summary>
    public const string FileName = "remote-settings.json";

    static readonly JsonDocumentOptions Document = new() { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true };

    public string Path { get; } = path;

    public IReadOnlyDictionary<string, string>? Read()
    {
        if (!File.Exists(Path))
        {
            return null;
        }
        try
        {
            using var document = JsonDocument.Parse(File.ReadAllText(Path), Document);
            if (document.RootElement.ValueKind != JsonValueKind.Object)
            {
                Log.Warn($"[URemoteManager] {Path}: not read, it must hold one JSON object; the defaults hold");
                return null;
            }
            var settings = new Dictionary<string, string>(StringComparer.Ordinal);
            foreach (var property in document.RootElement.EnumerateObject())
            {
                if (Text(property.Value) is { } text)
                {
                    settings[property.Name] = text;
                }
            }
            return settings;
        }
        catch (JsonException e)
        {
            Log.Warn($"[URemoteManager] {Path}: not read, it is not valid JSON (line {(e.LineNumber ?? 0) + 1}); the defaults hold");
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warn($"[URemoteManager] {Path}: not read ({e.GetType().Name}); the defaults hold");
            return null;
        }
    }

    /// <summary>A value as the text the game parses; objects, arrays and nulls hold no setting.</summary>
    static string? Text(JsonElement value) => value.ValueKind switch
    {
        JsonValueKind.String => value.GetString(),
        JsonValueKind.Number => value.GetRawText(),
        JsonValueKind.True => "true",
        JsonValueKind.False => "false",
        _ => null,
    };
}
