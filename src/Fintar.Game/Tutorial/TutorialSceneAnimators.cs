using Fintar.Engine.Animation;
using Fintar.Engine.UI;

namespace Fintar.Game.Tutorial;

/// <summary>
/// The tutorial's own animator controllers. They run in real time: the lessons are read, and the
/// tap asked for, while the game stands still.
/// </summary>
public static class TutorialSceneAnimators
{
    public const float ShowLength = 0.35f;
    public const float HideLength = 0.3f;

    static readonly Action<CanvasGroup, float> GroupAlpha = static (g, v) => g.Alpha = v;

    /// <summary>A lesson card or text: pops in when shown; the trigger "Hide" fades it out for good.</summary>
    public static AnimatorController Lesson()
    {
        var show = new AnimationClip("lesson_show", ShowLength)
            .AddCurve("", AnimatedProperty.LocalScale, new AnimationCurve(CurveInterpolation.Smooth, new Keyframe(0f, 0.7f), new Keyframe(ShowLength * 0.7f, 1.05f), new Keyframe(ShowLength, 1f)))
            .AddCurve("", GroupAlpha, AnimationCurve.Linear(0f, 0f, ShowLength * 0.5f, 1f));
        var shown = new AnimationClip("lesson_shown", 0f)
            .AddCurve("", AnimatedProperty.LocalScale, AnimationCurve.Constant(1f))
            .AddCurve("", GroupAlpha, AnimationCurve.Constant(1f));
        var hide = new AnimationClip("lesson_hide", HideLength)
            .AddCurve("", AnimatedProperty.LocalScale, AnimationCurve.Linear(0f, 1f, HideLength, 0.85f))
            .AddCurve("", GroupAlpha, AnimationCurve.Linear(0f, 1f, HideLength, 0f));
        var gone = new AnimationClip("lesson_gone", 0f)
            .AddCurve("", GroupAlpha, AnimationCurve.Constant(0f));
        var c = new AnimatorController().AddTrigger(TutorialManager.HideTrigger);
        var showState = c.AddState("Show", show);
        var shownState = c.AddState("Shown", shown);
        var hideState = c.AddState("Hide", hide);
        var goneState = c.AddState("Gone", gone);
        showState.AddTransition(shownState).AfterExitTime();
        c.AddAnyStateTransition(hideState).When(TutorialManager.HideTrigger);
        hideState.AddTransition(goneState).AfterExitTime();
        return c;
    }

    /// <summary>The highlight that asks for a tap: a slow, steady pulse.</summary>
    public static AnimatorController Pulse()
    {
        var clip = new AnimationClip("tap_pulse", 0.8f, loop: true)
            .AddCurve("", AnimatedProperty.LocalScale, new AnimationCurve(CurveInterpolation.Smooth, new Keyframe(0f, 1f), new Keyframe(0.4f, 1.1f), new Keyframe(0.8f, 1f)));
        var c = new AnimatorController();
        c.AddState("Pulse", clip);
        return c;
    }
}
