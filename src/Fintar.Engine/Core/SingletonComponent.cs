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

    // A search that found nothing is kept until the host's scene set changes or a new T is made:
    // a manager asked for every frame in a scene without one costs no walk and one log line.
    [ThreadStatic]
    static EngineHost? missHost;

    [ThreadStatic]
    static int missSceneSet;

    [ThreadStatic]
    static bool missLogged;

    /// <summary>Forgets a remembered miss: the new instance may be the one the next look-up finds.</summary>
    protected SingletonComponent() => missHost = null;

    /// <summary>The instance, or null (with a log line "TypeName is nothing." once per search that
    /// found none) when none is loaded.</summary>
    public static T Instance
    {
        get
        {
            if (Lookup())
            {
                return instance!;
            }
            if (!missLogged)
            {
                Log.Warn(typeof(T).Name + " is nothing.");
                missLogged = missHost != null;
            }
            return null!;
        }
    }

    /// <summary>True when an instance is loaded; never logs.</summary>
    public static bool ExistsInstance => Lookup();

    /// <summary>When true, an instance that finds another already registered destroys its own object in Awake.</summary>
    protected virtual bool CheckDuplicates => false;

    /// <summary>Fills the slot when an instance is loaded; false when there is none.</summary>
    static bool Lookup()
    {
        if (Usable(instance))
        {
            return true;
        }
        var host = EngineHost.Current;
        if (host == null)
        {
            instance = null;
            missHost = null;
            missLogged = false;
            return false;
        }
        if (ReferenceEquals(missHost, host) && missSceneSet == host.Scenes.SetVersion)
        {
            instance = null;
            return false;
        }
        instance = GameObject.FindObjectOfType<T>();
        if (instance != null)
        {
            missHost = null;
            return true;
        }
        missHost = host;
        missSceneSet = host.Scenes.SetVersion;
        missLogged = false;
        return false;
    }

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
