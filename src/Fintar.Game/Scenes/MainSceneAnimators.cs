/*
 * Builds the state machines that move the boat screen's father, girl, camera rig and splash, its
 * sliding panels, tap guide and grade text, and one-shot burst effects. Each public factory asks
 * SharedControllers for its controller and hands over a static lambda that calls the matching
 * Write method, which makes the clips first and then the states and transitions. Callers steer the
 * result through named triggers and bools, so those strings and the child paths in the curves must
 * match the objects that use them. The father's and the grade text's clips also send control back,
 * by raising GameManagerEventRelay methods by name at set times.
 */
using Fintar.Engine;
using Fintar.Engine.Animation;
using Fintar.Engine.UI;
using Fintar.Game.Foundation;
using Fintar.Game.Play;

namespace Fintar.Game.Scenes;

/// <summary>
/// The animator controllers of the boat screen, one of each per host. The father's clips carry the play's timing:
/// the cast raises <c>OnFishing</c> and then <c>OnFishingSuccess</c>; the hooked clip, entered
/// on "FishingSuccess" by either path, raises <c>OnJumpFailed</c> when the launch window closes.
/// </summary>
public static class MainSceneAnimators
{
    /// <summary>From the cast tap to the event that starts the casting state.</summary>
    public const float FishingEventTime = 0.25f;

    /// <summary>From the cast tap to the fish biting.</summary>
    public const float FishingSuccessTime = 1.6f;

    /// <summary>How long the hooked fish waits for the launch tap.</summary>
    public const float LaunchWindow = 3f;

    /// <summary>How long the launch grade text stays up.</summary>
    public const float JumpTextTime = 1.2f;

    static readonly Action<Transform, float> Rotation = AnimatedProperty.LocalRotation;
    static readonly Action<Transform, float> PositionY = AnimatedProperty.LocalPositionY;
    static readonly Action<Transform, float> ScaleAll = AnimatedProperty.LocalScale;
    static readonly Action<Transform, float> ScaleY = AnimatedProperty.LocalScaleY;
    /// <summary>
    /// Vector2 is a value, so the curve reads the whole position, replaces Y and writes it back;
    /// the X set by the layout is kept. It takes a RectTransform, so clips using it belong on
    /// canvas objects.
    /// </summary>
    static readonly Action<RectTransform, float> AnchoredY = static (r, v) => r.AnchoredPosition = r.AnchoredPosition with { Y = v };

    /// <summary>
    /// The controller is shared, so a change made to the returned object for one user would reach
    /// the others on that host.
    /// </summary>
    public static AnimatorController Father() => SharedControllers.Get(nameof(Father), static () => WriteFather());

    static AnimatorController WriteFather()
    {
        // An empty path means the object that carries the animator. The angle returns to 0 at 2 s,
        // so the loop closes without a jerk.
        var idleClip = new AnimationClip("father_idle", 2f, loop: true)
            .AddCurve("", Rotation, new AnimationCurve(CurveInterpolation.Linear, new Keyframe(0f, 0f), new Keyframe(1f, 2f), new Keyframe(2f, 0f)));
        // Both events sit inside the clip: 0.25 s is the top of the back swing at 18 degrees, 1.6
        // s is the very end. The swing's keys are plain numbers, so changing FishingEventTime
        // moves the event but not the swing, and FishingSuccessTime has to stay above the 1.3 s
        // key to keep the keys in order.
        var castClip = new AnimationClip("father_cast", FishingSuccessTime)
            .AddCurve("", Rotation, new AnimationCurve(CurveInterpolation.Linear, new Keyframe(0f, 0f), new Keyframe(0.25f, 18f), new Keyframe(0.5f, -14f), new Keyframe(1.3f, -8f), new Keyframe(FishingSuccessTime, -10f)))
            .AddEvent(FishingEventTime, nameof(GameManagerEventRelay.OnFishing))
            .AddEvent(FishingSuccessTime, nameof(GameManagerEventRelay.OnFishingSuccess));
        // Starts at -10 degrees, where the cast ends, so the bite shows as a tug and not a jump.
        // The event at the clip's end makes the clip itself the timer of the launch window:
        // stretching LaunchWindow lengthens both together, and leaving the state sooner means the
        // event time is not reached.
        var hookedClip = new AnimationClip("father_hooked", LaunchWindow)
            .AddCurve("", Rotation, new AnimationCurve(CurveInterpolation.Linear, new Keyframe(0f, -10f), new Keyframe(0.15f, -4f), new Keyframe(0.3f, -10f), new Keyframe(LaunchWindow, -8f)))
            .AddEvent(LaunchWindow, nameof(GameManagerEventRelay.OnJumpFailed));
        // Picks up at the -8 degrees the hooked clip ends on and finishes at 0, where idle begins.
        var failClip = new AnimationClip("father_fail", 0.8f)
            .AddCurve("", Rotation, new AnimationCurve(CurveInterpolation.Linear, new Keyframe(0f, -8f), new Keyframe(0.3f, 10f), new Keyframe(0.8f, 0f)));
        // Ends at scale 1 because the idle clip has no scale curve to put the father back to size.
        var powerUpClip = new AnimationClip("father_powerup", 0.6f)
            .AddCurve("", ScaleAll, new AnimationCurve(CurveInterpolation.Linear, new Keyframe(0f, 1f), new Keyframe(0.15f, 1.15f), new Keyframe(0.35f, 0.95f), new Keyframe(0.6f, 1f)));

        var c = new AnimatorController()
            .AddTrigger("FishingStart").AddTrigger("FishingSuccess").AddTrigger("JumpFail").AddTrigger("PowerUp");
        var idle = c.AddState("Idle", idleClip);
        var cast = c.AddState("Cast", castClip);
        var hooked = c.AddState("Hooked", hookedClip);
        var fail = c.AddState("Fail", failClip);
        var powerUp = c.AddState("PowerUp", powerUpClip);
        // These three can interrupt whatever is playing. Cast has no exit by time, so after its
        // last event it waits for a trigger to move on.
        c.AddAnyStateTransition(cast).When("FishingStart");
        c.AddAnyStateTransition(hooked).When("FishingSuccess");
        c.AddAnyStateTransition(fail).When("JumpFail");
        // Leads from Idle alone, so an upgrade pulse cannot cut off a cast or a hooked clip and
        // lose its events.
        idle.AddTransition(powerUp).When("PowerUp");
        powerUp.AddTransition(idle).AfterExitTime();
        fail.AddTransition(idle).AfterExitTime();
        // Falls due at 3 s, the same moment as OnJumpFailed; it brings the father back to Idle
        // when no trigger takes him elsewhere.
        hooked.AddTransition(idle).AfterExitTime();
        return c;
    }

    public static AnimatorController Girl() => SharedControllers.Get(nameof(Girl), static () => WriteGirl());

    static AnimatorController WriteGirl()
    {
        // The curves act on the Body child, so the girl's own position and 0.85 scale stay as the
        // scene set them. The two constant curves hide the Zz and show the awake picture.
        var idleClip = new AnimationClip("girl_idle", 1.2f, loop: true)
            .AddCurve("Body", ScaleY, new AnimationCurve(CurveInterpolation.Linear, new Keyframe(0f, 1f), new Keyframe(0.6f, 1.04f), new Keyframe(1.2f, 1f)))
            .AddCurve("Body/Zz", AnimatedProperty.Active, AnimationCurve.Constant(0f))
            .AddCurve("Body/Awake", AnimatedProperty.Active, AnimationCurve.Constant(1f));
        // Switching Awake off is enough to change pictures: MirrorInactive on the Asleep object
        // shows it while Awake is inactive. That is why Asleep has no curve here.
        var sleepClip = new AnimationClip("girl_sleep", 2f, loop: true)
            .AddCurve("Body", ScaleY, new AnimationCurve(CurveInterpolation.Linear, new Keyframe(0f, 0.97f), new Keyframe(1f, 1f), new Keyframe(2f, 0.97f)))
            .AddCurve("Body/Zz", AnimatedProperty.Active, AnimationCurve.Constant(1f))
            .AddCurve("Body/Awake", AnimatedProperty.Active, AnimationCurve.Constant(0f));
        // Two hops, 0.25 and then 0.15 high, ending at 0 because the idle and sleep clips do not
        // move the body. The cheer also sets the awake picture, since it can start from Sleep.
        var cheerClip = new AnimationClip("girl_cheer", 0.8f)
            .AddCurve("Body", PositionY, new AnimationCurve(CurveInterpolation.Linear, new Keyframe(0f, 0f), new Keyframe(0.2f, 0.25f), new Keyframe(0.4f, 0f), new Keyframe(0.6f, 0.15f), new Keyframe(0.8f, 0f)))
            .AddCurve("Body/Zz", AnimatedProperty.Active, AnimationCurve.Constant(0f))
            .AddCurve("Body/Awake", AnimatedProperty.Active, AnimationCurve.Constant(1f));
        var sadClip = new AnimationClip("girl_sad", 0.8f)
            .AddCurve("Body", ScaleY, new AnimationCurve(CurveInterpolation.Linear, new Keyframe(0f, 1f), new Keyframe(0.3f, 0.9f), new Keyframe(0.8f, 1f)));

        var c = new AnimatorController()
            .AddTrigger("FishingSuccess").AddTrigger("JumpFail").AddTrigger("Jump").AddBool("IsSleep");
        var idle = c.AddState("Idle", idleClip);
        var sleep = c.AddState("Sleep", sleepClip);
        var cheer = c.AddState("Cheer", cheerClip);
        var sad = c.AddState("Sad", sadClip);
        // IsSleep is a bool, not a trigger, so it outlasts an interruption: a cheer during sleep
        // returns to Idle, and Idle goes back to Sleep if the bool is still true.
        idle.AddTransition(sleep).WhenBool("IsSleep", true);
        sleep.AddTransition(idle).WhenBool("IsSleep", false);
        c.AddAnyStateTransition(cheer).When("FishingSuccess");
        c.AddAnyStateTransition(cheer).When("Jump");
        c.AddAnyStateTransition(sad).When("JumpFail");
        cheer.AddTransition(idle).AfterExitTime();
        sad.AddTransition(idle).AfterExitTime();
        return c;
    }

    public static AnimatorController Camera() => SharedControllers.Get(nameof(Camera), static () => WriteCamera());

    static AnimatorController WriteCamera()
    {
        var still = new AnimationClip("camera_still", 1f, loop: true);
        // Lowers the rig by 0.3 in 1.2 s, which is 0.4 s less than the father's cast, so the move
        // is over before the bite when both start together.
        var fishing = new AnimationClip("camera_fishing", 1.2f)
            .AddCurve("", PositionY, AnimationCurve.EaseInOut(0f, 0f, 1.2f, -0.3f));
        // Shakes around -0.3, the height the fishing clip ends at, and stops there again; the back
        // clip starts from the same height. Change the four -0.3 values together or the camera
        // will jump between states.
        var hooked = new AnimationClip("camera_hooked", 0.4f)
            .AddCurve("", PositionY, new AnimationCurve(CurveInterpolation.Linear, new Keyframe(0f, -0.3f), new Keyframe(0.1f, -0.4f), new Keyframe(0.2f, -0.25f), new Keyframe(0.4f, -0.3f)));
        var back = new AnimationClip("camera_back", 0.6f)
            .AddCurve("", PositionY, AnimationCurve.EaseInOut(0f, -0.3f, 0.6f, 0f));
        var c = new AnimatorController()
            .AddTrigger("FishingStart").AddTrigger("FishingSuccess").AddTrigger("JumpFail").AddTrigger("Jump");
        var idle = c.AddState("Idle", still);
        var fish = c.AddState("Fishing", fishing);
        var hook = c.AddState("Hooked", hooked);
        var rest = c.AddState("Back", back);
        c.AddAnyStateTransition(fish).When("FishingStart");
        c.AddAnyStateTransition(hook).When("FishingSuccess");
        c.AddAnyStateTransition(rest).When("JumpFail");
        // A launch and a failure share the same way back to height 0. Fishing and Hooked have no
        // timed exit, so the rig stays low until one of these triggers comes.
        c.AddAnyStateTransition(rest).When("Jump");
        rest.AddTransition(idle).AfterExitTime();
        return c;
    }

    /// <summary>The splash bobs while it is shown.</summary>
    public static AnimatorController Splash() => SharedControllers.Get(nameof(Splash), static () => WriteSplash());

    static AnimatorController WriteSplash()
    {
        // First and last keys are both 0.8, so the bob repeats smoothly.
        var clip = new AnimationClip("splash", 0.5f, loop: true)
            .AddCurve("", ScaleY, new AnimationCurve(CurveInterpolation.Linear, new Keyframe(0f, 0.8f), new Keyframe(0.25f, 1.1f), new Keyframe(0.5f, 0.8f)));
        var c = new AnimatorController();
        c.AddState("Splash", clip);
        return c;
    }

    /// <summary>A panel that slides in while "IsShow" is true and out while it is false.</summary>
    public static AnimatorController Panel(string name, float shownY, float hiddenY) =>
        SharedControllers.Get(nameof(Panel), name, shownY, hiddenY, static (n, shown, hidden) => WritePanel(n, shown, hidden));

    static AnimatorController WritePanel(string name, float shownY, float hiddenY)
    {
        // The two clips mirror each other between the given heights. With shownY 0 and hiddenY
        // -200, showing runs from -200 to 0 in a quarter of a second and hiding runs from 0 to
        // -200.
        var shown = new AnimationClip(name + "_shown", 0.25f)
            .AddCurve("", AnchoredY, AnimationCurve.EaseInOut(0f, hiddenY, 0.25f, shownY));
        var hidden = new AnimationClip(name + "_hidden", 0.25f)
            .AddCurve("", AnchoredY, AnimationCurve.EaseInOut(0f, shownY, 0.25f, hiddenY));
        var c = new AnimatorController().AddBool("IsShow");
        var hide = c.AddState("Hidden", hidden);
        var show = c.AddState("Shown", shown);
        hide.AddTransition(show).WhenBool("IsShow", true);
        show.AddTransition(hide).WhenBool("IsShow", false);
        return c;
    }

    /// <summary>The tap guide pulses; "IsEnd" switches it to the result screen's place.</summary>
    public static AnimatorController Guide(float resultY) =>
        SharedControllers.Get(nameof(Guide), "", resultY, 0f, static (_, y, _) => WriteGuide(y));

    static AnimatorController WriteGuide(float resultY)
    {
        var pulse = new AnimationClip("guide_pulse", 0.9f, loop: true)
            .AddCurve("", ScaleAll, new AnimationCurve(CurveInterpolation.Linear, new Keyframe(0f, 1f), new Keyframe(0.45f, 1.12f), new Keyframe(0.9f, 1f)));
        // Repeats the pulse's scale keys, so the guide goes on beating while the constant curve
        // holds it at resultY.
        var end = new AnimationClip("guide_end", 0.9f, loop: true)
            .AddCurve("", AnchoredY, AnimationCurve.Constant(resultY))
            .AddCurve("", ScaleAll, new AnimationCurve(CurveInterpolation.Linear, new Keyframe(0f, 1f), new Keyframe(0.45f, 1.12f), new Keyframe(0.9f, 1f)));
        var c = new AnimatorController().AddTrigger("IsEnd");
        c.AddState("Pulse", pulse);
        var endState = c.AddState("End", end);
        // No transition leaves End, so within this controller the move to the result place is one
        // way.
        c.AddAnyStateTransition(endState).When("IsEnd");
        return c;
    }

    /// <summary>The grade text pops in, stays and raises <c>OnEndJumpText</c> when it is done.</summary>
    public static AnimatorController JumpText() => SharedControllers.Get(nameof(JumpText), static () => WriteJumpText());

    static AnimatorController WriteJumpText()
    {
        // Grows from 0.2 past full size to 1.25, settles at 1 by 0.3 s, holds until 1 s and
        // shrinks to nothing at 1.2 s, when the event fires. JumpTextTime must stay above 1 to
        // keep the last two keys in order.
        var pop = new AnimationClip("jumptext_pop", JumpTextTime)
            .AddCurve("", ScaleAll, new AnimationCurve(CurveInterpolation.Linear, new Keyframe(0f, 0.2f), new Keyframe(0.15f, 1.25f), new Keyframe(0.3f, 1f), new Keyframe(1f, 1f), new Keyframe(JumpTextTime, 0f)))
            .AddEvent(JumpTextTime, nameof(GameManagerEventRelay.OnEndJumpText));
        // Holds the scale at 0 after the pop, so the text stays invisible even while its object is
        // still active.
        var gone = new AnimationClip("jumptext_gone", 1f, loop: true)
            .AddCurve("", ScaleAll, AnimationCurve.Constant(0f));
        var c = new AnimatorController();
        // No transition leads back from Gone to Pop, so the pop plays only if the controller
        // starts in this state.
        var popState = c.AddState("Pop", pop);
        var goneState = c.AddState("Gone", gone);
        popState.AddTransition(goneState).AfterExitTime();
        return c;
    }

    /// <summary>An effect that plays once when its object is switched on.</summary>
    public static AnimatorController Burst(string name, float time) =>
        SharedControllers.Get(nameof(Burst), name, time, 0f, static (n, t, _) => WriteBurst(n, t));

    static AnimatorController WriteBurst(string name, float time)
    {
        // The peak scales with the length: a burst of 0.5 s reaches 1.2 at 0.2 s and is gone at
        // 0.5 s. The time must be above zero, or the three keys fall on the same moment. The clip
        // does not loop and ends at scale 0, so nothing is left to see.
        var clip = new AnimationClip(name, time)
            .AddCurve("", ScaleAll, new AnimationCurve(CurveInterpolation.Linear, new Keyframe(0f, 0.3f), new Keyframe(time * 0.4f, 1.2f), new Keyframe(time, 0f)));
        var c = new AnimatorController();
        c.AddState(name, clip);
        return c;
    }
}
