using System.Text.Json;
using Fintar.Engine;
using Fintar.Game.Autoplay;
using Fintar.Game.Scenes;

namespace Fintar.Game.Tests.Play;

public sealed class AutopilotTests
{
    [Fact]
    public void ThePilotPlaysThroughTapsAndASecondLaunchGoesOnFromTheSave()
    {
        var dir = EngineHost.CreateTemporaryDataDir();
        // A first launch: the two guided flights come first, marked, and are not among the plays asked for.
        var first = Run(dir, 3, guided: 2);
        Assert.Equal(new[] { 1, 2, 3, 4, 5 }, first.Select(p => p.GetProperty("play").GetInt32()));
        Assert.Equal(new[] { 1, 2 }, first.Take(2).Select(p => p.GetProperty("tutorial").GetInt32()));
        Assert.All(first.Skip(2), p => Assert.False(p.TryGetProperty("tutorial", out _)));
        // The guided flights launch at level 1; the free first rod level is bought before the first cast on the boat.
        Assert.Equal(1, first[1].GetProperty("levels").GetProperty("fishingRod").GetInt32());
        Assert.Equal(2, first[2].GetProperty("levels").GetProperty("fishingRod").GetInt32());
        // The second flight's wallet holds both rewards, once each.
        Assert.Equal(first[0].GetProperty("reward").GetInt32() + first[1].GetProperty("reward").GetInt32(), first[1].GetProperty("points").GetInt32());

        var second = Run(dir, 2);
        Assert.Equal(new[] { 6, 7 }, second.Select(p => p.GetProperty("play").GetInt32()));
        var lastLevels = first[^1].GetProperty("levels");
        var nextLevels = second[0].GetProperty("levels");
        foreach (var track in new[] { "fishingRod", "bait", "daughter", "ship" })
        {
            Assert.True(nextLevels.GetProperty(track).GetInt32() >= lastLevels.GetProperty(track).GetInt32(), track);
        }
        Assert.True(second[0].GetProperty("points").GetInt32() >= 0);
    }

    [Theory]
    [InlineData(AutopilotTiming.Person)]
    [InlineData(AutopilotTiming.Precise)]
    public void ASeededRunRepeatsAndTimesEachFlight(AutopilotTiming timing)
    {
        var first = Run(EngineHost.CreateTemporaryDataDir(), 2, guided: 2, timing);
        var again = Run(EngineHost.CreateTemporaryDataDir(), 2, guided: 2, timing);
        Assert.Equal(first.Select(p => p.GetRawText()), again.Select(p => p.GetRawText()));
        foreach (var play in first)
        {
            // A launch from the boat flies for seconds, not frames, and no flight lasts minutes.
            var seconds = play.GetProperty("flightSeconds").GetDouble();
            Assert.InRange(seconds, 2.0, 120.0);
        }
    }

    static List<JsonElement> Run(string dir, int plays, int guided = 0, AutopilotTiming timing = AutopilotTiming.Person)
    {
        var lines = new List<string>();
        using (var host = EngineHost.CreateHeadless(dataDir: dir, backend: new HeadlessBackend(540, 960)))
        {
            MainScene.Register();
            Assert.Equal(0, AutoplayRun.Run(host, plays, 5, lines.Add, timing: timing));
        }
        Assert.Equal(plays + guided, lines.Count);
        return lines.Select(l => JsonDocument.Parse(l).RootElement.Clone()).ToList();
    }
}
