/*
 * Stores two scale endpoints and lets the base class's per-frame Update drive the blend between
 * them. The shorter overloads fill in the current scale as the start, an empty callback, or both,
 * and end in the overload that saves the endpoints and calls Begin. Apply then reads those
 * endpoints at every step.
 */
using System.Numerics;

namespace Fintar.Game.Foundation;

/// <summary>Tweens the local scale of its object.</summary>
public sealed class LocalScaleTo : SomethingTo
{
    public Vector2 fromLocalScale;
    public Vector2 targetLocalScale;
    readonly Action<float> apply;

    public LocalScaleTo() => apply = Apply;

    public void ChangeLocalScale(Vector2 target, float interval, EasingType easingType = EasingType.Linear) =>
        ChangeLocalScale(Transform.LocalScale, target, interval, ActionExtensions.EmptyAction, easingType);

    public void ChangeLocalScale(Vector2 target, float interval, Action callback, EasingType easingType = EasingType.Linear) =>
        ChangeLocalScale(Transform.LocalScale, target, interval, callback, easingType);

    public void ChangeLocalScale(Vector2 from, Vector2 target, float interval, EasingType easingType = EasingType.Linear) =>
        ChangeLocalScale(from, target, interval, ActionExtensions.EmptyAction, easingType);

    public void ChangeLocalScale(Vector2 from, Vector2 target, float interval, Action callback, EasingType easingType = EasingType.Linear)
    {
        fromLocalScale = from;
        targetLocalScale = target;
        Begin(apply, interval, callback, easingType);
    }

    /// <summary>
    /// From scale 1 to 3, p = 0.25 gives 1.5.
    /// </summary>
    void Apply(float p) => Transform.LocalScale = fromLocalScale + (targetLocalScale - fromLocalScale) * Clamp01(p);
}
