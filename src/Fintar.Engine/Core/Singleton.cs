namespace Fintar.Engine;

/// <summary>
/// A persistent singleton: when none exists, <see cref="Instance"/> creates its own object named
/// "__" followed by the type name and keeps it across scene changes.
/// </summary>
public abstract class Singleton<T> : Component
    where T : Singleton<T>, new()
{
    [ThreadStatic]
    static T? instance;

    /// <summary>
    /// The instance of the running host: the cached one, else one found among the loaded objects,
    /// else a new one on its own persistent object.
    /// </summary>
    public static T Instance
    {
        get
        {
            if (instance != null && !instance.IsDestroyed && !instance.GameObject.IsDestroyed && instance.GameObject.Host == EngineHost.Current)
            {
                return instance;
            }
            instance = GameObject.FindObjectOfType<T>(includeInactive: true);
            if (instance == null)
            {
                var holder = new GameObject("__" + typeof(T).Name);
                GameObject.DontDestroyOnLoad(holder);
                instance = holder.AddComponent<T>();
            }
            return instance;
        }
    }

    /// <summary>True when an instance of the running host exists; unlike <see cref="Instance"/> it never creates one.</summary>
    public static bool ExistsInstance => instance != null && !instance.IsDestroyed && instance.GameObject.Host == EngineHost.Current;

    internal override void EngineDestroyed()
    {
        if (instance == this)
        {
            instance = null;
        }
    }
}
