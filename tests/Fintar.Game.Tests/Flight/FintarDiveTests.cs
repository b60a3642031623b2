using System.Numerics;
using Fintar.Engine;
using Fintar.Game.Flight.Fish;
using Fintar.Game.Flight.Obstacles;

namespace Fintar.Game.Tests.Flight;

public sealed class FintarDiveTests
{
    // A dolphin met at the surface with the fish at the dive's lowest forward speed (20 m/s), in
    // frames of 1/16 s: the sink closes half the gap to the dive depth each frame (1 − 8·dt), the
    // glide lasts 30 m (24 frames), then the fish turns up at 1 m/s and rises 5/16 of its depth
    // below the dive height further each frame until it breaks the surface.
    // frame → height after the frame, vertical speed after the frame.
    static readonly (int Frame, float Y, float Vy)[] DiveLaw =
    [
        (1, -3f, -24f),
        (2, -4.5f, -12f),
        (3, -5.25f, -6f),
        (4, -5.625f, -3f),
        (8, -5.9765625f, -0.1875f),
        (24, -6f, 0f),
        (25, -6f, 1f),
        (26, -5.9375f, 0.3125f),
        (27, -5.91796875f, 0.41015625f),
        (33, -5.5806513f, 2.0967436f),
        (40, -3.186348f, 14.06826f),
    ];

    [Fact]
    public void ADiveSinksToItsDepthGlidesAndRisesBackToTheSurfaceAsTheLawSays()
    {
        using var rig = FlightRig.Create();
        var fish = rig.Fish;
        // A flat launch: no time compression, and the flight's pace off, so the fish's own clock is the frame clock.
        fish.paceCruiseSpeed = 0f;
        rig.Launch(10f, 30f);
        rig.Host.RunFrames(1);
        Assert.Equal(1f, fish.localTimeScale);
        rig.Host.Headless.FrameTime = 1.0 / 16.0;

        var placed = Resources.Instantiate("Obstacles/Obstacle_animal_dolphin", rig.World.World)!;
        placed.Transform.Position = fish.Transform.Position + new Vector2(1f, 0f);
        var dolphin = placed.GetComponentInChildren<BounceableObstacle>()!;
        fish.velocity = new Vector3(20f, -8f, 0f);
        fish.HitObstacle(new Vector3(fish.Transform.Position.X + 0.5f, fish.bounceHeight, 0f), dolphin);
        Assert.Equal(FintarState.Diving, fish.state);
        Assert.Equal(fish.bounceHeight, fish.Transform.Position.Y);

        var heights = new List<float>();
        var speeds = new List<float>();
        while (fish.state == FintarState.Diving && heights.Count < 60)
        {
            rig.Host.RunFrames(1);
            heights.Add(fish.Transform.Position.Y);
            speeds.Add(fish.velocity.Y);
        }

        foreach (var (frame, y, vy) in DiveLaw)
        {
            Assert.True(Math.Abs(y - heights[frame - 1]) <= 1e-5f, $"frame {frame}: height {heights[frame - 1]}, the law gives {y}");
            Assert.True(Math.Abs(vy - speeds[frame - 1]) <= 1e-4f, $"frame {frame}: vertical speed {speeds[frame - 1]}, the law gives {vy}");
        }
        // It glides level at the dive depth, never below it.
        Assert.All(heights.GetRange(0, 24), y => Assert.True(y >= fish.diveHeight, $"{y} below the dive depth"));
        // Frame 41 breaks the surface: the dive ends there, back on the surface line and bounced up.
        Assert.Equal(41, heights.Count);
        Assert.Equal(FintarState.Jumping, fish.state);
        Assert.Equal(fish.bounceHeight, heights[^1]);
        Assert.True(fish.velocity.Y > 0f, "the dolphin throws the fish up as the dive ends");
    }

    [Fact]
    public void ADiveThatMeetsTheShoreRisesToTheSandAndSkimsItInsteadOfGlidingInside()
    {
        using var rig = FlightRig.Create();
        var fish = rig.Fish;
        rig.Launch(10f, 30f);
        rig.Host.RunFrames(1);
        rig.Host.Headless.FrameTime = 1.0 / 60.0;
        var placed = Resources.Instantiate("Obstacles/Obstacle_animal_dolphin", rig.World.World)!;
        placed.Transform.Position = fish.Transform.Position + new Vector2(1f, 0f);
        var dolphin = placed.GetComponentInChildren<BounceableObstacle>()!;
        fish.velocity = new Vector3(20f, -8f, 0f);
        fish.HitObstacle(new Vector3(fish.Transform.Position.X + 0.5f, fish.bounceHeight, 0f), dolphin);
        rig.Host.RunFrames(20);
        Assert.True(fish.Transform.Position.Y < fish.bounceHeight - 2f, "the dive is under way in the sea");

        // The shore: from here on every area is land.
        foreach (var area in rig.World.areaDataList)
        {
            area.isLand = true;
        }
        rig.Host.RunFrames(30);
        Assert.Equal(FintarState.Diving, fish.state);
        Assert.InRange(fish.Transform.Position.Y, fish.bounceHeight - 0.05f, fish.bounceHeight + 0.01f);
        while (fish.state == FintarState.Diving)
        {
            rig.Host.RunFrames(1);
            Assert.True(fish.Transform.Position.Y >= fish.bounceHeight - 0.05f, $"{fish.Transform.Position.Y} inside the sand");
        }
        Assert.Equal(FintarState.Jumping, fish.state);
    }
}
