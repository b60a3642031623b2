namespace Fintar.Engine;

/// <summary>A set of root objects loaded and unloaded together.</summary>
public sealed class Scene
{
    readonly List<GameObject> roots = new();

    internal Scene(string name, int handle)
    {
        Name = name;
        Handle = handle;
    }

    /// <summary>The name the scene was registered and loaded under.</summary>
    public string Name { get; }

    /// <summary>Unique per load, so two loads of one scene can be told apart.</summary>
    public int Handle { get; }

    /// <summary>True once the builder has run and until unloading.</summary>
    public bool IsLoaded { get; internal set; }

    /// <summary>True from the start of the build until unloading; objects of a scene being built are active.</summary>
    internal bool IsLoadedOrLoading { get; set; }

    /// <summary>Number of root objects.</summary>
    public int RootCount => roots.Count;

    /// <summary>The root object at an index, in creation order.</summary>
    public GameObject GetRoot(int index) => roots[index];

    /// <summary>A copy of the root objects.</summary>
    public List<GameObject> GetRootObjects() => new(roots);

    internal List<GameObject> Roots => roots;

    internal void AddRoot(GameObject gameObject)
    {
        if (!roots.Contains(gameObject))
        {
            roots.Add(gameObject);
        }
    }

    internal void RemoveRoot(GameObject gameObject) => roots.Remove(gameObject);

    internal int IndexOfRoot(GameObject gameObject) => roots.IndexOf(gameObject);

    /// <summary>The scene's name, for logs.</summary>
    public override string ToString() => Name;
}
