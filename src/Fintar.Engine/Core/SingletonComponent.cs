namespace Fintar.Engine;

/// <summary>
/// A scene singleton: <see cref="Instance"/> finds the one component of its type among the loaded
/// objects on first use and caches it; the slot clears when that component is destroyed.
/// </summary>
public abstract class SingletonComponent<T> : Component
    where T : SingletonComponent<T>
{
    [ThreadStatic]
    static T? instance;

    /// <summary>The instance, or null (with a log line "TypeName is nothing.") when none is loaded.</summary>
    public static T Instance
    {
        get
        {
            if (Usable(instance))
            {
                return instance!;
            }
            instance = EngineHost.Current == null ? null : GameObject.FindObjectOfType<T>();
            if (instance == null)
            {
                Log.Warn(typeof(T).Name + " is nothing.");
            }
            return instance!;
        }
    }

    /// <summary>True when an instance is loaded; never logs.</summary>
    public static bool ExistsInstance
    {
        get
        {
            if (Usable(instance))
            {
                return true;
            }
            instance = EngineHost.Current == null ? null : GameObject.FindObjectOfType<T>();
            return instance != null;
        }
    }

    /// <summary>When true, an instance that finds another already registered destroys its own object in Awake.</summary>
    protected virtual bool CheckDuplicates => false;

    static bool Usable(T? candidate) =>
        candidate != null && !candidate.IsDestroyed && !candidate.GameObject.IsDestroyed && candidate.GameObject.Host == EngineHost.Current;

    /// <summary>
    /// Takes the slot when it is empty; with <see cref="CheckDuplicates"/> a second instance
    /// destroys its own object. Call the base first when overriding.
    /// </summary>
    protected override void Awake()
    {
        if (CheckDuplicates && Usable(instance) && instance != this)
        {
            GameObject.Destroy(GameObject);
            return;
        }
        if (!Usable(instance))
        {
            instance = (T)this;
        }
    }

    internal override void EngineDestroyed()
    {
        if (instance == this)
        {
            instance = null;
        }
    }
}
