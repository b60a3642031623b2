namespace Fintar.Game.Screens;

/// <summary>The game's engine scenes; each member's name is the name of its scene.</summary>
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
