/*
 * Checks the cache that holds values of any type by tag: how Load, Remove and Clear treat present,
 * absent and mistyped tags, and that a new engine host starts with nothing in it.
 */
using Fintar.Engine;
using Fintar.Game.Data;

namespace Fintar.Game.Tests.Data;

public sealed class LocalCacheManagerTests : IDisposable
{
    readonly EngineHost host = EngineHost.CreateHeadless();

    public void Dispose()
    {
        var path = host.DataPath;
        host.Dispose();
        Directory.Delete(path, true);
    }

    [Fact]
    public void ValuesComeBackByTypeAndMissingOrMistypedTagsFail()
    {
        Action callback = () => { };
        LocalCacheManager.Save("ResultDialogReward", 991);
        LocalCacheManager.Save("ResultDialogCallback", callback);
        LocalCacheManager.Save("Played", true);

        Assert.Equal(991, LocalCacheManager.Load<int>("ResultDialogReward"));
        Assert.Same(callback, LocalCacheManager.Load<Action>("ResultDialogCallback"));
        Assert.Equal(5, LocalCacheManager.Load("Missing", 5));
        Assert.Throws<KeyNotFoundException>(() => LocalCacheManager.Load<int>("Missing"));
        // A stored bool is not converted to text; the type asked for must fit the stored value.
        Assert.Throws<InvalidCastException>(() => LocalCacheManager.Load<string>("Played"));
        Assert.True(LocalCacheManager.Remove("Played"));
        Assert.False(LocalCacheManager.Remove("Played"));
        LocalCacheManager.Clear();
        Assert.False(LocalCacheManager.Exists("ResultDialogReward"));
    }

    [Fact]
    public void ANewHostStartsWithAnEmptyCache()
    {
        LocalCacheManager.Save("TutorialReward", 300);
        var path = host.DataPath;
        // The second host uses the same data folder, so the missing value shows that the cache is
        // not carried over through the disk.
        using var next = EngineHost.CreateHeadless(path);
        Assert.False(LocalCacheManager.Exists("TutorialReward"));
    }
}
