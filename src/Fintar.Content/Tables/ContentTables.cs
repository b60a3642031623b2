using System.Text.Json;
using System.Text.Json.Serialization;
using Fintar.Content.Envelope;
using Fintar.Content.Records;

namespace Fintar.Content.Tables;

/// <summary>
/// The game's design tables as written in the content folder (one readable JSON array per
/// sheet), read strictly: a member the record does not have is an error, so a misspelt field
/// cannot silently read as zero.
/// </summary>
public sealed class ContentTables
{
    /// <summary>The base sheets and the word sheets, in the order they are packed.</summary>
    public static readonly string[] LanguageSheets =
    [
        SheetNames.Japan,
        SheetNames.English,
        SheetNames.ChinaCn,
        SheetNames.ChinaTw,
    ];

    public const string DownloadDateAsset = "DownloadDate";

    static readonly JsonSerializerOptions Strict = new(GameJson.Options)
    {
        UnmappedMemberHandling = JsonUnmappedMemberHandling.Disallow,
        ReadCommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = false,
    };

    public List<AreaData> areas = new();
    public List<LandmarkData> landmarks = new();
    public List<ObstacleGroupData> obstacleGroups = new();
    public List<ObstacleData> obstacles = new();
    public List<CoinData> coins = new();
    public List<MissionData> missions = new();

    /// <summary>Sheet name to its word rows, for the four language sheets.</summary>
    public Dictionary<string, List<LanguageData>> words = new(StringComparer.Ordinal);

    /// <summary>Reads every sheet from a folder of "SheetName.json" files; throws <see cref="ContentException"/> naming the file.</summary>
    public static ContentTables ReadFolder(string folder)
    {
        var tables = new ContentTables
        {
            areas = ReadSheet<AreaData>(folder, SheetNames.Area),
            landmarks = ReadSheet<LandmarkData>(folder, SheetNames.Landmark),
            obstacleGroups = ReadSheet<ObstacleGroupData>(folder, SheetNames.ObstacleGroup),
            obstacles = ReadSheet<ObstacleData>(folder, SheetNames.Obstacle),
            coins = ReadSheet<CoinData>(folder, SheetNames.Coin),
            missions = ReadSheet<MissionData>(folder, SheetNames.Mission),
        };
        foreach (var sheet in LanguageSheets)
        {
            tables.words[sheet] = ReadSheet<LanguageData>(folder, sheet);
        }
        return tables;
    }

    /// <summary>Each sheet as the compact JSON array the game reads.</summary>
    public IEnumerable<(string sheet, string json)> PackedSheets()
    {
        yield return (SheetNames.Area, GameJson.Serialize(areas));
        yield return (SheetNames.Landmark, GameJson.Serialize(landmarks));
        yield return (SheetNames.ObstacleGroup, GameJson.Serialize(obstacleGroups));
        yield return (SheetNames.Obstacle, GameJson.Serialize(obstacles));
        yield return (SheetNames.Coin, GameJson.Serialize(coins));
        yield return (SheetNames.Mission, GameJson.Serialize(missions));
        foreach (var sheet in LanguageSheets)
        {
            yield return (sheet, GameJson.Serialize(words[sheet]));
        }
    }

    public static List<T> ParseSheet<T>(string sheet, string json)
    {
        try
        {
            var rows = JsonSerializer.Deserialize<List<T>>(json, Strict) ?? throw new ContentException(sheet + ": the sheet is not a JSON array");
            for (var i = 0; i < rows.Count; i++)
            {
                if (rows[i] == null)
                {
                    throw new ContentException(sheet + ": row " + i + " is null");
                }
            }
            return rows;
        }
        catch (JsonException e)
        {
            var where = e.LineNumber.HasValue ? " line " + (e.LineNumber.Value + 1) : "";
            throw new ContentException(sheet + ":" + where + " " + (e.Path ?? "") + ": " + FirstLine(e.Message), e);
        }
    }

    static List<T> ReadSheet<T>(string folder, string sheet)
    {
        var path = Path.Combine(folder, sheet + ".json");
        if (!File.Exists(path))
        {
            throw new ContentException(sheet + ": the file " + path + " is missing");
        }
        return ParseSheet<T>(sheet, File.ReadAllText(path));
    }

    static string FirstLine(string message)
    {
        var end = message.IndexOf(". Path", StringComparison.Ordinal);
        return end > 0 ? message[..end] : message;
    }
}
