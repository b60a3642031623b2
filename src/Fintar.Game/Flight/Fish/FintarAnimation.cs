/*
 * Builds the animator controllers in code for the fish's pose, its stretch before contact, and its
 * rider. Each public method passes a key and a builder to SharedControllers.Get; the builder
 * declares parameters, adds states with their clips, sets the default state and wires transitions.
 * Parameters and object paths are plain strings, so they must match the names the callers set and
 * the object hierarchy. One-shot events are triggers, while diving is a bool that holds its state
 * until it is cleared.
 */
using Fintar.Engine.Animation;
using Fintar.Game.Foundation;

namespace Fintar.Game.Flight.Fish;

/// <summary>The fish's animators: its poses, its squash-and-stretch layer and the daughter riding it.</summary>
internal static class FintarAnimation
{
    /// <summary>
    /// Lets a clip drive the pose number like any other curve. FintarPose compares it with 0.5, so
    /// the constant 0 in a clip gives the flying sprite and 1 the falling one.
    /// </summary>
    static readonly Action<FintarPose, float> Pose = static (p, v) => p.pose = v;

    public static AnimatorController Fish() => SharedControllers.Get("Fintar" + nameof(Fish), static () => WriteFish());

    static AnimatorController WriteFish()
    {
        var c = new AnimatorController();
        foreach (var t in new[] { "Jump", "Fall", "Bounce", "FallBounce", "Hide", "JumpSuccess", "JumpFail" })
        {
            c.AddTrigger(t);
        }
        c.AddInt("JumpState").AddBool("IsDiving");
        // Rocks between -8 and 8 degrees; the first and last keys are equal so the loop closes
        // without a jerk.
        var wait = c.AddState("Wait", new AnimationClip("Wait", 1.2f, loop: true)
            .AddCurve("", Pose, AnimationCurve.Constant(0f))
            .AddCurve("Scale", AnimatedProperty.LocalRotation, new AnimationCurve(CurveInterpolation.Smooth, new Keyframe(0f, -8f), new Keyframe(0.6f, 8f), new Keyframe(1.2f, -8f))));
        // The constant 0 rotation levels the tilt that Wait or Fall puts on the same "Scale"
        // object.
        var fly = c.AddState("Fly", new AnimationClip("Fly", 0.5f, loop: true)
            .AddCurve("", Pose, AnimationCurve.Constant(0f))
            .AddCurve("Scale", AnimatedProperty.LocalRotation, AnimationCurve.Constant(0f)));
        // Does not loop and has no exit of its own: the fish eases to -20 degrees and leaves only
        // through an any-state transition.
        var fall = c.AddState("Fall", new AnimationClip("Fall", 0.3f)
            .AddCurve("", Pose, AnimationCurve.Constant(1f))
            .AddCurve("Scale", AnimatedProperty.LocalRotation, AnimationCurve.EaseInOut(0f, 0f, 0.3f, -20f)));
        // Starts wide and flat (1.35 by 0.7), overshoots to narrow and tall (0.85 by 1.2) at 0.12
        // s, then settles at 1, so Fly takes over an undistorted fish.
        var bounce = c.AddState("Bounce", new AnimationClip("Bounce", 0.35f)
            .AddCurve("", Pose, AnimationCurve.Constant(0f))
            .AddCurve("Scale", AnimatedProperty.LocalRotation, AnimationCurve.Constant(0f))
            .AddCurve("Scale/Squash", AnimatedProperty.LocalScaleX, new AnimationCurve(CurveInterpolation.Smooth, new Keyframe(0f, 1.35f), new Keyframe(0.12f, 0.85f), new Keyframe(0.35f, 1f)))
            .AddCurve("Scale/Squash", AnimatedProperty.LocalScaleY, new AnimationCurve(CurveInterpolation.Smooth, new Keyframe(0f, 0.7f), new Keyframe(0.12f, 1.2f), new Keyframe(0.35f, 1f))));
        var dive = c.AddState("Dive", new AnimationClip("Dive", 0.5f, loop: true)
            .AddCurve("", Pose, AnimationCurve.Constant(1f)));
        // The clip only selects the flying pose; it turns no renderer off.
        var hidden = c.AddState("Hidden", new AnimationClip("Hidden", 0f).AddCurve("", Pose, AnimationCurve.Constant(0f)));
        c.DefaultState = wait;
        c.AddAnyStateTransition(fly).When("Jump");
        c.AddAnyStateTransition(fall).When("Fall");
        var b1 = c.AddAnyStateTransition(bounce).When("Bounce");
        // Lets a second bounce within the 0.35 s clip restart the squash from its first key.
        b1.CanTransitionToSelf = true;
        var b2 = c.AddAnyStateTransition(bounce).When("FallBounce");
        b2.CanTransitionToSelf = true;
        c.AddAnyStateTransition(hidden).When("Hide");
        c.AddAnyStateTransition(dive).WhenBool("IsDiving", true);
        bounce.AddTransition(fly).AfterExitTime();
        dive.AddTransition(fly).WhenBool("IsDiving", false);
        return c;
    }

    /// <summary>Squash and stretch: the fish stretches along its course just before it meets the surface.</summary>
    public static AnimatorController Scale() => SharedControllers.Get("Fintar" + nameof(Scale), static () => WriteScale());

    static AnimatorController WriteScale()
    {
        var c = new AnimatorController();
        c.AddTrigger("JustBeforeBounce");
        var rest = c.AddState("Rest", new AnimationClip("Rest", 0f)
            .AddCurve("", AnimatedProperty.LocalScale, AnimationCurve.Constant(1f)));
        // The peak at 0.16 s nearly matches the 1/6 s lead in FlightLaws.PlanJumpCues, so a
        // trigger fired on that cue has the fish longest (1.25 by 0.82) about when it lands.
        var stretch = c.AddState("Stretch", new AnimationClip("Stretch", 0.3f)
            .AddCurve("", AnimatedProperty.LocalScaleX, new AnimationCurve(CurveInterpolation.Smooth, new Keyframe(0f, 1f), new Keyframe(0.16f, 1.25f), new Keyframe(0.3f, 1f)))
            .AddCurve("", AnimatedProperty.LocalScaleY, new AnimationCurve(CurveInterpolation.Smooth, new Keyframe(0f, 1f), new Keyframe(0.16f, 0.82f), new Keyframe(0.3f, 1f))));
        c.DefaultState = rest;
        c.AddAnyStateTransition(stretch).When("JustBeforeBounce");
        stretch.AddTransition(rest).AfterExitTime();
        return c;
    }

    /// <summary>The daughter holds on and bobs; she ducks when the fish dives.</summary>
    public static AnimatorController Girl() => SharedControllers.Get("Fintar" + nameof(Girl), static () => WriteGirl());

    static AnimatorController WriteGirl()
    {
        var c = new AnimatorController();
        foreach (var t in new[] { "Fall", "Bounce", "FallBounce", "Jump", "JumpFail", "FishingSuccess" })
        {
            c.AddTrigger(t);
        }
        c.AddBool("IsDiving").AddBool("IsSleep");
        var ride = c.AddState("Ride", new AnimationClip("Ride", 0.8f, loop: true)
            .AddCurve("", AnimatedProperty.LocalPositionY, new AnimationCurve(CurveInterpolation.Smooth, new Keyframe(0f, 0.38f), new Keyframe(0.4f, 0.45f), new Keyframe(0.8f, 0.38f))));
        // Begins and ends at 0.38, the height of Ride's first key, so returning to Ride causes no
        // jump.
        var hop = c.AddState("Hop", new AnimationClip("Hop", 0.4f)
            .AddCurve("", AnimatedProperty.LocalPositionY, new AnimationCurve(CurveInterpolation.Smooth, new Keyframe(0f, 0.38f), new Keyframe(0.15f, 0.75f), new Keyframe(0.4f, 0.38f))));
        // A fixed 0.3 sits below Ride's lowest point of 0.38, and it holds until IsDiving turns
        // false.
        var duck = c.AddState("Duck", new AnimationClip("Duck", 0f)
            .AddCurve("", AnimatedProperty.LocalPositionY, AnimationCurve.Constant(0.3f)));
        c.DefaultState = ride;
        var t1 = c.AddAnyStateTransition(hop).When("Bounce");
        t1.CanTransitionToSelf = true;
        var t2 = c.AddAnyStateTransition(hop).When("FallBounce");
        t2.CanTransitionToSelf = true;
        hop.AddTransition(ride).AfterExitTime();
        c.AddAnyStateTransition(duck).WhenBool("IsDiving", true);
        duck.AddTransition(ride).WhenBool("IsDiving", false);
        return c;
    }
}
