namespace Fintar.Engine;

public sealed partial class EngineHost
{
    object?[] services = new object?[ServiceSlots.Count + 8];

    /// <summary>
    /// The service of type <typeparamref name="T"/> this host holds, or null. A service is state
    /// that lives for one run (one host): tests run many hosts in one process, so such state never
    /// sits in a static. Like the rest of the host, the slots belong to the thread that steps it.
    /// </summary>
    public T? Get<T>()
        where T : class
    {
        var index = ServiceSlot<T>.Index;
        return index < services.Length ? (T?)services[index] : null;
    }

    /// <summary>The service of type <typeparamref name="T"/>, made by <paramref name="make"/> on first use
    /// (main loop thread only, see <see cref="Get{T}"/>).</summary>
    public T GetOrAdd<T>(Func<EngineHost, T> make)
        where T : class
    {
        var index = ServiceSlot<T>.Index;
        if (index < services.Length && services[index] is T found)
        {
            return found;
        }
        var made = make(this);
        Set(made);
        return made;
    }

    /// <summary>Puts <paramref name="service"/> in the slot of its type (null empties it), replacing any
    /// earlier one (main loop thread only, see <see cref="Get{T}"/>).</summary>
    public void Set<T>(T? service)
        where T : class
    {
        var index = ServiceSlot<T>.Index;
        if (index >= services.Length)
        {
            Array.Resize(ref services, Math.Max(index + 1, services.Length * 2));
        }
        services[index] = service;
    }
}

/// <summary>Hands out one slot index per service type, the same for every host.</summary>
internal static class ServiceSlots
{
    static int count;

    public static int Count => Volatile.Read(ref count);

    public static int Next() => Interlocked.Increment(ref count) - 1;
}

internal static class ServiceSlot<T>
{
    public static readonly int Index = ServiceSlots.Next();
}
