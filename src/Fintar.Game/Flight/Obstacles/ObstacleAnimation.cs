/*
 * Builds, on first use, the single animator controller that placed obstacles share, and hands the
 * same instance out afterwards. Obstacle code fires a trigger by name, an any-state transition
 * picks the matching clip, and the clip moves, scales, turns or fades the child called "Art". As
 * the curves address that child, the placed root keeps its own position. Trigger names here must
 * match the strings that obstacles send, such as the defaults "Hit", "Break" and "Collide".
 */
using Fintar.Engine.Animation;
using Fintar.Engine.Rendering;

namespace Fintar.Game.Flight.Obstacles;

/// <summary>How placed objects react: a gentle bob, a squash when bounced off, a tumble when broken, a shake when crashed into.</summary>
internal static class ObstacleAnimation
{
    /// <summary>
    /// Replaces the alpha alone, so a fade keeps the picture's tint.
    /// </summary>
    static readonly Action<SpriteRenderer, float> Alpha = static (r, v) => r.Color = r.Color.WithAlpha(v);

    /// <summary>The break of a tall picture standing on its base (a landmark).</summary>
    public const string CrumbleTrigger = "Crumble";

    static AnimatorController? shared;

    /// <summary>One controller for every obstacle: its clips move the "Art" child around the picture's place.</summary>
    public static AnimatorController Controller => shared ??= Create();

    static AnimatorController Create()
    {
        var c = new AnimatorController();
        c.AddTrigger("Hit").AddTrigger("Break").AddTrigger(CrumbleTrigger).AddTrigger("Collide").AddTrigger("End");
        // Starts and ends at height 0, so the loop has no visible jump.
        var idle = c.AddState("Idle", new AnimationClip("Idle", 1.6f, loop: true)
            .AddCurve("Art", AnimatedProperty.LocalPositionY, new AnimationCurve(CurveInterpolation.Smooth,
                new Keyframe(0f, 0f), new Keyframe(0.8f, 0.08f), new Keyframe(1.6f, 0f))));
        // Height and width move against each other: at 0.08 s the picture is 0.55 high and 1.3
        // wide, at 0.22 s it overshoots to 1.18 and 0.9. Both end at 1, ready for idle.
        var hit = c.AddState("Hit", new AnimationClip("Hit", 0.4f)
            .AddCurve("Art", AnimatedProperty.LocalScaleY, new AnimationCurve(CurveInterpolation.Smooth,
                new Keyframe(0f, 1f), new Keyframe(0.08f, 0.55f), new Keyframe(0.22f, 1.18f), new Keyframe(0.4f, 1f)))
            .AddCurve("Art", AnimatedProperty.LocalScaleX, new AnimationCurve(CurveInterpolation.Smooth,
                new Keyframe(0f, 1f), new Keyframe(0.08f, 1.3f), new Keyframe(0.22f, 0.9f), new Keyframe(0.4f, 1f))));
        // Flies up and forward while turning one and a half times (540 degrees); the fade has its
        // keys at 0.2 s and 0.7 s, so it finishes together with the movement.
        var broken = c.AddState("Break", new AnimationClip("Break", 0.7f)
            .AddCurve("Art", AnimatedProperty.LocalPositionY, AnimationCurve.Linear(0f, 0f, 0.7f, 2.5f))
            .AddCurve("Art", AnimatedProperty.LocalPositionX, AnimationCurve.Linear(0f, 0f, 0.7f, 3f))
            .AddCurve("Art", AnimatedProperty.LocalRotation, AnimationCurve.Linear(0f, 0f, 0.7f, -540f))
            .AddCurve("Art", Alpha, AnimationCurve.Linear(0.2f, 1f, 0.7f, 0f)));
        // The picture's pivot is its base: it sinks into a heap on the spot with a shudder and fades.
        var crumble = c.AddState(CrumbleTrigger, new AnimationClip(CrumbleTrigger, 0.9f)
            .AddCurve("Art", AnimatedProperty.LocalScaleY, new AnimationCurve(CurveInterpolation.Smooth,
                new Keyframe(0f, 1f), new Keyframe(0.1f, 1.04f), new Keyframe(0.6f, 0.18f), new Keyframe(0.9f, 0.12f)))
            .AddCurve("Art", AnimatedProperty.LocalScaleX, new AnimationCurve(CurveInterpolation.Smooth,
                new Keyframe(0f, 1f), new Keyframe(0.6f, 1.25f), new Keyframe(0.9f, 1.3f)))
            .AddCurve("Art", AnimatedProperty.LocalRotation, new AnimationCurve(CurveInterpolation.Linear,
                new Keyframe(0f, 0f), new Keyframe(0.08f, -4f), new Keyframe(0.16f, 3f), new Keyframe(0.26f, -2f), new Keyframe(0.36f, 0f)))
            .AddCurve("Art", Alpha, AnimationCurve.Linear(0.45f, 1f, 0.9f, 0f)));
        // The swings shrink from 0.15 to 0.05 and end at 0, so going back to idle does not shift
        // the picture.
        var collide = c.AddState("Collide", new AnimationClip("Collide", 0.45f)
            .AddCurve("Art", AnimatedProperty.LocalPositionX, new AnimationCurve(CurveInterpolation.Linear,
                new Keyframe(0f, 0f), new Keyframe(0.06f, 0.15f), new Keyframe(0.14f, -0.15f), new Keyframe(0.24f, 0.1f), new Keyframe(0.34f, -0.05f), new Keyframe(0.45f, 0f))));
        // Carries the picture 12 up and 6 forward, without a fade.
        var end = c.AddState("End", new AnimationClip("End", 1.5f)
            .AddCurve("Art", AnimatedProperty.LocalPositionY, AnimationCurve.EaseInOut(0f, 0f, 1.5f, 12f))
            .AddCurve("Art", AnimatedProperty.LocalPositionX, AnimationCurve.EaseInOut(0f, 0f, 1.5f, 6f)));
        c.DefaultState = idle;
        // These start from any state, so a reaction can interrupt the idle bob or another
        // reaction.
        c.AddAnyStateTransition(hit).When("Hit");
        c.AddAnyStateTransition(broken).When("Break");
        c.AddAnyStateTransition(crumble).When(CrumbleTrigger);
        c.AddAnyStateTransition(collide).When("Collide");
        c.AddAnyStateTransition(end).When("End");
        // Only the hit and the crash return to idle. The break, crumble and end states have no way
        // out but another trigger, so a broken picture does not bob back into view.
        hit.AddTransition(idle).AfterExitTime();
        collide.AddTransition(idle).AfterExitTime();
        return c;
    }
}
