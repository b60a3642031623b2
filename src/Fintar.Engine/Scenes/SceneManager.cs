namespace Fintar.Engine;

/// <summary>The running host's scenes, for game code.</summary>
public static class SceneManager
{
    static SceneSystem Scenes => EngineHost.RequireCurrent().Scenes;

    public static Scene ActiveScene => Scenes.ActiveScene;

    public static IReadOnlyList<Scene> LoadedScenes => Scenes.LoadedScenes;

    public static void Register(string name, Action<Scene> build) => Scenes.Register(name, build);

    public static SceneOperation LoadSceneAsync(string name, LoadSceneMode mode = LoadSceneMode.Additive) => Scenes.LoadSceneAsync(name, mode);

    public static SceneOperation UnloadSceneAsync(string name) => Scenes.UnloadSceneAsync(name);

    public static SceneOperation UnloadSceneAsync(Scene scene) => Scenes.UnloadSceneAsync(scene);

    public static Scene? GetSceneByName(string name) => Scenes.GetSceneByName(name);

    public static bool IsLoaded(string name) => Scenes.IsLoaded(name);

    public static void SetActiveScene(Scene scene) => Scenes.SetActiveScene(scene);
}
