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

    public static bool ExistsInstance => instance != null && !instance.IsDestroyed && instance.GameObject.Host == EngineHost.Current;

    internal override void EngineDestroyed()
    {
        if (instance == this)
        {
            instance = null;
        }
    }
}
