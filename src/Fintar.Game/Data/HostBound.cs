using Fintar.Engine;

namespace Fintar.Game.Data;

/// <summary>
/// State of one run, kept by the running host: every host has its own value, made on first use,
/// so a test that starts a second host (with another data folder) leaves the first one's unsaved
/// state alone. Used from the thread that steps the host, like the host itself.
/// </summary>
internal sealed class HostBound<T>
    where T : class
{
    readonly Func<T> make;

    public HostBound(Func<T> make)
    {
        this.make = make;
    }

    public T Value
    {
        get
        {
            var values = EngineHost.RequireCurrent().GetOrAdd(static _ => new HostBoundValues());
            if (values.TryGetValue(this, out var found))
            {
                return (T)found;
            }
            var made = make();
            values[this] = made;
            return made;
        }
    }

    /// <summary>The value when one was made for the running host, else null (nothing is made).</summary>
    public T? Peek => EngineHost.Current?.Get<HostBoundValues>() is { } values && values.TryGetValue(this, out var found) ? (T)found : null;

    /// <summary>Forgets the running host's value; the next use makes a new one.</summary>
    public void Reset() => EngineHost.Current?.Get<HostBoundValues>()?.Remove(this);
}

/// <summary>The values of every <see cref="HostBound{T}"/> of one host, by the field that owns them.</summary>
internal sealed class HostBoundValues() : Dictionary<object, object>(ReferenceEqualityComparer.Instance);
