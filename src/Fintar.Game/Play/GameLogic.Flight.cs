using System.Numerics;
using Fintar.Content.Records;
using Fintar.Game.Flight.Obstacles;
using Fintar.Game.Foundation;

namespace Fintar.Game.Play;

/// <summary>The numeric rules the flight uses: bounce velocities, obstacle spacing, bonuses and the area progression.</summary>
public static partial class GameLogic
{
    /// <summary>Velocity after a bounce on the sea or on land; the bait level decides how much speed is kept.</summary>
    public static Vector3 SeaBounceVector(Vector3 velocity, int powerLevel, float flyingDistance)
    {
        var k = (int)(flyingDistance / 100f);
        var b = MathF.Min(20f, (powerLevel - 1) + k * -0.3f);
        if (powerLevel >= Const.UpgradeLevelLimitPower)
        {
            b = MathF.Max(2f, b);
        }
        var m = MathF.Min(0.8f, MathF.Max(0.1f, 0.6f + b * 0.05f));
        var f = MathF.Max(0.01f, m + MathF.Max(0f, (2000f - flyingDistance) * 0.0001f));
        var result = velocity * f;
        result.X = MathF.Min(result.X, Const.MaxVelocityX);
        result.Y = MathF.Min(result.Y, Const.MaxVelocityY);
        return result;
    }

    /// <summary>Velocity after breaking through an obstacle: slowed like a sea bounce.</summary>
    public static Vector3 BreakObstacleVector(Vector3 velocity, Obstacle? obstacle, int powerLevel, float flyingDistance) =>
        SeaBounceVector(velocity, powerLevel, flyingDistance);

    /// <summary>Velocity after a bounce off an obstacle; the daughter level and the combo push harder.</summary>
    public static Vector3 ObstacleBounceVector(Vector3 velocity, BounceableObstacle obstacle, int comboCount, int bounceLevel, float flyingDistance) =>
        ObstacleBounceVector(velocity, obstacle.bounceType, comboCount, bounceLevel, flyingDistance);

    public static Vector3 ObstacleBounceVector(Vector3 velocity, BounceType bounceType, int comboCount, int bounceLevel, float flyingDistance)
    {
        var w = velocity * 0.7f;
        var c = (float)Math.Min(comboCount - 1, 10);
        var k = (int)(flyingDistance / 50f);
        var d = MathF.Min(10f, (bounceLevel - 1) + k * -0.14f);
        if (bounceLevel >= Const.UpgradeLevelLimitBounce)
        {
            d = MathF.Max(5f, d);
        }
        var maxX = MathF.Min(Const.MaxVelocityX, d + d + 40f);
        var maxY = MathF.Min(Const.MaxVelocityY, d * 0.3f + 15f);
        var t = bounceType.ToVector();
        var x = w.X + ((d + t.X) + c * 1.5f);
        if (x < 15f)
        {
            x = MathF.Min(15f, x + MathF.Max(0f, (4000f - flyingDistance) * 0.002f));
        }
        var y = w.Y + (d * 0.3f + t.Y);
        return new Vector3(MathF.Max(t.X, MathF.Min(x, maxX)), MathF.Max(t.Y, MathF.Min(y, maxY)), w.Z);
    }

    /// <summary>Extra gap between obstacles, growing with the distance flown.</summary>
    public static float NextObstacleAddDistance(float flyingDistance) => flyingDistance * 0.0002f;

    public static int BonusObstacle(int areaLevel) => 200 * areaLevel;

    /// <summary>Level of an area index; past the table each lap adds the last area's level.</summary>
    public static int AreaLevel(int index, IReadOnlyList<AreaData> areaDataList)
    {
        var n = areaDataList.Count;
        return areaDataList[index % n].level + index / n * areaDataList[n - 1].level;
    }

    /// <summary>End distance of an area index; past the table the laps go on with the last area's length.</summary>
    public static float GetEndAreaDistance(int index, IReadOnlyList<AreaData> areaDataList)
    {
        var n = areaDataList.Count;
        if (index < n)
        {
            return areaDataList[index].endDistance;
        }
        var last = areaDataList[n - 1].endDistance;
        var previous = areaDataList[n - 2].endDistance;
        return last + (last - previous) * (index - n + 1);
    }
}
