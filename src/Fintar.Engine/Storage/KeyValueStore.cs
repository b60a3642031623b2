using System.Buffers;
using System.Globalization;
using System.Runtime.InteropServices;
using System.Text.Json;

namespace Fintar.Engine;

/// <summary>
/// The persisted key-value store: ints, floats and strings kept in memory and written to one
/// JSON file on <see cref="Save"/>, atomically. A missing, corrupt or oversized file reads as
/// empty; single entries that are oversized or of the wrong type are dropped on load.
/// </summary>
public sealed class KeyValueStore
{
    /// <summary>
    /// A larger store file is damaged: it is not read and the store starts empty. Well above the
    /// few kilobytes the game writes, so a file with one junk entry still opens, the entry is
    /// dropped and the launch flags and the record's backup beside it are kept.
    /// </summary>
    public const int MaxFileBytes = 64 * 1024 * 1024;

    /// <summary>Longest value text kept on load (a save record's backup is a few kilobytes); longer ones are dropped.</summary>
    public const int MaxValueLength = 256 * 1024;

    /// <summary>Longest key kept on load.</summary>
    public const int MaxKeyLength = 1024;

    static ReadOnlySpan<byte> Utf8ByteOrderMark => [0xEF, 0xBB, 0xBF];

    readonly Dictionary<string, int> ints = new(StringComparer.Ordinal);
    readonly Dictionary<string, float> floats = new(StringComparer.Ordinal);
    readonly Dictionary<string, string> strings = new(StringComparer.Ordinal);
    bool dirty;

    // Kept from save to save: the store is written after most plays, and its text is the same few kilobytes each time.
    readonly ArrayBufferWriter<byte> text = new();

    static readonly JsonWriterOptions Indented = new() { Indented = true };

    /// <summary>Opens the store of a file and reads what it holds.</summary>
    public KeyValueStore(string filePath)
    {
        FilePath = filePath;
        Load();
    }

    /// <summary>The JSON file the store reads and writes.</summary>
    public string FilePath { get; }

    /// <summary>True when entries changed since the last save.</summary>
    public bool IsDirty => dirty;

    /// <summary>The int under a key, or the fallback when there is none (or the key holds another type).</summary>
    public int GetInt(string key, int fallback = 0) => ints.TryGetValue(key, out var v) ? v : fallback;

    /// <summary>The float under a key, or the fallback when there is none (or the key holds another type).</summary>
    public float GetFloat(string key, float fallback = 0f) => floats.TryGetValue(key, out var v) ? v : fallback;

    /// <summary>The string under a key, or the fallback when there is none (or the key holds another type).</summary>
    public string GetString(string key, string fallback = "") => strings.TryGetValue(key, out var v) ? v : fallback;

    /// <summary>
    /// Sets an int, replacing whatever the key held; saved on the next <see cref="Save"/>. Setting
    /// the value the key already holds changes nothing and leaves nothing to save.
    /// </summary>
    public void SetInt(string key, int value)
    {
        if (ints.TryGetValue(key, out var held) && held == value)
        {
            return;
        }
        Forget(key);
        ints[key] = value;
        dirty = true;
    }

    /// <summary>Sets a float, replacing whatever the key held; saved on the next <see cref="Save"/> unless the key held exactly this value.</summary>
    public void SetFloat(string key, float value)
    {
        // Bit for bit, as the file keeps it: 0 and -0 are written differently.
        if (floats.TryGetValue(key, out var held) && BitConverter.SingleToInt32Bits(held) == BitConverter.SingleToInt32Bits(value))
        {
            return;
        }
        Forget(key);
        floats[key] = value;
        dirty = true;
    }

    /// <summary>Sets a string, replacing whatever the key held; saved on the next <see cref="Save"/> unless the key held this text.</summary>
    public void SetString(string key, string value)
    {
        if (strings.TryGetValue(key, out var held) && string.Equals(held, value, StringComparison.Ordinal))
        {
            return;
        }
        Forget(key);
        strings[key] = value;
        dirty = true;
    }

    /// <summary>True when the key holds a value of any type.</summary>
    public bool HasKey(string key) => ints.ContainsKey(key) || floats.ContainsKey(key) || strings.ContainsKey(key);

    /// <summary>Removes a key; saved on the next <see cref="Save"/>.</summary>
    public void DeleteKey(string key)
    {
        if (HasKey(key))
        {
            Forget(key);
            dirty = true;
        }
    }

    /// <summary>Removes every key; saved on the next <see cref="Save"/>.</summary>
    public void DeleteAll()
    {
        ints.Clear();
        floats.Clear();
        strings.Clear();
        dirty = true;
    }

    /// <summary>Writes the store to disk when it changed. Throws on an I/O failure (the caller decides).</summary>
    public void Save()
    {
        if (!dirty && File.Exists(FilePath))
        {
            return;
        }
        text.ResetWrittenCount();
        using var writer = new Utf8JsonWriter(text, Indented);
        Span<char> digits = stackalloc char[32];
        writer.WriteStartObject();
        writer.WriteStartObject("ints");
        foreach (var (key, value) in ints)
        {
            writer.WriteNumber(key, value);
        }
        writer.WriteEndObject();
        writer.WriteStartObject("floats");
        foreach (var (key, value) in floats)
        {
            // Round-trip text keeps every bit of the float.
            value.TryFormat(digits, out var length, "R", CultureInfo.InvariantCulture);
            writer.WriteString(key, digits[..length]);
        }
        writer.WriteEndObject();
        writer.WriteStartObject("strings");
        foreach (var (key, value) in strings)
        {
            writer.WriteString(key, value);
        }
        writer.WriteEndObject();
        writer.WriteEndObject();
        writer.Flush();
        AtomicFile.WriteAllBytes(FilePath, text.WrittenSpan);
        dirty = false;
    }

    void Forget(string key)
    {
        ints.Remove(key);
        floats.Remove(key);
        strings.Remove(key);
    }

    void Load()
    {
        if (!File.Exists(FilePath))
        {
            return;
        }
        var dropped = 0;
        try
        {
            // A file saved by an editor may start with a byte order mark; the parser wants none.
            var bytes = CappedFile.ReadAllBytes(FilePath, MaxFileBytes).AsMemory();
            if (bytes.Span.StartsWith(Utf8ByteOrderMark))
            {
                bytes = bytes[Utf8ByteOrderMark.Length..];
            }
            using var document = JsonDocument.Parse(bytes);
            var root = document.RootElement;
            if (root.ValueKind != JsonValueKind.Object)
            {
                throw new FormatException("the store is not a JSON object");
            }
            dropped += ReadSection(root, "ints", ints, static (JsonElement v, out int value) =>
            {
                value = 0;
                return v.ValueKind == JsonValueKind.Number && v.TryGetInt32(out value);
            });
            dropped += ReadSection(root, "floats", floats, static (JsonElement v, out float value) =>
            {
                value = 0f;
                return v.ValueKind == JsonValueKind.String
                    && float.TryParse(v.GetString(), NumberStyles.Float, CultureInfo.InvariantCulture, out value);
            });
            dropped += ReadSection(root, "strings", strings, static (JsonElement v, out string value) =>
            {
                value = v.ValueKind == JsonValueKind.String ? v.GetString() ?? "" : "";
                return v.ValueKind == JsonValueKind.String;
            });
        }
        catch (Exception e) when (e is JsonException or FormatException or InvalidOperationException or IOException or UnauthorizedAccessException or OverflowException)
        {
            Log.Warn($"key-value store '{FilePath}' unreadable, starting empty ({e.GetType().Name})");
            ints.Clear();
            floats.Clear();
            strings.Clear();
            return;
        }
        if (dropped > 0)
        {
            // Written again without them at the next flush, so they cost nothing from then on.
            Log.Warn($"key-value store '{FilePath}': dropped {dropped} oversized or unreadable entr{(dropped == 1 ? "y" : "ies")}");
            dirty = true;
        }
    }

    delegate bool ValueReader<T>(JsonElement element, out T value);

    /// <summary>Reads one typed section; entries that are too long or of another type are skipped and counted.</summary>
    static int ReadSection<T>(JsonElement root, string name, Dictionary<string, T> into, ValueReader<T> read)
    {
        if (!root.TryGetProperty(name, out var section))
        {
            return 0;
        }
        if (section.ValueKind != JsonValueKind.Object)
        {
            return 1;
        }
        var dropped = 0;
        foreach (var p in section.EnumerateObject())
        {
            // The raw bytes are measured in place: a junk value is never copied out of the file.
            if (p.Name.Length > MaxKeyLength || JsonMarshal.GetRawUtf8Value(p.Value).Length > MaxValueLength || !read(p.Value, out var value))
            {
                dropped++;
                continue;
            }
            into[p.Name] = value;
        }
        return dropped;
    }
}
