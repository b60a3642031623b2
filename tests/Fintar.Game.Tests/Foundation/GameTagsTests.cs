/*
 * Checks the flags and counters that GameTags keeps in the Prefs store. Launch imitates one run of
 * the game over a data folder, so calling it twice with the same folder shows what persists.
 */
using Fintar.Engine;
using Fintar.Game.Foundation;

namespace Fintar.Game.Tests.Foundation;

public sealed class GameTagsTests
{
    /// <summary>One launch of the game over a data folder: reads the store from disk, quits (which saves).</summary>
    static T Launch<T>(string dataDir, Func<T> play)
    {
        using var host = EngineHost.CreateHeadless(dataDir);
        host.Step();
        var result = play();
        // Quit saves the store, so it has to come after the play step for the next launch to see
        // the changes.
        host.Quit();
        return result;
    }

    [Fact]
    public void FirstInIsTrueOnlyDuringTheFirstLaunchEver()
    {
        var dir = EngineHost.CreateTemporaryDataDir();
        // Tuple items are evaluated in order: both reads give true, although the stored flag is
        // already 0 by the third.
        var first = Launch(dir, () => (GameTags.IsFirstIn, GameTags.IsFirstIn, Prefs.GetInt("IsFirstIn", 1)));
        Assert.Equal((true, true, 0), first);
        Assert.False(Launch(dir, () => GameTags.IsFirstIn));
        Assert.False(Launch(dir, () => GameTags.IsFirstIn));
        Assert.True(Launch(EngineHost.CreateTemporaryDataDir(), () => GameTags.IsFirstIn));
    }

    [Fact]
    public void PlayCountAndMoreGameFlagPersistAcrossLaunches()
    {
        var dir = EngineHost.CreateTemporaryDataDir();
        Launch(dir, () =>
        {
            Assert.Equal(1, GameTags.PlayCount);
            Assert.False(GameTags.HasOpenedMoreGame);
            GameTags.PlayCount += 1;
            GameTags.PlayCount += 1;
            GameTags.HasOpenedMoreGame = true;
            return 0;
        });
        // The count starts at 1 in a new folder, and two increments make 3.
        Assert.Equal((3, true), Launch(dir, () => (GameTags.PlayCount, GameTags.HasOpenedMoreGame)));
    }

    [Fact]
    public void ReadsGoToTheStoreEachTime()
    {
        using var host = EngineHost.CreateHeadless();
        Prefs.SetInt("PlayCount", 7);
        Prefs.SetInt("HasOpenedMoreGame", 1);
        Assert.Equal(7, GameTags.PlayCount);
        Assert.True(GameTags.HasOpenedMoreGame);
        // Only a stored 1 reads as true.
        Prefs.SetInt("HasOpenedMoreGame", 2);
        Assert.False(GameTags.HasOpenedMoreGame);
    }
}
