using Fintar.Engine;
using Fintar.Game.Foundation;

namespace Fintar.Game.Screens;

// Stand-ins until the settings, pause and version-up dialogs land; delete with the real types.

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
    public static void NextFrame(Action action)
    {
        var host = EngineHost.RequireCurrent();
        var runner = host.Get<PendingRunner>();
        if (runner == null || runner.IsDestroyed || runner.GameObject.IsDestroyed)
        {
            var holder = new GameObject("__PendingRunner");
            GameObject.DontDestroyOnLoad(holder);
            runner = holder.AddComponent<PendingRunner>();
            host.Set(runner);
        }
        runner.CallWaitForOneFrame(action);
    }
}
