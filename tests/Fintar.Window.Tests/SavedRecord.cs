using Fintar.Engine;
using Fintar.Game.Data;

namespace Fintar.Window.Tests;

/// <summary>What a data folder holds, read as the game reads it on its next start (nothing is written).</summary>
public readonly record struct SavedRecord(int JumpCount, int Point, GameDataManager.LoadState LoadState, bool Exists)
{
    public static SavedRecord Read(string dataFolder)
    {
        using var host = EngineHost.CreateHeadless(dataFolder);
        var exists = GameDataManager.ExistsGameData();
        var data = GameDataManager.GameData;
        return new SavedRecord(data.jumpCount, data.point, GameDataManager.LastLoadState, exists);
    }
}
