namespace Fintar.Engine;

/// <summary>
/// A named object in a scene: a transform, an active flag, a layer and a list of components.
/// New root objects go into the scene being built, else the active scene.
/// </summary>
public sealed class GameObject
{
    // An array of its own rather than a list: most objects hold one or two components, and worlds create many.
    Component[] components = Array.Empty<Component>();
    int componentCount;
    bool activeSelf = true;
    bool activeInHierarchy;

    /// <summary>A root object in the scene being built, else the active scene; needs a running host.</summary>
    public GameObject(string name = "GameObject")
        : this(name, null)
    {
    }

    /// <summary>An object below a parent (in the parent's scene and layer), or a root one when the parent is null.</summary>
    public GameObject(string name, Transform? parent)
    {
        Host = EngineHost.Current ?? throw new InvalidOperationException("no engine host is running");
        Name = name;
        Transform = new Transform(this);
        if (parent != null)
        {
            Scene = parent.GameObject.Scene;
            Transform.SetParent(parent, false);
            Layer = parent.GameObject.Layer;
        }
        else
        {
            Scene = Host.Scenes.CreationScene;
            Scene.AddRoot(this);
            activeInHierarchy = true;
        }
    }

    internal EngineHost Host { get; }

    /// <summary>Name used by paths, messages and logs.</summary>
    public string Name { get; set; }

    /// <summary>Physics layer index (0 to 31).</summary>
    public int Layer { get; set; }

    /// <summary>A free tag the game may use to classify objects.</summary>
    public string Tag { get; set; } = "";

    /// <summary>Its position, rotation, scale and place in the hierarchy.</summary>
    public Transform Transform { get; }

    /// <summary>The scene that owns this object's root.</summary>
    public Scene Scene { get; private set; }

    /// <summary>The object's own active flag; it is only active in the hierarchy when its ancestors are too.</summary>
    public bool ActiveSelf => activeSelf;

    /// <summary>True when this object and all its ancestors are active.</summary>
    public bool ActiveInHierarchy => activeInHierarchy;

    /// <summary>True once destruction has been requested; the object leaves the world at the end of the frame.</summary>
    public bool IsDestroyed { get; internal set; }

    /// <summary>Set once the object has left the world (its OnDestroy callbacks have run).</summary>
    internal bool Removed { get; set; }

    /// <summary>True while the object has not been destroyed.</summary>
    public bool IsAlive => !IsDestroyed;

    /// <summary>The components in the order added (destroyed ones included until they leave).</summary>
    internal ReadOnlySpan<Component> Components => components.AsSpan(0, componentCount);

    internal int ComponentCount => componentCount;

    internal Component ComponentAt(int index) => components[index];

    /// <summary>Adds a component; its Awake runs at once (or after the template or scene build finishes).</summary>
    public T AddComponent<T>()
        where T : Component, new()
    {
        var component = new T();
        component.Attach(this);
        if (componentCount == components.Length)
        {
            Array.Resize(ref components, Math.Max(2, components.Length * 2));
        }
        components[componentCount++] = component;
        Host.CountAdded(component);
        Host.OnComponentAdded(component);
        return component;
    }

    /// <summary>First live component of the kind on this object, or null.</summary>
    public T? GetComponent<T>()
        where T : class
    {
        foreach (var c in Components)
        {
            if (c is T t && !c.IsDestroyed)
            {
                return t;
            }
        }
        return null;
    }

    /// <summary>Like <see cref="GetComponent{T}"/>, reporting whether one was found.</summary>
    public bool TryGetComponent<T>(out T component)
        where T : class
    {
        component = GetComponent<T>()!;
        return component != null;
    }

    /// <summary>Every live component of the kind on this object, in the order added.</summary>
    public List<T> GetComponents<T>()
        where T : class
    {
        var result = new List<T>();
        foreach (var c in Components)
        {
            if (c is T t && !c.IsDestroyed)
            {
                result.Add(t);
            }
        }
        return result;
    }

    /// <summary>Adds every live component of the kind on this object to <paramref name="into"/>, in the order added, without a list of its own.</summary>
    public void GetComponents<T>(List<T> into)
        where T : class
    {
        foreach (var c in Components)
        {
            if (c is T t && !c.IsDestroyed)
            {
                into.Add(t);
            }
        }
    }

    /// <summary>First component of the kind on this object or a descendant (depth first).</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false)
        where T : class
    {
        if (!includeInactive && !activeInHierarchy)
        {
            return null;
        }
        var own = GetComponent<T>();
        if (own != null)
        {
            return own;
        }
        for (var i = 0; i < Transform.ChildCount; i++)
        {
            var found = Transform.GetChild(i).GameObject.GetComponentInChildren<T>(includeInactive);
            if (found != null)
            {
                return found;
            }
        }
        return null;
    }

    /// <summary>Every component of the kind on this object and its descendants, depth first.</summary>
    public List<T> GetComponentsInChildren<T>(bool includeInactive = false)
        where T : class
    {
        var result = new List<T>();
        CollectInChildren(result, includeInactive);
        return result;
    }

    /// <summary>Adds every component of the kind on this object and its descendants to <paramref name="into"/>, depth first, without a list of its own.</summary>
    public void GetComponentsInChildren<T>(List<T> into, bool includeInactive = false)
        where T : class => CollectInChildren(into, includeInactive);

    void CollectInChildren<T>(List<T> result, bool includeInactive)
        where T : class
    {
        if (!includeInactive && !activeInHierarchy)
        {
            return;
        }
        foreach (var c in Components)
        {
            if (c is T t && !c.IsDestroyed)
            {
                result.Add(t);
            }
        }
        for (var i = 0; i < Transform.ChildCount; i++)
        {
            Transform.GetChild(i).GameObject.CollectInChildren(result, includeInactive);
        }
    }

    /// <summary>First component of the kind on this object or its nearest ancestor.</summary>
    public T? GetComponentInParent<T>()
        where T : class
    {
        for (var t = Transform; t != null; t = t.Parent)
        {
            var found = t.GameObject.GetComponent<T>();
            if (found != null)
            {
                return found;
            }
        }
        return null;
    }

    /// <summary>Activates or deactivates the object; children follow in the hierarchy.</summary>
    public void SetActive(bool value)
    {
        if (activeSelf == value)
        {
            return;
        }
        activeSelf = value;
        RefreshActiveFromParent();
    }

    internal void RefreshActiveFromParent()
    {
        var parent = Transform.Parent;
        var parentActive = parent == null ? Scene.IsLoadedOrLoading : parent.GameObject.activeInHierarchy;
        ApplyHierarchyActive(parentActive && activeSelf && !IsDestroyed);
    }

    void ApplyHierarchyActive(bool value)
    {
        if (activeInHierarchy == value)
        {
            return;
        }
        activeInHierarchy = value;
        // Copies from the shared pool, so showing and hiding in play allocates nothing: callbacks
        // may add or remove components and children while they are walked.
        if (componentCount == 1)
        {
            Host.OnActiveChanged(components[0], value);
        }
        else
        {
            using var snapshot = ListSnapshot<Component>.Of(Components);
            for (var i = 0; i < snapshot.Count; i++)
            {
                Host.OnActiveChanged(snapshot[i], value);
            }
        }
        using var children = ListSnapshot<Transform>.Of(Transform.ChildListOrNull);
        for (var i = 0; i < children.Count; i++)
        {
            var child = children[i].GameObject;
            child.ApplyHierarchyActive(value && child.activeSelf && !child.IsDestroyed);
        }
    }

    internal void MoveToScene(Scene scene)
    {
        if (Scene == scene)
        {
            return;
        }
        Scene = scene;
        for (var i = 0; i < Transform.ChildCount; i++)
        {
            Transform.GetChild(i).GameObject.MoveToScene(scene);
        }
    }

    /// <summary>Moves a root object into another loaded scene.</summary>
    public void MoveToRootOfScene(Scene scene)
    {
        if (Transform.Parent != null)
        {
            Transform.SetParent(null);
        }
        Scene.RemoveRoot(this);
        MoveToScene(scene);
        scene.AddRoot(this);
    }

    internal void RemoveComponent(Component component)
    {
        var index = Array.IndexOf(components, component, 0, componentCount);
        if (index < 0)
        {
            return;
        }
        componentCount--;
        Array.Copy(components, index + 1, components, index, componentCount - index);
        components[componentCount] = null!;
    }

    /// <summary>Requests destruction of an object (with its children) at the end of the frame.</summary>
    public static void Destroy(GameObject? gameObject)
    {
        if (gameObject != null && !gameObject.IsDestroyed)
        {
            gameObject.Host.RequestDestroy(gameObject);
        }
    }

    /// <summary>Destroys an object at once: its callbacks run inside this call.</summary>
    public static void DestroyImmediate(GameObject? gameObject)
    {
        if (gameObject != null && !gameObject.Removed)
        {
            gameObject.Host.DestroyNow(gameObject);
        }
    }

    /// <summary>Keeps a root object alive across scene changes.</summary>
    public static void DontDestroyOnLoad(GameObject gameObject)
    {
        var root = gameObject.Transform.Root.GameObject;
        root.MoveToRootOfScene(root.Host.Scenes.PersistentScene);
    }

    /// <summary>Finds an active object by name in any loaded scene.</summary>
    public static GameObject? Find(string name) => EngineHost.RequireCurrent().Scenes.FindObject(name);

    /// <summary>The first live component of a type among active objects of all loaded scenes.</summary>
    public static T? FindObjectOfType<T>(bool includeInactive = false)
        where T : class => EngineHost.RequireCurrent().Scenes.FindComponent<T>(includeInactive);

    /// <summary>Every live component of a type among the objects of all loaded scenes.</summary>
    public static List<T> FindObjectsOfType<T>(bool includeInactive = false)
        where T : class => EngineHost.RequireCurrent().Scenes.FindComponents<T>(includeInactive);

    /// <summary>The object's name, for logs.</summary>
    public override string ToString() => Name;
}
