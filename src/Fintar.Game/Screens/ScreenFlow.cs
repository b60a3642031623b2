using Fintar.Engine;
using Fintar.Game.Data;

namespace Fintar.Game.Screens;

/// <summary>Where the title and the opening lead.</summary>
public static class ScreenFlow
{
    /// <summary>A player with a save record goes straight to the play; a new one sees the opening first.</summary>
    public static GameScenes AfterTitle() => GameDataManager.ExistsGameData() ? GameScenes.Main : GameScenes.Opening;

    /// <summary>
    /// After the opening a new player flies the two guided flights (the scene "Tutorial"); a host
    /// that has not registered it goes to the main play as well.
    /// </summary>
    public static GameScenes AfterOpening()
    {
        if (GameDataManager.ExistsGameData())
        {
            return GameScenes.Main;
        }
        return IsRegistered(GameScenes.Tutorial) ? GameScenes.Tutorial : GameScenes.Main;
    }

    public static bool IsRegistered(GameScenes scene) => EngineHost.RequireCurrent().Scenes.IsRegistered(scene.ToString());
}
