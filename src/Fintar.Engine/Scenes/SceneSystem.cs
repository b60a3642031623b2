namespace Fintar.Engine;

/// <summary>
/// The scene registry and the loaded scenes of one host. Loads and unloads requested during a
/// frame are carried out at the start of the next frame.
/// </summary>
public sealed class SceneSystem
{
    readonly EngineHost host;
    readonly Dictionary<string, Action<Scene>> builders = new(StringComparer.Ordinal);
    readonly List<Scene> loaded = new();
    readonly List<SceneOperation> pending = new();
    int nextHandle = 1;
    Scene? buildingScene;

    /// <summary>Changes whenever a scene is added to or removed from the loaded ones.</summary>
    internal int SetVersion { get; private set; }

    internal SceneSystem(EngineHost host)
    {
        this.host = host;
        PersistentScene = NewScene("DontDestroyOnLoad");
        ActiveScene = NewScene("Untitled");
    }

    /// <summary>Holds the objects kept across scene changes; never unloaded.</summary>
    public Scene PersistentScene { get; }

    /// <summary>The scene new root objects go to when no scene is being built.</summary>
    public Scene ActiveScene { get; private set; }

    /// <summary>Scenes currently loaded, in load order (the persistent scene first).</summary>
    public IReadOnlyList<Scene> LoadedScenes => loaded;

    /// <summary>Raised after a scene's builder has run.</summary>
    public event Action<Scene>? SceneLoaded;

    /// <summary>
    /// Raised when a scene is about to unload, before any of its objects is destroyed: the last
    /// moment an object can be moved out of it (into the persistent scene) and live on.
    /// </summary>
    public event Action<Scene>? SceneUnloading;

    /// <summary>Raised after a scene's objects were destroyed.</summary>
    public event Action<Scene>? SceneUnloaded;

    /// <summary>Raised when another scene becomes the active one.</summary>
    public event Action<Scene>? ActiveSceneChanged;

    internal Scene CreationScene => buildingScene ?? ActiveScene;

    /// <summary>Registers the code that builds a scene's objects.</summary>
    public void Register(string name, Action<Scene> build) => builders[name] = build;

    /// <summary>True when a builder is registered under the name.</summary>
    public bool IsRegistered(string name) => builders.ContainsKey(name);

    /// <summary>The most recent load of a scene by name, or null.</summary>
    public Scene? GetSceneByName(string name)
    {
        for (var i = loaded.Count - 1; i >= 0; i--)
        {
            if (loaded[i].Name == name)
            {
                return loaded[i];
            }
        }
        return null;
    }

    /// <summary>True when a scene of that name is loaded.</summary>
    public bool IsLoaded(string name) => GetSceneByName(name) != null;

    /// <summary>
    /// Makes a loaded scene the one new root objects go to; the persistent scene and unloaded ones
    /// are refused.
    /// </summary>
    public void SetActiveScene(Scene scene)
    {
        if (scene.IsLoaded && scene != PersistentScene && scene != ActiveScene)
        {
            ActiveScene = scene;
            ActiveSceneChanged?.Invoke(scene);
        }
    }

    /// <summary>Requests a load; the scene is built at the start of the next frame.</summary>
    public SceneOperation LoadSceneAsync(string name, LoadSceneMode mode = LoadSceneMode.Additive)
    {
        var op = new SceneOperation(name, true) { Mode = mode };
        pending.Add(op);
        return op;
    }

    /// <summary>Requests an unload of the most recent load of a scene, carried out next frame.</summary>
    public SceneOperation UnloadSceneAsync(string name) => UnloadSceneAsync(GetSceneByName(name), name);

    /// <summary>Requests an unload of a loaded scene, carried out next frame.</summary>
    public SceneOperation UnloadSceneAsync(Scene scene) => UnloadSceneAsync(scene, scene.Name);

    SceneOperation UnloadSceneAsync(Scene? scene, string name)
    {
        var op = new SceneOperation(name, false) { Target = scene };
        pending.Add(op);
        return op;
    }

    internal void ProcessPending()
    {
        if (pending.Count == 0)
        {
            return;
        }
        var batch = pending.ToArray();
        pending.Clear();
        foreach (var op in batch)
        {
            if (op.IsLoad)
            {
                Load(op);
            }
            else
            {
                Unload(op);
            }
        }
    }

    void Load(SceneOperation op)
    {
        if (!builders.TryGetValue(op.SceneName, out var build))
        {
            Log.Error($"scene '{op.SceneName}' is not registered");
            op.Complete(false);
            return;
        }
        if (op.Mode == LoadSceneMode.Single)
        {
            foreach (var scene in loaded.ToArray())
            {
                if (scene != PersistentScene)
                {
                    UnloadNow(scene);
                }
            }
        }
        var created = NewScene(op.SceneName);
        created.IsLoaded = false;
        created.IsLoadedOrLoading = true;
        var previousBuilding = buildingScene;
        buildingScene = created;
        host.BeginConstruction();
        try
        {
            build(created);
        }
        catch (Exception e)
        {
            host.ReportException(e, $"building scene '{op.SceneName}'");
        }
        finally
        {
            buildingScene = previousBuilding;
            host.EndConstruction();
        }
        created.IsLoaded = true;
        op.Scene = created;
        if (op.Mode == LoadSceneMode.Single || !ActiveScene.IsLoaded || ActiveScene.Name == "Untitled")
        {
            ActiveScene = created;
            ActiveSceneChanged?.Invoke(created);
        }
        SceneLoaded?.Invoke(created);
        op.Complete(true);
    }

    void Unload(SceneOperation op)
    {
        var scene = op.Target;
        if (scene == null || !scene.IsLoaded || scene == PersistentScene)
        {
            op.Complete(false);
            return;
        }
        UnloadNow(scene);
        op.Scene = scene;
        op.Complete(true);
    }

    void UnloadNow(Scene scene)
    {
        SceneUnloading?.Invoke(scene);
        foreach (var root in scene.Roots.ToArray())
        {
            host.DestroyNow(root);
        }
        scene.IsLoaded = false;
        scene.IsLoadedOrLoading = false;
        loaded.Remove(scene);
        SetVersion++;
        if (ActiveScene == scene)
        {
            ActiveScene = loaded.Count > 1 ? loaded[^1] : NewScene("Untitled");
            ActiveSceneChanged?.Invoke(ActiveScene);
        }
        SceneUnloaded?.Invoke(scene);
    }

    Scene NewScene(string name)
    {
        var scene = new Scene(name, nextHandle++) { IsLoaded = true, IsLoadedOrLoading = true };
        loaded.Add(scene);
        SetVersion++;
        return scene;
    }

    internal GameObject? FindObject(string name)
    {
        foreach (var scene in loaded)
        {
            foreach (var root in scene.Roots)
            {
                var found = FindIn(root, name);
                if (found != null)
                {
                    return found;
                }
            }
        }
        return null;
    }

    static GameObject? FindIn(GameObject gameObject, string name)
    {
        if (!gameObject.ActiveInHierarchy || gameObject.IsDestroyed)
        {
            return null;
        }
        if (gameObject.Name == name)
        {
            return gameObject;
        }
        for (var i = 0; i < gameObject.Transform.ChildCount; i++)
        {
            var found = FindIn(gameObject.Transform.GetChild(i).GameObject, name);
            if (found != null)
            {
                return found;
            }
        }
        return null;
    }

    internal T? FindComponent<T>(bool includeInactive)
        where T : class
    {
        if (!host.MayHoldComponentOf(typeof(T)))
        {
            return null;
        }
        foreach (var scene in loaded)
        {
            foreach (var root in scene.Roots)
            {
                if (root.IsDestroyed)
                {
                    continue;
                }
                var found = root.GetComponentInChildren<T>(includeInactive);
                if (found != null && found is Component { IsDestroyed: false, GameObject.IsDestroyed: false })
                {
                    return found;
                }
            }
        }
        return null;
    }

    internal List<T> FindComponents<T>(bool includeInactive)
        where T : class
    {
        var result = new List<T>();
        foreach (var scene in loaded)
        {
            foreach (var root in scene.Roots)
            {
                if (!root.IsDestroyed)
                {
                    result.AddRange(root.GetComponentsInChildren<T>(includeInactive));
                }
            }
        }
        return result;
    }
}
