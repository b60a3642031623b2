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
        var first = Run(dir, 3);
        Assert.Equal(new[] { 1, 2, 3 }, first.Select(p => p.GetProperty("play").GetInt32()));
        // The free first rod level is bought before the first cast.
        Assert.Equal(2, first[0].GetProperty("levels").GetProperty("fishingRod").GetInt32());

        var second = Run(dir, 2);
        Assert.Equal(new[] { 4, 5 }, second.Select(p => p.GetProperty("play").GetInt32()));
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
        var first = Run(EngineHost.CreateTemporaryDataDir(), 2, timing);
        var again = Run(EngineHost.CreateTemporaryDataDir(), 2, timing);
        Assert.Equal(first.Select(p => p.GetRawText()), again.Select(p => p.GetRawText()));
        foreach (var play in first)
        {
            // A launch from the boat flies for seconds, not frames, and no flight lasts minutes.
            var seconds = play.GetProperty("flightSeconds").GetDouble();
            Assert.InRange(seconds, 2.0, 120.0);
        }
    }

    static List<JsonElement> Run(string dir, int plays, AutopilotTiming timing = AutopilotTiming.Person)
    {
        var lines = new List<string>();
        using (var host = EngineHost.CreateHeadless(dataDir: dir, backend: new HeadlessBackend(540, 960)))
        {
            MainScene.Register();
            Assert.Equal(0, AutoplayRun.Run(host, plays, 5, lines.Add, timing));
        }
        Assert.Equal(plays, lines.Count);
        return lines.Select(l => JsonDocument.Parse(l).RootElement.Clone()).ToList();
    }
}
