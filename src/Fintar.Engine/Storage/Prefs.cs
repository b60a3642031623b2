namespace Fintar.Engine;

/// <summary>The running host's persisted key-value store, for game code.</summary>
public static class Prefs
{
    static KeyValueStore Store => EngineHost.RequireCurrent().Prefs;

    /// <summary>The int under a key, or the fallback.</summary>
    public static int GetInt(string key, int fallback = 0) => Store.GetInt(key, fallback);

    /// <summary>
    /// Sets an int; the host writes changes within a couple of seconds and on quit (or now with
    /// <see cref="Save"/>).
    /// </summary>
    public static void SetInt(string key, int value) => Store.SetInt(key, value);

    /// <summary>The float under a key, or the fallback.</summary>
    public static float GetFloat(string key, float fallback = 0f) => Store.GetFloat(key, fallback);

    /// <summary>Sets a float; written to disk with the next flush, as <see cref="SetInt"/> says.</summary>
    public static void SetFloat(string key, float value) => Store.SetFloat(key, value);

    /// <summary>The string under a key, or the fallback.</summary>
    public static string GetString(string key, string fallback = "") => Store.GetString(key, fallback);

    /// <summary>Sets a string; written to disk with the next flush, as <see cref="SetInt"/> says.</summary>
    public static void SetString(string key, string value) => Store.SetString(key, value);

    /// <summary>True when the key holds a value of any type.</summary>
    public static bool HasKey(string key) => Store.HasKey(key);

    /// <summary>Removes a key.</summary>
    public static void DeleteKey(string key) => Store.DeleteKey(key);

    /// <summary>Removes every key.</summary>
    public static void DeleteAll() => Store.DeleteAll();

    /// <summary>Writes the store to disk now. Throws on an I/O failure.</summary>
    public static void Save() => Store.Save();
}
