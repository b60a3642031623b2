/*
 * Builds the transition manager and a black full-screen cover whose opacity an animator drives.
 * TransitionEffectManager holds the cover, and the animation clips write its CoverAlpha. One bool,
 * IsShowBool, steers the state machine: true leads to the shown screen, false back to the covered
 * one. The controller is built on the first Build and kept in a static field for later ones.
 */
using Fintar.Engine;
using Fintar.Engine.Animation;
using Fintar.Game.Screens;

namespace Fintar.Game.Scenes;

/// <summary>The start-up scene: loaded first and never unloaded. It holds the transition manager and the screen-change cover.</summary>
public static class TransitionManagerScene
{
    public const float FadeLength = 0.25f;

    /// <summary>
    /// The setter shared by the four clips; it captures nothing, so one static delegate serves
    /// them.
    /// </summary>
    static readonly Action<TransitionEffectManager, float> Cover = static (m, v) => m.CoverAlpha = v;

    static AnimatorController? controller;

    public static void Build(Scene scene)
    {
        new GameObject(nameof(TransitionManager)).AddComponent<TransitionManager>();

        var canvas = ScreenUI.Canvas("TransitionEffect", ScreenUI.TransitionOrder);
        var cover = ScreenUI.Image("Cover", canvas.Transform, Color.Black);
        cover.RectTransform.Stretch();
        // Behind the closed cover nothing is drawn: a screen loading there paints nothing yet.
        canvas.ScreenCover = cover;
        var effect = canvas.GameObject.AddComponent<TransitionEffectManager>();
        // The cover is set before the animator gets its controller, whose clips write to
        // CoverAlpha.
        effect.cover = cover;
        var animator = canvas.GameObject.AddComponent<Animator>();
        // Fades run while the game is paused.
        animator.UpdateMode = AnimatorUpdateMode.UnscaledTime;
        effect.animator = animator;
        animator.Controller = controller ??= BuildController();
    }

    /// <summary>Covered until the first fade-in; each fade raises <c>OnCallback</c> at its end.</summary>
    static AnimatorController BuildController()
    {
        // The two resting clips have no length and just hold a value: 1 is fully black, 0 is
        // clear.
        var covered = new AnimationClip("cover-covered", 0f).AddCurve("", Cover, AnimationCurve.Constant(1f));
        var shown = new AnimationClip("cover-shown", 0f).AddCurve("", Cover, AnimationCurve.Constant(0f));
        // Fading in means the screen appears, so the cover goes from 1 to 0 over 0.25 seconds. The
        // fade-out below runs from 0 to 1.
        var fadeIn = new AnimationClip("cover-fade-in", FadeLength)
            .AddCurve("", Cover, AnimationCurve.EaseInOut(0f, 1f, FadeLength, 0f))
            .AddEvent(FadeLength, nameof(TransitionEffectManager.OnCallback));
        var fadeOut = new AnimationClip("cover-fade-out", FadeLength)
            .AddCurve("", Cover, AnimationCurve.EaseInOut(0f, 0f, FadeLength, 1f))
            .AddEvent(FadeLength, nameof(TransitionEffectManager.OnCallback));

        var c = new AnimatorController().AddBool(TransitionEffectManager.IsShowBool);
        var coveredState = c.AddState(TransitionEffectManager.CoveredState, covered);
        var fadeInState = c.AddState(TransitionEffectManager.FadeInState, fadeIn);
        var shownState = c.AddState(TransitionEffectManager.ShownState, shown);
        var fadeOutState = c.AddState(TransitionEffectManager.FadeOutState, fadeOut);
        // The full cycle is covered, fade-in, shown, fade-out and covered again. Resting states
        // wait for the bool; fades move on when their clip ends.
        coveredState.AddTransition(fadeInState).WhenBool(TransitionEffectManager.IsShowBool, true);
        fadeInState.AddTransition(shownState).AfterExitTime();
        // If the bool flips during a fade, the opposite fade starts without waiting for this one
        // to end.
        fadeInState.AddTransition(fadeOutState).WhenBool(TransitionEffectManager.IsShowBool, false);
        shownState.AddTransition(fadeOutState).WhenBool(TransitionEffectManager.IsShowBool, false);
        fadeOutState.AddTransition(coveredState).AfterExitTime();
        fadeOutState.AddTransition(fadeInState).WhenBool(TransitionEffectManager.IsShowBool, true);
        return c;
    }
}
