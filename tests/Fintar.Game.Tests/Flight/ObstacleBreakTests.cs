/*
 * Checks that smashed obstacles stay on the ground while they fall apart. Each test places a
 * template on a FlightRig's stage, runs a frame, breaks the obstacle and then samples heights
 * after each further frame, since a dip halfway would not show in the final pose.
 */
using System.Numerics;
using Fintar.Engine;
using Fintar.Engine.Rendering;
using Fintar.Game.Flight.Display;
using Fintar.Game.Flight.Obstacles;

namespace Fintar.Game.Tests.Flight;

public sealed class ObstacleBreakTests
{
    [Theory]
    [InlineData("Landmark_lighthouse")]
    [InlineData("Landmark_statue")]
    [InlineData("Landmark_windmill")]
    public void ASmashedLandmarkCrumblesOnItsBaseAndNeverSinksThroughTheGround(string template)
    {
        using var rig = FlightRig.Create();
        var placed = Resources.Instantiate("Obstacles/" + template, rig.World.World)!;
        placed.Transform.Position = new Vector2(20f, 0f);
        rig.Host.RunFrames(1);
        var art = placed.GetComponentInChildren<SpriteRenderer>()!;
        // Measured after the move and before the break, so the later frames are held against the
        // base of the standing picture.
        var ground = art.Bounds.min.Y;
        placed.GetComponentInChildren<Obstacle>()!.Break();
        for (var frame = 0; frame < 60; frame++)
        {
            rig.Host.RunFrames(1);
            Assert.True(art.Bounds.min.Y >= ground - 0.3f, $"frame {frame}: the picture reaches {art.Bounds.min.Y}, its base is at {ground}");
        }
        // Staying above the ground is not enough, as an unbroken landmark would do that too: after
        // 60 frames the top must be less than 4 units above the base.
        Assert.True(art.Bounds.max.Y - ground < 4f, "it crumbled down to a heap");
    }

    [Fact]
    public void ShardsOfASmashedRockComeToRestOnTheGround()
    {
        using var rig = FlightRig.Create();
        var placed = Resources.Instantiate("Obstacles/Obstacle_break_rock", rig.World.World)!;
        placed.Transform.Position = new Vector2(20f, 0f);
        rig.Host.RunFrames(1);
        placed.GetComponentInChildren<Obstacle>()!.Break();
        var spray = placed.GetComponentInChildren<FlightEffect>()!;
        // Keeps the lowest point of the whole run, in world coordinates, so a shard that sinks and
        // comes back up is still caught.
        var lowest = float.MaxValue;
        while (!spray.Finished)
        {
            rig.Host.RunFrames(1);
            for (var i = 0; i < spray.Transform.ChildCount; i++)
            {
                lowest = MathF.Min(lowest, spray.Transform.GetChild(i).Position.Y);
            }
        }
        // The template's sea line, where the placed point is its origin.
        Assert.True(lowest >= -3.001f, $"a shard fell to {lowest}");
    }
}
