using System.Text.Encodings.Web;
using System.Text.Json;

namespace Fintar.Content.Envelope;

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
        Converters = { new WholeNumberConverter() },
    };

    /// <summary>Reads an int written either as 3 or as 3.0 (other writers use the second form); writes 3.</summary>
    sealed class WholeNumberConverter : System.Text.Json.Serialization.JsonConverter<int>
    {
        public override int Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
        {
            if (reader.TokenType == JsonTokenType.Number)
            {
                if (reader.TryGetInt32(out var value))
                {
                    return value;
                }
                var number = reader.GetDouble();
                if (number == Math.Floor(number) && number >= int.MinValue && number <= int.MaxValue)
                {
                    return (int)number;
                }
            }
            throw new JsonException("not a whole number");
        }

        public override void Write(Utf8JsonWriter writer, int value, JsonSerializerOptions options) => writer.WriteNumberValue(value);
    }

    public static string Serialize<T>(T value) => JsonSerializer.Serialize(value, Options);

    /// <summary>The same text as <see cref="Serialize{T}"/>, as UTF-8 bytes without a byte order mark.</summary>
    public static byte[] SerializeToUtf8<T>(T value) => JsonSerializer.SerializeToUtf8Bytes(value, Options);

    /// <summary>Parses a document; a null document (the text "null") is a failure like any other.</summary>
    public static T Deserialize<T>(string json) =>
        JsonSerializer.Deserialize<T>(json, Options) ?? throw new JsonException("empty JSON document");
}
