using System.Numerics;

namespace Fintar.Game.Foundation;

public static class Vector2Extensions
{
    const float RadToDeg = 57.29578f;

    /// <summary>Signed angle in degrees from the direction of <paramref name="targetVector"/> to that
    /// of <paramref name="vector"/>, counter-clockwise positive. A zero vector has no direction and gives 0.</summary>
    public static float TargetAngle(this Vector2 vector, Vector2 targetVector)
    {
        var v = Normalized(vector);
        var t = Normalized(targetVector);
        return MathF.Atan2(t.X * v.Y - t.Y * v.X, Vector2.Dot(t, v)) * RadToDeg;
    }

    /// <summary>The unit vector, or zero for a vector too short to have a direction.</summary>
    public static Vector2 Normalized(this Vector2 vector)
    {
        var length = vector.Length();
        return length > 1e-5f ? vector / length : Vector2.Zero;
    }
}
