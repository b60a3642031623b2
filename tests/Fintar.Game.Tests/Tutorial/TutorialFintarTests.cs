/*
 * Checks the placing of a tutorial obstacle against an independent solution of the fish's fall.
 * Landing solves the quadratic for the later crossing of a height, and the theory expects
 * CalcObstaclePosition to return that x plus the obstacle's own offset.
 */
using System.Numerics;
using Fintar.Engine;
using Fintar.Game.Tutorial;

namespace Fintar.Game.Tests.Tutorial;

public sealed class TutorialFintarTests
{
    /// <summary>Where a body thrown upwards comes down through a height, from the quadratic of its fall.</summary>
    static float Landing(Vector2 position, Vector2 velocity, float gravity, float height)
    {
        // y(t) = y + vy t - g t² / 2 = height, the later root.
        var t = (velocity.Y + MathF.Sqrt(velocity.Y * velocity.Y + 2f * gravity * (position.Y - height))) / gravity;
        return position.X + velocity.X * t;
    }

    /// <summary>
    /// The second row by hand: t = (12 + √(144 + 64)) / 20 ≈ 1.321, so x ≈ 25 × 1.321 ≈ 33.03, and
    /// the offset of 1 gives 34.03.
    /// </summary>
    [Theory]
    [InlineData(1.7f, -2.6f, 30f, 30f, 20f, -1.2f, 0f)]
    [InlineData(0f, 0f, 25f, 12f, 20f, -1.6f, 1f)]
    [InlineData(40f, -1.0f, 18f, 6f, 9.81f, -0.6f, -14f)]
    [InlineData(-3f, 5f, 10f, 40f, 30f, 2f, 2.5f)]
    public void TheObstacleGoesWhereTheRisingFishComesDownToItsHeight(float x, float y, float vx, float vy, float gravity, float height, float offset)
    {
        using var host = EngineHost.CreateHeadless();
        var holder = new GameObject("Obstacle");
        // Only the height should count: an x of -500 would show up at once if it leaked into the
        // result.
        holder.Transform.Position = new Vector2(-500f, height);
        var data = new TutorialObstacleData { obstacle = holder.Transform, offsetX = offset };

        var placed = TutorialFintar.CalcObstaclePosition(new Vector3(x, y, 0f), new Vector3(vx, vy, 0f), gravity, data);

        Assert.Equal(Landing(new Vector2(x, y), new Vector2(vx, vy), gravity, height) + offset, placed, 2);
    }
}
