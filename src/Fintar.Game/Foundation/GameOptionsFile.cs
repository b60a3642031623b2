using System.ComponentModel.DataAnnotations;
using System.Text;
using System.Text.Json;
using System.Text.Json.Nodes;
using System.Text.Json.Serialization.Metadata;
using Fintar.Engine;

namespace Fintar.Game.Foundation;

/// <summary>
/// Reads <see cref="GameOptions"/> from options files: JSON with comments and trailing commas
/// allowed, one object per section ("deployment", "ads", ...) with camel-case keys. Each file
/// sets only the keys it names, over the files before it. A bad file never stops the game: a
/// file that is not JSON, or holds a value of the wrong kind or out of range, is left out whole
/// with one log line; unknown keys are left out with one log line and the rest of the file holds.
/// </summary>
public static class GameOptionsFile
{
    /// <summary>The options file's name, beside the executable and in the data folder.</summary>
    public const string FileName = "fintar.options.json";

    /// <summary>Largest options file read.</summary>
    public const int MaxFileBytes = 1024 * 1024;

    static readonly UTF8Encoding StrictUtf8 = new(false, true);

    static readonly JsonSerializerOptions Json = new()
    {
        PropertyNamingPolicy = JsonNamingPolicy.CamelCase,
        PropertyNameCaseInsensitive = true,
        RespectNullableAnnotations = true,
        TypeInfoResolver = new DefaultJsonTypeInfoResolver(),
    };

    static readonly JsonDocumentOptions Document = new() { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true };

    /// <summary>
    /// The defaults with the files laid over them in order, the last one strongest. A missing file
    /// is passed over in silence; every other problem goes to <paramref name="warn"/> as one line.
    /// </summary>
    public static GameOptions Load(IEnumerable<string> files, Action<string> warn) => Load(files, [], warn);

    /// <summary>
    /// As <see cref="Load(IEnumerable{string}, Action{string})"/>, with single settings laid over
    /// the files last ("ads.fillRate" = "0.5"; a value that is not JSON counts as text). A bad
    /// setting is left out with one line, the others hold.
    /// </summary>
    public static GameOptions Load(IEnumerable<string> files, IEnumerable<KeyValuePair<string, string>> settings, Action<string> warn)
    {
        var layered = new JsonObject();
        foreach (var file in files)
        {
            if (File.Exists(file) && LayOver(layered, file, warn) is { } next)
            {
                layered = next;
            }
        }
        foreach (var (key, value) in settings)
        {
            if (Setting(key, value) is not { } setting)
            {
                warn($"setting {key}: name a section and a key, as ads.enabled; it is left out");
            }
            else if (LayOver(layered, setting, $"setting {key}", warn) is { } next)
            {
                layered = next;
            }
        }
        return layered.Deserialize<GameOptions>(Json) ?? GameOptions.Defaults;
    }

    /// <summary>"section.key" and its value as the object a file would hold; null without a section.</summary>
    static JsonObject? Setting(string key, string value)
    {
        var dot = key.IndexOf('.', StringComparison.Ordinal);
        if (dot <= 0 || dot == key.Length - 1)
        {
            return null;
        }
        JsonNode? node;
        try
        {
            node = JsonNode.Parse(value, documentOptions: Document);
        }
        catch (JsonException)
        {
            node = JsonValue.Create(value);
        }
        return new JsonObject { [key[..dot]] = new JsonObject { [key[(dot + 1)..]] = node } };
    }

    /// <summary>The keys of <paramref name="file"/> laid over <paramref name="below"/>; null when the file is left out.</summary>
    static JsonObject? LayOver(JsonObject below, string file, Action<string> warn)
    {
        JsonNode? root;
        try
        {
            // An options file is a few hundred bytes; a huge one is not read (and fails as too large).
            // Decoded whole first: the parser would only find bad UTF-8 later, key by key.
            root = JsonNode.Parse(StrictUtf8.GetString(CappedFile.ReadAllBytes(file, MaxFileBytes)), documentOptions: Document);
        }
        catch (JsonException e)
        {
            var where = e.LineNumber is { } line ? $" (line {line + 1}, column {e.BytePositionInLine + 1})" : "";
            warn($"{file}: not read, it is not valid JSON{where}; its options are left out");
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            warn($"{file}: not read ({e.Message}); its options are left out");
            return null;
        }
        catch (DecoderFallbackException)
        {
            warn($"{file}: not read, it is not UTF-8 text; its options are left out");
            return null;
        }
        if (root is not JsonObject sections)
        {
            warn($"{file}: not read, it must hold one JSON object of sections; its options are left out");
            return null;
        }
        return LayOver(below, sections, file, warn);
    }

    /// <summary>The keys of <paramref name="sections"/> (from <paramref name="file"/>) laid over <paramref name="below"/>; null when they are left out.</summary>
    static JsonObject? LayOver(JsonObject below, JsonObject sections, string file, Action<string> warn)
    {
        var layered = (JsonObject)below.DeepClone();
        var unknown = new List<string>();
        Merge(layered, sections, Json.GetTypeInfo(typeof(GameOptions)), "", unknown);
        GameOptions options;
        try
        {
            options = layered.Deserialize<GameOptions>(Json) ?? throw new JsonException("no options", "$", null, null);
        }
        catch (JsonException e)
        {
            var key = e.Path is { Length: > 2 } path ? path[2..] : "a section";
            warn($"{file}: not read, {key} has a value of the wrong kind; its options are left out");
            return null;
        }
        if (FirstBrokenRule(options, Json.GetTypeInfo(typeof(GameOptions)), "") is { } broken)
        {
            warn($"{file}: not read, {broken}; its options are left out");
            return null;
        }
        if (unknown.Count > 0)
        {
            warn($"{file}: unknown {(unknown.Count == 1 ? "key" : "keys")} {string.Join(", ", unknown)} left out");
        }
        return layered;
    }

    /// <summary>Copies the known keys of <paramref name="source"/> into <paramref name="target"/>, section by section.</summary>
    static void Merge(JsonObject target, JsonObject source, JsonTypeInfo type, string prefix, List<string> unknown)
    {
        foreach (var (key, value) in source)
        {
            var property = Find(type, key);
            if (property == null)
            {
                unknown.Add(prefix + key);
                continue;
            }
            var inner = Json.GetTypeInfo(property.PropertyType);
            if (inner.Kind == JsonTypeInfoKind.Object && value is JsonObject section)
            {
                if (target[property.Name] is not JsonObject below)
                {
                    below = new JsonObject();
                    target[property.Name] = below;
                }
                Merge(below, section, inner, prefix + property.Name + ".", unknown);
            }
            else
            {
                // A leaf, or a section given as something else, which the type check then refuses.
                target[property.Name] = value?.DeepClone();
            }
        }
    }

    static JsonPropertyInfo? Find(JsonTypeInfo type, string key)
    {
        foreach (var property in type.Properties)
        {
            // Derived values (a store page built from its id) are read, never set.
            if (property.Set != null && string.Equals(property.Name, key, StringComparison.OrdinalIgnoreCase))
            {
                return property;
            }
        }
        return null;
    }

    /// <summary>The first value that breaks its rule (a range, a pattern), as "section.key must ..."; null when all hold.</summary>
    static string? FirstBrokenRule(object value, JsonTypeInfo type, string prefix)
    {
        var results = new List<ValidationResult>();
        if (!Validator.TryValidateObject(value, new ValidationContext(value), results, validateAllProperties: true))
        {
            var result = results[0];
            var member = result.MemberNames.FirstOrDefault() ?? "";
            var key = JsonNamingPolicy.CamelCase.ConvertName(member);
            return $"{prefix}{key} {result.ErrorMessage}";
        }
        foreach (var property in type.Properties)
        {
            var inner = Json.GetTypeInfo(property.PropertyType);
            if (inner.Kind == JsonTypeInfoKind.Object && property.Get?.Invoke(value) is { } section
                && FirstBrokenRule(section, inner, prefix + property.Name + ".") is { } broken)
            {
                return broken;
            }
        }
        return null;
    }
}
