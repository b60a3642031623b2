using System.Numerics;

namespace Fintar.Game.Foundation;

/// <summary>
/// Tweens the world rotation of its object by normalised interpolation of two rotations, which
/// turns the short way round. The engine's objects turn about z only; a target with other axes
/// is applied by its turn about z.
/// </summary>
public sealed class RotateTo : SomethingTo
{
    public Quaternion fromQuaternion = Quaternion.Identity;
    public Quaternion targetQuaternion = Quaternion.Identity;
    readonly Action<float> apply;

    public RotateTo() => apply = Apply;

    public void ChangeRotation(Quaternion targetQuaternion, float interval, EasingType easingType = EasingType.Linear) =>
        ChangeRotation(targetQuaternion, interval, ActionExtensions.EmptyAction, easingType);

    public void ChangeRotation(Quaternion targetQuaternion, float interval, Action callback, EasingType easingType = EasingType.Linear)
    {
        fromQuaternion = AboutZ(Transform.Rotation);
        this.targetQuaternion = targetQuaternion;
        Begin(apply, interval, callback, easingType);
    }

    /// <summary>The rotation of <paramref name="degrees"/> about z.</summary>
    public static Quaternion AboutZ(float degrees) => Quaternion.CreateFromAxisAngle(Vector3.UnitZ, degrees * (MathF.PI / 180f));

    /// <summary>The turn about z of a rotation, in degrees (−180, 180].</summary>
    public static float ZDegrees(Quaternion q)
    {
        // Twice the half-angle spans (−360, 360]: fold it into one turn.
        var d = 2f * MathF.Atan2(q.Z, q.W) * (180f / MathF.PI);
        if (d > 180f)
        {
            d -= 360f;
        }
        else if (d <= -180f)
        {
            d += 360f;
        }
        return d;
    }

    void Apply(float p) => Transform.Rotation = ZDegrees(Quaternion.Lerp(fromQuaternion, targetQuaternion, Clamp01(p)));
}
