using Fintar.Engine;
using Fintar.Game.Data;

namespace Fintar.Game.Publisher;

/// <summary>
/// A persistent singleton of the publisher glue: <see cref="Instance"/> finds the one component
/// of its type, or makes it on an object named after the type that survives scene changes.
/// </summary>
public abstract class ZantoSingletonComponent<T> : Component
    where T : ZantoSingletonComponent<T>, new()
{
    sealed class Slot
    {
        public T? instance;
    }

    // One slot per host: tests run many hosts, one after another on a thread or side by side.
    static readonly HostBound<Slot> slot = new(static () => new Slot());

    /// <summary>The running host's instance, found or made.</summary>
    public static T Instance
    {
        get
        {
            var s = slot.Value;
            if (Usable(s.instance))
            {
                return s.instance!;
            }
            s.instance = GameObject.FindObjectOfType<T>(includeInactive: true);
            if (s.instance == null)
            {
                var holder = new GameObject(typeof(T).Name);
                GameObject.DontDestroyOnLoad(holder);
                s.instance = holder.AddComponent<T>();
            }
            return s.instance;
        }
    }

    /// <summary>True when the running host has one; never makes one.</summary>
    public static bool ExistsInstance => EngineHost.Current != null && (Usable(slot.Value.instance) || GameObject.FindObjectOfType<T>(includeInactive: true) != null);

    static bool Usable(T? candidate) => candidate != null && !candidate.IsDestroyed && !candidate.GameObject.IsDestroyed;
}
