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
