namespace Fintar.Engine;

/// <summary>
/// Templates (factories that build an object tree) and assets (texts, clips, fonts, sprites),
/// each under a resource path such as "Obstacles/Seal" or "Sounds/SE/se_02_coin_get_c".
/// </summary>
public sealed class ResourceRegistry
{
    readonly EngineHost host;
    readonly Dictionary<string, Func<GameObject>> templates = new(StringComparer.Ordinal);
    readonly Dictionary<string, Func<object?>> assetFactories = new(StringComparer.Ordinal);
    readonly Dictionary<string, object?> assets = new(StringComparer.Ordinal);

    internal ResourceRegistry(EngineHost host)
    {
        this.host = host;
    }

    /// <summary>
    /// Registers the factory that <see cref="Instantiate"/> builds a tree from; a second one under
    /// a path replaces the first.
    /// </summary>
    public void RegisterTemplate(string path, Func<GameObject> build) => templates[path] = build;

    /// <summary>True when a template is registered under the path.</summary>
    public bool HasTemplate(string path) => templates.ContainsKey(path);

    /// <summary>Builds a fresh tree from a template under a parent; Awake runs once the tree is complete.
    /// Null (and a log line) when no template has that path.</summary>
    public GameObject? Instantiate(string path, Transform? parent = null)
    {
        if (!templates.TryGetValue(path, out var build))
        {
            Log.Warn($"no template at '{path}'");
            return null;
        }
        host.BeginConstruction();
        try
        {
            var built = build();
            if (parent != null)
            {
                built.Transform.SetParent(parent, false);
            }
            return built;
        }
        finally
        {
            host.EndConstruction();
        }
    }

    /// <summary>Registers an asset made on first load.</summary>
    public void RegisterAsset<T>(string path, Func<T> factory)
        where T : class
    {
        assetFactories[path] = factory;
        assets.Remove(path);
    }

    /// <summary>The asset at a path, made on first use; null when none is registered or it is of another type.</summary>
    public T? Load<T>(string path)
        where T : class
    {
        if (!assets.TryGetValue(path, out var asset))
        {
            if (!assetFactories.TryGetValue(path, out var factory))
            {
                return null;
            }
            asset = factory();
            assets[path] = asset;
        }
        return asset as T;
    }

    /// <summary>True when an asset is registered under the path (made or not).</summary>
    public bool HasAsset(string path) => assetFactories.ContainsKey(path);

    /// <summary>Every registered asset path starting with a prefix (sorted), e.g. all of "Sounds/SE/".</summary>
    public List<string> AssetPaths(string prefix)
    {
        var result = new List<string>();
        foreach (var key in assetFactories.Keys)
        {
            if (key.StartsWith(prefix, StringComparison.Ordinal))
            {
                result.Add(key);
            }
        }
        result.Sort(StringComparer.Ordinal);
        return result;
    }

    /// <summary>Drops made assets so they are made again on next use.</summary>
    public void UnloadUnusedAssets() => assets.Clear();
}
