using Fintar.Engine;

namespace Fintar.Game.Screens;

/// <summary>The start-up hook: runs once, before the first scene loads.</summary>
public static class InitializeAppSettings
{
    /// <summary>Resource path of the persistent managers.</summary>
    public const string DontDestroyObjectPath = "DontDestroyObject";

    public const int TargetFrameRate = 60;

    /// <summary>
    /// Creates the persistent managers and keeps them across every scene change, points the
    /// back key's fallback at the exit confirmation, hands failed saves to the save-failed dialog
    /// and sets the frame rate.
    /// </summary>
    public static GameObject? Initialize()
    {
        var persistent = Resources.Instantiate(DontDestroyObjectPath);
        if (persistent != null)
        {
            persistent.Name = DontDestroyObjectPath;
            GameObject.DontDestroyOnLoad(persistent);
        }
        BackButtonManager.Instance.SetGenericAction(ApplicationExitConfirmDialogManager.ShowDialog);
        SaveFailedDialogManager.Install();
        Application.TargetFrameRate = TargetFrameRate;
        return persistent;
    }
}
