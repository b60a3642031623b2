using Fintar.Engine;

namespace Fintar.Game;

// Stand-ins until the screens and dialogs land; delete with the real types.

public enum GameScenes
{
    TransitionManager = 0,
    Title = 1,
    Opening = 2,
    Tutorial = 3,
    TutorialFallDialog = 4,
    Main = 5,
    ResultDialog = 6,
    ComebackBonusConfirmDialog = 7,
    SettingsDialog = 8,
    LineDialog = 9,
    PauseDialog = 10,
    ShareDialog = 11,
    DailyBonusDialog = 12,
    MissionDialog = 13,
    ReviewRequestDialog = 14,
    RankingDialog = 15,
    SaveFailedDialog = 17,
    VersionUpDialog = 18,
    ApplicationExitConfirmDialog = 19,
    DebugOption = 20,
}

/// <summary>Screen changes without the overlay: the fade ends on the next frame.</summary>
public static class TransitionEffectManager
{
    public static void FadeIn(Action callback) => PendingRunner.NextFrame(callback);

    public static void FadeOut(Action callback) => PendingRunner.NextFrame(callback);
}

/// <summary>Loads one screen scene at a time by its name.</summary>
public static class TransitionManager
{
    public static void LoadScene(GameScenes scene) => SceneManager.LoadSceneAsync(scene.ToString(), LoadSceneMode.Single);
}

/// <summary>No dialog is ever queued: each stand-in dialog closes at once.</summary>
public static class DialogManager
{
    public static bool ExistsDialog => false;

    public static void ResetAll()
    {
    }
}

public static class SettingsDialogManager
{
    public static void ShowDialog(Action callback) => PendingRunner.NextFrame(callback);
}

public static class PauseDialogManager
{
    /// <summary>Closed at once: the flight goes on.</summary>
    public static void ShowDialog(Action restartCallback, Action callback) => PendingRunner.NextFrame(callback);
}

public static class VersionUpDialogManager
{
    public static void ShowDialog() => Log.Info("a newer version of the game is out");
}

/// <summary>Runs stand-in callbacks on a later frame, as a real dialog or fade would.</summary>
internal sealed class PendingRunner : Component
{
    static PendingRunner? runner;
    static EngineHost? runnerHost;

    public static void NextFrame(Action action)
    {
        if (runner == null || runner.IsDestroyed || runner.GameObject.IsDestroyed || runnerHost != EngineHost.Current)
        {
            var holder = new GameObject("__PendingRunner");
            GameObject.DontDestroyOnLoad(holder);
            runner = holder.AddComponent<PendingRunner>();
            runnerHost = EngineHost.Current;
        }
        runner.CallWaitForOneFrame(action);
    }
}
