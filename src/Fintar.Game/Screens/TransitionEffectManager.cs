using System.Collections;
using Fintar.Engine;
using Fintar.Engine.Animation;
using Fintar.Engine.Rendering;
using Fintar.Engine.UI;
using Fintar.Game.Foundation;

namespace Fintar.Game.Screens;

/// <summary>
/// The cover of every screen change: an overlay whose animator (bool "IsShow") fades it away
/// (<see cref="FadeIn"/>) or over the screen (<see cref="FadeOut"/>). The fade animations raise
/// <see cref="OnCallback"/> at their end. A new fade replaces the stored callback, so only the
/// last requested fade reports.
/// </summary>
public sealed class TransitionEffectManager : SingletonComponent<TransitionEffectManager>
{
    public const string IsShowBool = "IsShow";

    /// <summary>States of the overlay's controller, settled and fading.</summary>
    public const string CoveredState = "Covered";
    public const string FadeInState = "FadeIn";
    public const string ShownState = "Shown";
    public const string FadeOutState = "FadeOut";

    public Animator? animator;
    public Action callback = ActionExtensions.EmptyAction;

    /// <summary>The full-screen image that covers the screen; hidden while clear, so it stops no tap.</summary>
    public Image? cover;

    float coverAlpha = 1f;
    Routine? settledReport;

    /// <summary>How much of the screen is covered, 0 to 1 (driven by the fade animations).</summary>
    public float CoverAlpha
    {
        get => coverAlpha;
        set
        {
            value = Math.Clamp(value, 0f, 1f);
            // A cover closing over a half-revealed screen closes from where it stood, not from clear.
            coverAlpha = revealing ? value : closingFrom + (1f - closingFrom) * value;
            if (cover != null)
            {
                cover.Color = cover.Color.WithAlpha(coverAlpha);
                var visible = coverAlpha > 0f;
                if (cover.GameObject.ActiveSelf != visible)
                {
                    cover.GameObject.SetActive(visible);
                }
            }
        }
    }

    /// <summary>True while the screen-change cover hides some of the screen.</summary>
    public static bool IsCovering => ExistsInstance && Instance.CoverAlpha > 0f;

    /// <summary>Reveals the screen; <paramref name="callback"/> runs when the overlay has gone.</summary>
    public static void FadeIn(Action callback) => Fade(true, callback);

    /// <summary>
    /// Reveals the screen and lets taps through the cover while it fades away, so the screen takes
    /// a tap from the moment it starts to show (the title); <paramref name="callback"/> runs when
    /// the overlay has gone.
    /// </summary>
    public static void FadeInTakingTaps(Action callback) => Fade(true, callback, tapsThrough: true);

    /// <summary>Covers the screen; <paramref name="callback"/> runs when it is covered.</summary>
    public static void FadeOut(Action callback) => Fade(false, callback);

    static void Fade(bool show, Action callback, bool tapsThrough = false)
    {
        if (!ExistsInstance)
        {
            // A screen run on its own has no cover: the fade is over at once, reported next frame.
            DeferredCalls.NextFrame(callback);
            return;
        }
        Instance.tapsThrough = show && tapsThrough;
        Instance.Fade(show, callback, show ? ShownState : CoveredState);
    }

    bool tapsThrough;
    float closingFrom;

    void Fade(bool show, Action next, string settledState, bool waitForPaint = true)
    {
        callback = next;
        closingFrom = show || revealing == false ? 0f : coverAlpha;
        revealing = show;
        if (cover != null)
        {
            // Until the reveal starts the cover stops taps; a cover that lets them through does so once it fades.
            cover.RaycastTarget = true;
        }
        this.SafeStopRoutine(settledReport);
        settledReport = null;
        this.SafeStopRoutine(revealWhenPainted);
        revealWhenPainted = null;
        if (show && waitForPaint && PaintAhead.Current is { IsSettled: false } painting)
        {
            // The window still paints the new screen's pictures: reveal it once they are ready.
            revealWhenPainted = StartRoutine(RevealWhenPainted(painting, next, settledState));
            return;
        }
        if (show)
        {
            if (cover != null && tapsThrough)
            {
                cover.RaycastTarget = false;
            }
            // The frame log shows when a screen starts to show (and, for the title, takes taps).
            EngineHost.Current?.Get<FrameLog>()?.Note("revealing " + SceneManager.ActiveScene.Name);
        }
        if (animator == null)
        {
            CoverAlpha = show ? 0f : 1f;
            settledReport = this.CallWaitForOneFrame(OnCallback);
            return;
        }
        animator.SetBool(IsShowBool, show);
        // Already where this fade ends: no animation will play, but the caller still gets its answer.
        if (animator.IsInState(settledState))
        {
            settledReport = this.CallWaitForOneFrame(OnCallback);
        }
    }

    // A screen is revealed at most this long after it asked, painted or not.
    const int RevealWaitFrames = 90;

    Routine? revealWhenPainted;
    bool revealing;

    IEnumerator RevealWhenPainted(PaintAhead painting, Action next, string settledState)
    {
        for (var frame = 0; frame < RevealWaitFrames && !painting.IsSettled; frame++)
        {
            yield return null;
        }
        revealWhenPainted = null;
        Fade(true, next, settledState, waitForPaint: false);
    }

    /// <summary>Animation event at the end of a fade: runs the stored callback.</summary>
    public void OnCallback()
    {
        // The frame log (--stats) shows when each screen was revealed or covered.
        if (EngineHost.Current?.Get<FrameLog>() is { } frames)
        {
            frames.Note((revealing ? "shown " : "covered ") + SceneManager.ActiveScene.Name);
        }
        var run = callback;
        callback = ActionExtensions.EmptyAction;
        run();
    }
}
