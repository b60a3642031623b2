/*
 * Pins the flight formulas of GameLogic to worked numbers: the velocity after a bounce on the sea
 * or an obstacle, and how areas, bonuses and obstacle gaps grow. The methods are called directly,
 * without a stage, so a failure points to a formula or its constants.
 */
using System.Numerics;
using Fintar.Content.Records;
using Fintar.Game.Play;

namespace Fintar.Game.Tests.Flight;

public sealed class GameLogicFlightTests
{
    [Theory]
    // bait level, distance → factor on a unit velocity
    [InlineData(1, 0f, 0.8f)]
    [InlineData(11, 0f, 1f)]
    [InlineData(1, 2000f, 0.3f)]
    [InlineData(5, 2000f, 0.5f)]
    [InlineData(1, 10000f, 0.1f)]
    [InlineData(100, 100000f, 0.7f)]
    [InlineData(1, 100000f, 0.1f)]
    public void SeaBounceKeepsTheShareTheBaitAllows(int bait, float distance, float factor)
    {
        // The inputs stay below the caps of the next test, so the factor shows on all three axes:
        // bait 1 at distance 0 turns (10, 10, 2) into (8, 8, 1.6).
        var v = GameLogic.SeaBounceVector(new Vector3(10f, 10f, 2f), bait, distance);
        Assert.Equal(10f * factor, v.X, 3);
        Assert.Equal(10f * factor, v.Y, 3);
        Assert.Equal(2f * factor, v.Z, 3);
    }

    [Fact]
    public void SeaBounceIsCappedPerAxis()
    {
        // Bait 1 at distance 0 keeps 0.8, which would leave 400 on both axes; the results are
        // therefore the limits themselves.
        var v = GameLogic.SeaBounceVector(new Vector3(500f, 500f, 0f), 1, 0f);
        Assert.Equal(100f, v.X);
        Assert.Equal(25f, v.Y);
    }

    [Theory]
    // velocity, bounce type, combo, daughter level, distance → result
    [InlineData(20f, 10f, BounceType.Normal, 1, 1, 0f, 18.5f, 10f)]
    [InlineData(0f, 0f, BounceType.Normal, 1, 1, 0f, 12.5f, 3f)]
    [InlineData(0f, 0f, BounceType.Normal, 1, 1, 4000f, 4.5f, 3f)]
    [InlineData(60f, 40f, BounceType.High, 11, 12, 0f, 60f, 18f)]
    [InlineData(0f, 0f, BounceType.SP_Vortex, 1, 1, 5000f, 1f, 25f)]
    public void ObstacleBounceAddsThePushAndTheCombo(float vx, float vy, BounceType type, int combo, int level, float distance, float x, float y)
    {
        // From rest, a Normal bounce pushes 12.5 forward at distance 0 but only 4.5 at 4000, while
        // its lift stays 3.
        var v = GameLogic.ObstacleBounceVector(new Vector3(vx, vy, 0f), type, combo, level, distance);
        Assert.Equal(x, v.X, 3);
        Assert.Equal(y, v.Y, 3);
    }

    [Fact]
    public void AreasGoOnPastTheTable()
    {
        var areas = new List<AreaData>
        {
            new() { level = 1, endDistance = 300f },
            new() { level = 2, endDistance = 800f },
            new() { level = 3, endDistance = 1500f },
        };
        // The level counts rows from zero, so 1 reads the second row. Past the table the last gap,
        // 1500 - 800 = 700, goes on: 3 gives 2200 and 4 gives 2900.
        Assert.Equal(800f, GameLogic.GetEndAreaDistance(1, areas));
        Assert.Equal(2200f, GameLogic.GetEndAreaDistance(3, areas));
        Assert.Equal(2900f, GameLogic.GetEndAreaDistance(4, areas));
        Assert.Equal(3, GameLogic.AreaLevel(2, areas));
        Assert.Equal(4, GameLogic.AreaLevel(3, areas));
        Assert.Equal(9, GameLogic.AreaLevel(8, areas));
        Assert.Equal(400, GameLogic.BonusObstacle(2));
        Assert.Equal(2f, GameLogic.NextObstacleAddDistance(10000f), 4);
    }
}
