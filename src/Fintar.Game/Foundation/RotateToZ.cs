namespace Fintar.Game.Foundation;

/// <summary>
/// Turns its object about its own z axis by an angle relative to where it stood at the start;
/// angles past a half turn are kept, so a change can spin the object round.
/// </summary>
public sealed class RotateToZ : SomethingTo
{
    public float fromAngle;
    public float targetAngle;
    readonly Action<float> apply;

    public RotateToZ() => apply = Apply;

    public void ChangeRotation(float targetAngle, float interval, EasingType easingType = EasingType.Linear) =>
        ChangeRotation(targetAngle, interval, ActionExtensions.EmptyAction, easingType);

    public void ChangeRotation(float targetAngle, float interval, Action callback, EasingType easingType = EasingType.Linear)
    {
        fromAngle = Transform.Rotation;
        this.targetAngle = targetAngle;
        Begin(apply, interval, callback, easingType);
    }

    void Apply(float p) => Transform.Rotation = fromAngle + Clamp01(p) * targetAngle;
}
