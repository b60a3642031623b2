using Fintar.Engine;
using Fintar.Game.Publisher;

namespace Fintar.Game.Tests.Publisher;

public sealed class PacingTests : IDisposable
{
    readonly EngineHost host = EngineHost.CreateHeadless();

    public void Dispose() => host.Dispose();

    /// <summary>Runs the game clock on to <paramref name="seconds"/> of game time since start-up.</summary>
    void RunTo(float seconds)
    {
        while (Time.ScaledTime < seconds)
        {
            host.Step();
        }
    }

    static void Cache(string key, string value)
    {
        ZantoUtils.SetString(key, value);
        StaticOnlineParams.InitData();
        StaticOnlineParams.InitAllGameParams();
    }

    // Each reach: the game time at which it comes, and whether it may show.
    [Theory]
    // Defaults N = 1, M = 1, L = 15: the first end of play is silent, the next ones show once 15 s have passed.
    [InlineData("1", "1", new[] { 20f, 21f, 22f }, new[] { false, true, true })]
    [InlineData("1", "1", new[] { 2f, 10f, 16f }, new[] { false, false, true })]
    // N = 1, M = 2: refused, tested at once, refused by the every-M step, tested again.
    [InlineData("1", "2", new[] { 20f, 21f, 22f, 23f }, new[] { false, true, false, true })]
    // A reach refused by the time test starts a new run of M: the next reach is refused by the count.
    [InlineData("1", "2", new[] { 1f, 5f, 16f, 17f }, new[] { false, false, false, true })]
    // N = 3 from the cache: the first three ends of play are silent.
    [InlineData("3", "1", new[] { 20f, 21f, 22f, 23f }, new[] { false, false, false, true })]
    public void TheGateFollowsTheFirstNEveryMAndTheMinimumTime(string n, string m, float[] times, bool[] expected)
    {
        Cache("IV1_PreTimesN", n);
        Cache("IV1_PerM", m);
        var timer = ZantoInterstitialTimer.Instance;
        var answers = new List<bool>();
        foreach (var t in times)
        {
            RunTo(t);
            answers.Add(timer.CanShow(ZantoSDKManager.IVType.IV1));
        }
        Assert.Equal(expected, answers);
        Assert.Equal(times.Length, ZantoUtils.GetInt("IV1ReachTimes", 0));
    }

    [Fact]
    public void TheMinimumTimeRunsFromTheLastAdAndNotWhileTheGameIsPaused()
    {
        var timer = ZantoInterstitialTimer.Instance;
        RunTo(20f);
        Assert.False(timer.CanShow(ZantoSDKManager.IVType.IV1));
        Assert.True(timer.CanShow(ZantoSDKManager.IVType.IV1));
        timer.StartTimer();
        // Ten paused seconds do not count toward the fifteen.
        Time.TimeScale = 0f;
        host.RunFrames(600);
        Time.TimeScale = 1f;
        RunTo(timer.startedTime + 10f);
        Assert.False(timer.CanShow(ZantoSDKManager.IVType.IV1));
        RunTo(timer.startedTime + 15.5f);
        Assert.True(timer.CanShow(ZantoSDKManager.IVType.IV1));
        // Only the two kinds of the game are paced; anything else is refused and not counted.
        Assert.False(timer.CanShow(ZantoSDKManager.IVType.MAX));
        Assert.Equal(4, ZantoUtils.GetInt("IV1ReachTimes", 0));
    }
}
