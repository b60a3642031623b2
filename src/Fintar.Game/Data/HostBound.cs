using Fintar.Engine;

namespace Fintar.Game.Data;

/// <summary>
/// A process-wide cache that belongs to the running host: the game runs one host per process, and a
/// test that starts a new host (with a new data folder) starts with a fresh cache.
/// </summary>
internal sealed class HostBound<T>
    where T : class
{
    readonly Func<T> make;
    EngineHost? owner;
    T? value;

    public HostBound(Func<T> make)
    {
        this.make = make;
    }

    public T Value
    {
        get
        {
            var host = EngineHost.Current;
            if (value == null || !ReferenceEquals(owner, host))
            {
                owner = host;
                value = make();
            }
            return value;
        }
    }

    /// <summary>The value when one was made for the running host, else null (nothing is made).</summary>
    public T? Peek => value != null && ReferenceEquals(owner, EngineHost.Current) ? value : null;

    public void Reset()
    {
        value = null;
        owner = null;
    }
}
