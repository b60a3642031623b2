using System.Globalization;
using System.Text.Json;

namespace Fintar.Engine;

/// <summary>
/// The persisted key-value store: ints, floats and strings kept in memory and written to one
/// JSON file on <see cref="Save"/>, atomically. A missing or corrupt file reads as empty.
/// </summary>
public sealed class KeyValueStore
{
    readonly Dictionary<string, int> ints = new(StringComparer.Ordinal);
    readonly Dictionary<string, float> floats = new(StringComparer.Ordinal);
    readonly Dictionary<string, string> strings = new(StringComparer.Ordinal);
    bool dirty;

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

    /// <summary>Sets an int, replacing whatever the key held; saved on the next <see cref="Save"/>.</summary>
    public void SetInt(string key, int value)
    {
        Forget(key);
        ints[key] = value;
        dirty = true;
    }

    /// <summary>Sets a float, replacing whatever the key held; saved on the next <see cref="Save"/>.</summary>
    public void SetFloat(string key, float value)
    {
        Forget(key);
        floats[key] = value;
        dirty = true;
    }

    /// <summary>Sets a string, replacing whatever the key held; saved on the next <see cref="Save"/>.</summary>
    public void SetString(string key, string value)
    {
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
        using var buffer = new MemoryStream();
        using (var writer = new Utf8JsonWriter(buffer, new JsonWriterOptions { Indented = true }))
        {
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
                writer.WriteString(key, value.ToString("R", CultureInfo.InvariantCulture));
            }
            writer.WriteEndObject();
            writer.WriteStartObject("strings");
            foreach (var (key, value) in strings)
            {
                writer.WriteString(key, value);
            }
            writer.WriteEndObject();
            writer.WriteEndObject();
        }
        AtomicFile.WriteAllBytes(FilePath, buffer.ToArray());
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
        try
        {
            using var document = JsonDocument.Parse(File.ReadAllBytes(FilePath));
            var root = document.RootElement;
            if (root.TryGetProperty("ints", out var intsElement))
            {
                foreach (var p in intsElement.EnumerateObject())
                {
                    ints[p.Name] = p.Value.GetInt32();
                }
            }
            if (root.TryGetProperty("floats", out var floatsElement))
            {
                foreach (var p in floatsElement.EnumerateObject())
                {
                    floats[p.Name] = float.Parse(p.Value.GetString() ?? "0", NumberStyles.Float, CultureInfo.InvariantCulture);
                }
            }
            if (root.TryGetProperty("strings", out var stringsElement))
            {
                foreach (var p in stringsElement.EnumerateObject())
                {
                    strings[p.Name] = p.Value.GetString() ?? "";
                }
            }
        }
        catch (Exception e) when (e is JsonException or FormatException or InvalidOperationException or IOException or UnauthorizedAccessException or OverflowException)
        {
            Log.Warn($"key-value store '{FilePath}' unreadable, starting empty ({e.GetType().Name})");
            ints.Clear();
            floats.Clear();
            strings.Clear();
        }
    }
}
