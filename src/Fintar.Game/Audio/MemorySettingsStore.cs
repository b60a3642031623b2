/*
 * Keeps boxed values in a dictionary that is lost with the object.
 */
namespace Fintar.Game.Audio;

/// <summary>Settings kept in memory only, for tests.</summary>
public sealed class MemorySettingsStore : ISettingsStore
{
    readonly Dictionary<string, object?> values = new(StringComparer.Ordinal);

    public bool Exists(string tag) => values.ContainsKey(tag);

    /// <summary>
    /// A saved float must be loaded as float: unboxing to another number type throws.
    /// </summary>
    public T Load<T>(string tag) => (T)values[tag]!;

    public void Save<T>(string tag, T value) => values[tag] = value;
}
