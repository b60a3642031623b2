using System.Collections;
using Fintar.Engine;
using Fintar.Game.Publisher;

namespace Fintar.Game.Screens;

/// <summary>
/// Loads and unloads the game's scenes by name and remembers the ones it added, in load order.
/// Lives in the start-up scene, which is never in its list and so is never unloaded.
/// </summary>
public sealed class TransitionManager : SingletonComponent<TransitionManager>
{
    public readonly List<LoadedScene> loadedSceneList = new();
    readonly Action enterAfterRealName;

    public TransitionManager()
    {
        enterAfterRealName = EnterAfterRealName;
    }

    /// <summary>The scenes added and not yet removed, oldest first.</summary>
    public IReadOnlyList<LoadedScene> LoadedScenes => loadedSceneList;

    protected override void Awake()
    {
        base.Awake();
        ZGTools.onAndroidEnterGame += enterAfterRealName;
        ZGTools.Ini();
    }

    protected override void OnDestroy() => ZGTools.onAndroidEnterGame -= enterAfterRealName;

    // The publisher's start checks are done: the player may enter.
    void EnterAfterRealName()
    {
        ZGTools.onAndroidEnterGame -= enterAfterRealName;
        FinalEnter();
    }

    public static void FinalEnter() => LoadScene(GameScenes.Title);

    // The loading operations return at once; the work runs as a routine of the start-up scene's manager.

    /// <summary>Changes screen: removes every added <see cref="SceneType.Default"/> scene, releases unused assets, loads <paramref name="scene"/> and makes it active.</summary>
    public static void LoadScene(GameScenes scene)
    {
        if (!ExistsInstance)
        {
            // A screen run on its own, without the start-up scene: it replaces what is loaded.
            SceneManager.LoadSceneAsync(scene.ToString(), LoadSceneMode.Single);
            return;
        }
        var manager = Instance;
        manager.StartRoutine(manager.ChangeScreen(scene));
    }

    /// <summary>Adds a scene on top of what is loaded (a dialog).</summary>
    public static void LoadSceneAdditive(GameScenes scene, SceneType sceneType)
    {
        if (!ExistsInstance)
        {
            SceneManager.LoadSceneAsync(scene.ToString(), LoadSceneMode.Additive);
            return;
        }
        var manager = Instance;
        manager.StartRoutine(manager.LoadAdditive(scene, sceneType));
    }

    /// <summary>Removes an added scene; its entry leaves the list once the unload is done.</summary>
    public static void UnloadScene(GameScenes scene)
    {
        if (!ExistsInstance)
        {
            SceneManager.UnloadSceneAsync(scene.ToString());
            return;
        }
        var manager = Instance;
        manager.StartRoutine(manager.Unload(scene));
    }

    /// <summary>Whether the scene is among the added ones.</summary>
    public static bool Exists(GameScenes scene) => ExistsInstance && Instance.Contains(scene);

    bool Contains(GameScenes scene)
    {
        foreach (var entry in loadedSceneList)
        {
            if (entry.scene == scene)
            {
                return true;
            }
        }
        return false;
    }

    /// <summary>
    /// Leaves the game: unloads every added scene, so that each screen saves as it is torn down,
    /// then quits.
    /// </summary>
    public static void Quit()
    {
        var manager = Instance;
        manager.StartRoutine(manager.QuitAfterTeardown());
    }

    IEnumerator ChangeScreen(GameScenes scene)
    {
        var unloads = new List<SceneOperation>();
        for (var i = loadedSceneList.Count - 1; i >= 0; i--)
        {
            if (loadedSceneList[i].sceneType != SceneType.ManualUnloadOnly)
            {
                unloads.Add(SceneManager.UnloadSceneAsync(loadedSceneList[i].scene.ToString()));
                loadedSceneList.RemoveAt(i);
            }
        }
        foreach (var unload in unloads)
        {
            yield return unload;
        }
        Resources.UnloadUnusedAssets();
        // The torn-down screen is young garbage: a young-generation collection takes it at a
        // fraction of a full one, and the runtime still collects the old generation when it must.
        GC.Collect(1, GCCollectionMode.Forced, blocking: true);
        yield return LoadAdditive(scene, SceneType.Default);
        var loaded = SceneManager.GetSceneByName(scene.ToString());
        if (loaded != null)
        {
            SceneManager.SetActiveScene(loaded);
        }
    }

    IEnumerator LoadAdditive(GameScenes scene, SceneType sceneType)
    {
        var load = SceneManager.LoadSceneAsync(scene.ToString(), LoadSceneMode.Additive);
        yield return load;
        if (load.Succeeded)
        {
            loadedSceneList.Add(new LoadedScene(sceneType, scene));
        }
    }

    IEnumerator Unload(GameScenes scene)
    {
        var unload = SceneManager.UnloadSceneAsync(scene.ToString());
        yield return unload;
        if (!unload.Succeeded)
        {
            yield break;
        }
        for (var i = 0; i < loadedSceneList.Count; i++)
        {
            if (loadedSceneList[i].scene == scene)
            {
                loadedSceneList.RemoveAt(i);
                break;
            }
        }
    }

    IEnumerator QuitAfterTeardown()
    {
        var unloads = new List<SceneOperation>();
        for (var i = loadedSceneList.Count - 1; i >= 0; i--)
        {
            unloads.Add(SceneManager.UnloadSceneAsync(loadedSceneList[i].scene.ToString()));
        }
        loadedSceneList.Clear();
        foreach (var unload in unloads)
        {
            yield return unload;
        }
        Application.Quit();
    }
}
