namespace Fintar.Game.Data;

/// <summary>
/// In-memory values shared between scenes (dialog arguments and callbacks, run-wide flags);
/// never written to disk.
/// </summary>
public static class LocalCacheManager
{
    static readonly HostBound<Dictionary<string, object?>> cache = new(() => new Dictionary<string, object?>(StringComparer.Ordinal));

    public static void Save<T>(string tag, T value) => cache.Value[tag] = value;

    /// <summary>The stored value; a missing tag or a value of another type is a failure.</summary>
    public static T Load<T>(string tag)
    {
        if (!cache.Value.TryGetValue(tag, out var value))
        {
            throw new KeyNotFoundException("nothing cached under '" + tag + "'");
        }
        if (value is T typed)
        {
            return typed;
        }
        if (value == null && default(T) == null)
        {
            return default!;
        }
        throw new InvalidCastException("the value cached under '" + tag + "' is not a " + typeof(T).Name);
    }

    public static T Load<T>(string tag, T defaultValue) => Exists(tag) ? Load<T>(tag) : defaultValue;

    public static bool Exists(string tag) => cache.Value.ContainsKey(tag);

    public static bool Remove(string tag) => cache.Value.Remove(tag);

    public static void Clear() => cache.Value.Clear();
}
