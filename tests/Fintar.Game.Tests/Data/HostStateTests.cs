/*
 * Checks that static game state such as the game data, the cache and the dialog flag belongs to an
 * engine host, not to the process. The test fills the state under one host, creates a second that
 * must start clean, then steps each host to make it current again and reads its own values back.
 */
using Fintar.Engine;
using Fintar.Game.Data;
using Fintar.Game.Screens;

namespace Fintar.Game.Tests.Data;

/// <summary>Two runs in one process, as the tests have them: neither may see or wipe the other's state.</summary>
public sealed class HostStateTests : IDisposable
{
    readonly EngineHost first = EngineHost.CreateHeadless();
    EngineHost? second;

    public void Dispose()
    {
        foreach (var host in new[] { first, second })
        {
            if (host != null)
            {
                // Read before the host is disposed, since its folder is deleted only afterwards.
                var path = host.DataPath;
                host.Dispose();
                Directory.Delete(path, true);
            }
        }
    }

    [Fact]
    public void AnUnsavedChangeOfOneHostSurvivesAnotherHostTouchingTheSameState()
    {
        GameDataManager.GameData.point = 500;
        LocalCacheManager.Save("ResultDialogReward", 991);
        DialogManager.ShowDialog(() => { }, DialogCategory.Other);

        // Creating a host also makes it current, so the static calls below reach the second one
        // until first.Step().
        second = EngineHost.CreateHeadless();
        Assert.Equal(0, GameDataManager.GameData.point);
        GameDataManager.GameData.point = 7;
        Assert.False(LocalCacheManager.Exists("ResultDialogReward"));
        Assert.False(DialogManager.IsShowing);

        first.Step(); // the first host runs on this thread again
        Assert.Equal(500, GameDataManager.GameData.point);
        Assert.Equal(991, LocalCacheManager.Load<int>("ResultDialogReward"));
        Assert.True(DialogManager.IsShowing);
        second.Step();
        Assert.Equal(7, GameDataManager.GameData.point);
    }
}
