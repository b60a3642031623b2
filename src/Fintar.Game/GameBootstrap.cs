using Fintar.Engine;
using Fintar.Game.Localization;
using Fintar.Game.Notifications;
using Fintar.Game.Scenes;
using Fintar.Game.Screens;
using Fintar.Game.Tutorial;

namespace Fintar.Game;

/// <summary>
/// The game's start: registers every scene and template with the engine, runs the start-up hook
/// and loads the start-up scene, which leads to the title.
/// </summary>
public static class GameBootstrap
{
    /// <summary>Registers the game's scenes and templates with the running host.</summary>
    public static void Register()
    {
        SceneManager.Register(nameof(GameScenes.TransitionManager), TransitionManagerScene.Build);
        SceneManager.Register(nameof(GameScenes.Title), TitleScene.Build);
        SceneManager.Register(nameof(GameScenes.Opening), OpeningScene.Build);
        TutorialScene.Register();
        MainScene.Register();
        SceneManager.Register(nameof(GameScenes.ResultDialog), ResultDialogScene.Build);
        SceneManager.Register(nameof(GameScenes.ApplicationExitConfirmDialog), ApplicationExitConfirmDialogScene.Build);
        SceneManager.Register(nameof(GameScenes.MissionDialog), MissionDialogScene.Build);
        SceneManager.Register(nameof(GameScenes.RankingDialog), RankingDialogScene.Build);
        SceneManager.Register(nameof(GameScenes.DailyBonusDialog), DailyBonusDialogScene.Build);
        SceneManager.Register(nameof(GameScenes.ComebackBonusConfirmDialog), ComebackBonusConfirmDialogScene.Build);
        SceneManager.Register(nameof(GameScenes.SettingsDialog), SettingsDialogScene.Build);
        SceneManager.Register(nameof(GameScenes.PauseDialog), PauseDialogScene.Build);
        SceneManager.Register(nameof(GameScenes.SaveFailedDialog), SaveFailedDialogScene.Build);
        SceneManager.Register(nameof(GameScenes.VersionUpDialog), VersionUpDialogScene.Build);
        SceneManager.Register(nameof(GameScenes.LineDialog), LineDialogScene.Build);
        SceneManager.Register(nameof(GameScenes.ShareDialog), ShareDialogScene.Build);
        SceneManager.Register(nameof(GameScenes.ReviewRequestDialog), ReviewRequestDialogScene.Build);
        Resources.RegisterTemplate(InitializeAppSettings.DontDestroyObjectPath, DontDestroyObjectTemplate.Build);
        LanguageAssets.RegisterAll();
    }

    /// <summary>Registers everything, creates the persistent managers and loads the start-up scene.</summary>
    public static void Start()
    {
        Register();
        InitializeAppSettings.Initialize();
        LocalNotificationManager.StartWithTheGame();
        SceneManager.LoadSceneAsync(nameof(GameScenes.TransitionManager), LoadSceneMode.Additive);
    }

    /// <summary>Leaves the game through its screens (each saves as it is torn down); false when the game has not started.</summary>
    public static bool Quit()
    {
        if (!TransitionManager.ExistsInstance)
        {
            return false;
        }
        TransitionManager.Quit();
        return true;
    }
}
