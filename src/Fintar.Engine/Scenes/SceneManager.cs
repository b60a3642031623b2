namespace Fintar.Engine;

/// <summary>The running host's scenes, for game code.</summary>
public static class SceneManager
{
    static SceneSystem Scenes => EngineHost.RequireCurrent().Scenes;

    /// <summary>The scene new root objects go to when no scene is being built.</summary>
    public static Scene ActiveScene => Scenes.ActiveScene;

    /// <summary>Scenes currently loaded, in load order (the persistent scene first).</summary>
    public static IReadOnlyList<Scene> LoadedScenes => Scenes.LoadedScenes;

    /// <summary>Registers the code that builds a scene's objects.</summary>
    public static void Register(string name, Action<Scene> build) => Scenes.Register(name, build);

    /// <summary>Requests a load; the scene is built at the start of the next frame.</summary>
    public static SceneOperation LoadSceneAsync(string name, LoadSceneMode mode = LoadSceneMode.Additive) => Scenes.LoadSceneAsync(name, mode);

    /// <summary>Requests an unload of the most recent load of a scene, carried out next frame.</summary>
    public static SceneOperation UnloadSceneAsync(string name) => Scenes.UnloadSceneAsync(name);

    /// <summary>Requests an unload of a loaded scene, carried out next frame.</summary>
    public static SceneOperation UnloadSceneAsync(Scene scene) => Scenes.UnloadSceneAsync(scene);

    /// <summary>The most recent load of a scene by name, or null.</summary>
    public static Scene? GetSceneByName(string name) => Scenes.GetSceneByName(name);

    /// <summary>True when a scene of that name is loaded.</summary>
    public static bool IsLoaded(string name) => Scenes.IsLoaded(name);

    /// <summary>Makes a loaded scene the one new root objects go to (not the persistent scene).</summary>
    public static void SetActiveScene(Scene scene) => Scenes.SetActiveScene(scene);
}
