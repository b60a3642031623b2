using Fintar.Engine.Animation;
using Fintar.Engine.UI;
using Fintar.Game.Audio;
using Fintar.Game.Screens;
using Fintar.Game.Sound;

namespace Fintar.Game.Scenes;

/// <summary>
/// The dialogs' animator: a quick pop-in when the dialog opens and a pop-out on the trigger
/// "Hide", whose end raises <c>OnHided</c>; each starts with its sound. The card is the child
/// "Card"; the whole dialog fades with the canvas group on its root.
/// </summary>
public static class DialogAnimation
{
    public const string CardPath = "Card";
    public const string OpenState = "Open";
    public const string IdleState = DialogManagerParent.IdleState;
    public const string HideState = "Hide";
    public const float OpenLength = 0.28f;
    public const float HideLength = 0.2f;

    public const string OnHidedEvent = "OnHided";

    /// <summary>The sound cue of the open and hide clips, taken by an <see cref="AnimationEventReceiver"/> on the root.</summary>
    public const string PlaySEEvent = nameof(AnimationEventReceiver.OnPlaySE);

    static readonly Action<CanvasGroup, float> GroupAlpha = static (g, v) => g.Alpha = v;

    static AnimatorController? plain;
    static AnimatorController? withBegin;

    /// <summary>The controller; <paramref name="raisesBegin"/> adds the event <c>OnBeginAnimation</c> at the end of the opening.</summary>
    public static AnimatorController Controller(bool raisesBegin = false)
    {
        if (raisesBegin)
        {
            return withBegin ??= Build(true);
        }
        return plain ??= Build(false);
    }

    static AnimatorController Build(bool raisesBegin)
    {
        var open = new AnimationClip("dialog-open", OpenLength)
            .AddCurve(CardPath, AnimatedProperty.LocalScale, new AnimationCurve(CurveInterpolation.Smooth,
                new Keyframe(0f, 0.6f), new Keyframe(OpenLength * 0.65f, 1.06f), new Keyframe(OpenLength, 1f)))
            .AddCurve("", GroupAlpha, AnimationCurve.Linear(0f, 0f, OpenLength * 0.5f, 1f))
            .AddEvent(0f, PlaySEEvent, SoundBank.FileName(SoundBank.SeDialogOpen));
        if (raisesBegin)
        {
            open.AddEvent(OpenLength, "OnBeginAnimation");
        }
        var idle = new AnimationClip("dialog-idle", 0f)
            .AddCurve(CardPath, AnimatedProperty.LocalScale, AnimationCurve.Constant(1f))
            .AddCurve("", GroupAlpha, AnimationCurve.Constant(1f));
        var hide = new AnimationClip("dialog-hide", HideLength)
            .AddCurve(CardPath, AnimatedProperty.LocalScale, new AnimationCurve(CurveInterpolation.Smooth,
                new Keyframe(0f, 1f), new Keyframe(HideLength * 0.35f, 1.05f), new Keyframe(HideLength, 0.7f)))
            .AddCurve("", GroupAlpha, AnimationCurve.Linear(HideLength * 0.3f, 1f, HideLength, 0f))
            .AddEvent(0f, PlaySEEvent, SoundBank.FileName(SoundBank.SeDialogClose))
            .AddEvent(HideLength, OnHidedEvent);

        var controller = new AnimatorController().AddTrigger(DialogManagerParent.HideTrigger);
        var openState = controller.AddState(OpenState, open);
        var idleState = controller.AddState(IdleState, idle);
        var hideState = controller.AddState(HideState, hide);
        openState.AddTransition(idleState).AfterExitTime();
        controller.AddAnyStateTransition(hideState).When(DialogManagerParent.HideTrigger);
        return controller;
    }
}
