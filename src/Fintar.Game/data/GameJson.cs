using System.Text.Encodings.Web;
using System.Text.Json;

namespace Fintar.Game;

/// <summary>
/// The one JSON dialect of the game's files: public fields in declaration order, no whitespace,
/// quotes escaped as \" and other text kept as it is (so a Base64 envelope stays readable).
/// </summary>
internal static class GameJson
{
    public static readonly JsonSerializerOptions Options = new()
    {
        IncludeFields = true,
        WriteIndented = false,
        Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
        NumberHandling = System.Text.Json.Serialization.JsonNumberHandling.AllowNamedFloatingPointLiterals,
    };

    public static string Serialize<T>(T value) => JsonSerializer.Serialize(value, Options);

    /// <summary>Parses a document; a null document (the text "null") is a failure like any other.</summary>
    public static T Deserialize<T>(string json) =>
        JsonSerializer.Deserialize<T>(json, Options) ?? throw new JsonException("empty JSON document");
}
