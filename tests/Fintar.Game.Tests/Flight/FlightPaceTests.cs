using Fintar.Game.Driving;
using Fintar.Game.Flight.Fish;
using Fintar.Game.Play;

namespace Fintar.Game.Tests.Flight;

public sealed class FlightPaceTests
{
    [Theory]
    [InlineData(true, 5f, 1f)]      // the first jump keeps the pace its cues are timed for
    [InlineData(false, 60f, 1f)]    // a fast fish already moves at the cruise speed
    [InlineData(false, 20f, 1.5f)]  // a slow one is brought up to it
    [InlineData(false, 2f, 3f)]     // but never hurried beyond the limit
    [InlineData(false, -4f, 3f)]
    public void TheFlightHurriesTheSlowFishOnlyAfterTheFirstJump(bool firstJump, float speedX, float pace)
    {
        Assert.Equal(pace, FlightPace.Target(firstJump, speedX, 30f, 3f), 4);
        Assert.Equal(1f, FlightPace.Target(firstJump, speedX, 0f, 3f));
    }

    [Theory]
    [InlineData(0.2f, 1)]
    [InlineData(1f, 1)]
    [InlineData(1.4f, 2)]
    [InlineData(3f, 3)]
    [InlineData(3.3f, 4)]
    public void AHurriedFrameIsFlownInStepsNoLongerThanARulesFrame(float factor, int steps) =>
        Assert.Equal(steps, FlightPace.Steps(factor));

    /// <summary>Where a fish comes to rest over an empty sea, its path sampled at every sea entry.</summary>
    static (float distance, List<float> entries) EmptySeaFlight(int level, bool paced)
    {
        using var rig = FlightRig.Create(1);
        rig.World.isTutorial = true;
        if (!paced)
        {
            rig.Fish.paceCruiseSpeed = 0f;
        }
        rig.Launch(45f, GameLogic.BeginJumpPower(AngleType.Normal, level), 1, level, level);
        var entries = new List<float>();
        var frames = 0;
        while (!rig.Ended && frames++ < FlightDriver.FlightFrameLimit)
        {
            var before = rig.Fish.state;
            rig.Host.RunFrames(1);
            if (before == FintarState.Jumping && rig.Fish.state == FintarState.Swimming)
            {
                entries.Add(rig.World.FlyingDistance);
            }
        }
        Assert.True(rig.Ended, "the flight came to rest");
        return (rig.World.FlyingDistance, entries);
    }

    [Theory]
    [InlineData(5)]
    [InlineData(10)]
    [InlineData(20)]
    public void AHurriedFlightFliesThePathOfTheRules(int level)
    {
        var rules = EmptySeaFlight(level, paced: false);
        var paced = EmptySeaFlight(level, paced: true);
        Assert.Equal(rules.entries.Count, paced.entries.Count);
        for (var i = 0; i < rules.entries.Count; i++)
        {
            Assert.Equal(rules.entries[i], paced.entries[i], rules.entries[i] * 0.015f);
        }
        Assert.Equal(rules.distance, paced.distance, rules.distance * 0.015f);
    }

    /// <summary>Distances and game seconds of flights at given levels, with the flight's pace on or off.</summary>
    static (float meanDistance, float medianSeconds) Flights(int rodLevel, int level, bool paced, int seeds = 32)
    {
        var distances = new List<float>();
        var seconds = new List<float>();
        for (var seed = 1; seed <= seeds; seed++)
        {
            using var rig = FlightRig.Create(seed);
            if (!paced)
            {
                rig.Fish.paceCruiseSpeed = 0f;
            }
            rig.Launch(45f, GameLogic.BeginJumpPower(AngleType.Normal, rodLevel), 1, level, level);
            var frames = 0;
            while (!rig.Ended && frames < 60 * 600)
            {
                rig.Host.RunFrames(1);
                frames++;
            }
            distances.Add(rig.World.FlyingDistance);
            seconds.Add(frames / 60f);
            Assert.True(rig.Fish.paceTimeScale >= 1f && global::Fintar.Engine.Time.TimeScale == 1f, "the pace is the flight's own");
        }
        seconds.Sort();
        return (distances.Average(), (seconds[seeds / 2 - 1] + seconds[seeds / 2]) * 0.5f);
    }

    [Theory]
    [InlineData(1, 1, 8f, 15f)]   // a new player's first flight: a few hundred metres
    [InlineData(6, 5, 0f, 25f)]   // about a kilometre
    [InlineData(10, 10, 0f, 40f)] // about one and a half
    public void ThePaceShortensTheWatchButKeepsTheDistance(int rodLevel, int level, float minSeconds, float maxSeconds)
    {
        var before = Flights(rodLevel, level, paced: false);
        var paced = Flights(rodLevel, level, paced: true);
        Assert.InRange(paced.meanDistance, before.meanDistance * 0.9f, before.meanDistance * 1.1f);
        Assert.InRange(paced.medianSeconds, minSeconds, maxSeconds);
        Assert.True(paced.medianSeconds < before.medianSeconds * 0.8f, $"{paced.medianSeconds} s against {before.medianSeconds} s");
    }
}
