/*
 * Blends between two stored world positions as the base class's Update advances the progress.
 * Overloads without a start read the current position at the call, so a move begun midway through
 * another continues from there.
 */
using System.Numerics;

namespace Fintar.Game.Foundation;

/// <summary>Tweens the world position of its object.</summary>
public sealed class MoveTo : SomethingTo
{
    public Vector2 fromPosition;
    public Vector2 targetPosition;
    /// <summary>
    /// Built once in the constructor and reused, so starting a move creates no delegate.
    /// </summary>
    readonly Action<float> apply;

    public MoveTo() => apply = Apply;

    /// <summary>The position the object had when this component was created.</summary>
    public Vector2 InitializePosition { get; private set; }

    /// <summary>
    /// Read once on waking; later moves do not change it.
    /// </summary>
    protected override void Awake() => InitializePosition = Transform.Position;

    public void ChangePosition(Vector2 target, float interval, EasingType easingType = EasingType.Linear) =>
        ChangePosition(Transform.Position, target, interval, ActionExtensions.EmptyAction, easingType);

    public void ChangePosition(Vector2 target, float interval, Action callback, EasingType easingType = EasingType.Linear) =>
        ChangePosition(Transform.Position, target, interval, callback, easingType);

    public void ChangePosition(Vector2 from, Vector2 target, float interval, EasingType easingType = EasingType.Linear) =>
        ChangePosition(from, target, interval, ActionExtensions.EmptyAction, easingType);

    /// <summary>
    /// A given start is not shown at the call; the object leaves its old place on the next Update.
    /// </summary>
    public void ChangePosition(Vector2 from, Vector2 target, float interval, Action callback, EasingType easingType = EasingType.Linear)
    {
        fromPosition = from;
        targetPosition = target;
        Begin(apply, interval, callback, easingType);
    }

    void Apply(float p) => Transform.Position = fromPosition + (targetPosition - fromPosition) * Clamp01(p);
}
