using Fintar.Game.Play;

namespace Fintar.Game.Tests.Flight;

/// <summary>The feel the scene values aim at, flown headless on the game's own tables.</summary>
public sealed class FlightTuningTests
{
    static List<float> Flights(float degrees, float speed, int bounceLevel, int powerLevel, int seeds = 8)
    {
        var distances = new List<float>();
        for (var seed = 1; seed <= seeds; seed++)
        {
            using var rig = FlightRig.Create(seed);
            rig.Launch(degrees, speed, 1, bounceLevel, powerLevel);
            rig.FlyToEnd();
            distances.Add(rig.World.FlyingDistance);
        }
        distances.Sort();
        return distances;
    }

    static float Median(List<float> sorted) => (sorted[sorted.Count / 2 - 1] + sorted[sorted.Count / 2]) * 0.5f;

    [Fact]
    public void ANewPlayersFlightsGoOneToThreeHundredMetresAndUpgradesShowSoon()
    {
        // A normal grade stops the gauge away from the middle (the launch angle is 45° ± 30°).
        var fresh = Flights(37f, GameLogic.BeginJumpPower(AngleType.Normal, 1), 1, 1);
        Assert.InRange(Median(fresh), 100f, 300f);
        // The bait's second and third levels cost 100 and 380 points: two or three first flights.
        var bait = Flights(37f, GameLogic.BeginJumpPower(AngleType.Normal, 1), 1, 3);
        Assert.True(Median(bait) > Median(fresh) * 1.15f, $"bait 3: {Median(bait)} against {Median(fresh)}");
    }

    [Fact]
    public void StrongFishFlyThousandsOfMetresAndStillComeToRest()
    {
        var strong = Flights(45f, GameLogic.BeginJumpPower(AngleType.Just, 30), 30, 30, seeds: 4);
        Assert.True(Median(strong) > 2000f, $"median {Median(strong)}");
    }
}
