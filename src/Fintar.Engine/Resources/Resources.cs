namespace Fintar.Engine;

/// <summary>The running host's templates and assets, for game code.</summary>
public static class Resources
{
    static ResourceRegistry Registry => EngineHost.RequireCurrent().Resources;

    /// <summary>Registers the factory of a template (see <see cref="ResourceRegistry.RegisterTemplate"/>).</summary>
    public static void RegisterTemplate(string path, Func<GameObject> build) => Registry.RegisterTemplate(path, build);

    /// <summary>
    /// Builds a fresh tree from a template under a parent; null (and a log line) when no template
    /// has the path.
    /// </summary>
    public static GameObject? Instantiate(string path, Transform? parent = null) => Registry.Instantiate(path, parent);

    /// <summary>Registers an asset made on first load; registering again drops the made one.</summary>
    public static void RegisterAsset<T>(string path, Func<T> factory)
        where T : class => Registry.RegisterAsset(path, factory);

    /// <summary>The asset at a path, made on first use; null when none is registered or it is of another type.</summary>
    public static T? Load<T>(string path)
        where T : class => Registry.Load<T>(path);

    /// <summary>Drops every made asset; each is made again on its next load.</summary>
    public static void UnloadUnusedAssets() => Registry.UnloadUnusedAssets();
}
