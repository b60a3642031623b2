namespace Fintar.Engine;

/// <summary>The running host's templates and assets, for game code.</summary>
public static class Resources
{
    static ResourceRegistry Registry => EngineHost.RequireCurrent().Resources;

    public static void RegisterTemplate(string path, Func<GameObject> build) => Registry.RegisterTemplate(path, build);

    public static GameObject? Instantiate(string path, Transform? parent = null) => Registry.Instantiate(path, parent);

    public static void RegisterAsset<T>(string path, Func<T> factory)
        where T : class => Registry.RegisterAsset(path, factory);

    public static T? Load<T>(string path)
        where T : class => Registry.Load<T>(path);

    public static void UnloadUnusedAssets() => Registry.UnloadUnusedAssets();
}
