using Fintar.Engine;

namespace Fintar.Game.Foundation;

/// <summary>
/// A self-driven tween of one property of its own object. Idle while <see cref="lerp"/> is 1;
/// after <see cref="Begin"/>, each frame adds scaled frame time × <see cref="speed"/> and applies
/// the progress, last exactly 1 followed by the end callback. Frozen while the time scale is 0.
/// </summary>
public abstract class SomethingTo : Component
{
    /// <summary>Progress from 0 to 1; 1 means idle.</summary>
    public float lerp = 1f;

    /// <summary>Progress per second.</summary>
    public float speed = 1f;

    /// <summary>Applies a progress value to the property.</summary>
    public Action<float> update = ActionExtensions.EmptyActionFloat;

    /// <summary>Runs once the progress reaches 1.</summary>
    public Action callback = ActionExtensions.EmptyAction;

    EasingType easing;

    public bool IsMoving => lerp < 1f;

    /// <summary>
    /// Starts a change that replaces any running one (its end callback is dropped). Nothing is applied
    /// until the next frame; an interval of 0 applies the end on the next frame.
    /// </summary>
    public void Begin(Action<float> update, float interval, Action callback, EasingType easingType)
    {
        this.update = update;
        this.callback = callback;
        easing = easingType;
        lerp = 0f;
        speed = interval > 0f ? 1f / interval : float.PositiveInfinity;
    }

    /// <summary>Ends the change where it is, without applying anything and without the end callback.</summary>
    public void Stop() => lerp = 1f;

    protected override void Update()
    {
        if (lerp >= 1f)
        {
            return;
        }
        // A paused frame adds nothing (0 × an infinite speed would be NaN and stall the tween).
        var step = Time.DeltaTime * speed;
        if (step > 0f)
        {
            lerp += step;
        }
        if (lerp >= 1f)
        {
            lerp = 1f;
            var ended = callback;
            update(1f);
            ended();
        }
        else
        {
            update(easing == EasingType.Smooth ? Smoothstep(lerp) : lerp);
        }
    }

    static float Smoothstep(float x) => x * x * (3f - 2f * x);

    /// <summary>Progress clamped to [0, 1] for the interpolations of the subclasses.</summary>
    protected static float Clamp01(float p) => Math.Clamp(p, 0f, 1f);
}
