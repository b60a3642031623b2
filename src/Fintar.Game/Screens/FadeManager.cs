/*
 * Lays one coloured image over the screen and moves its alpha in unscaled time, so a fade also
 * runs while the time scale is zero. FadeIn and FadeOut hand a step function to Begin, which
 * restarts the timer; LateUpdate feeds that step the elapsed time, then Draw copies colour and
 * alpha to the image. The step ends its own fade. Only one runs at a time: starting another
 * replaces the step, and the callback of an unfinished fade is dropped.
 */
using Fintar.Engine;
using Fintar.Engine.UI;
using Fintar.Game.Foundation;

namespace Fintar.Game.Screens;

/// <summary>
/// A full-screen colour fade in real time: <see cref="FadeIn(float, Action)"/> clears the screen,
/// <see cref="FadeOut(float, Action, Color)"/> covers it. With <see cref="isAutoFadeIn"/> the
/// screen starts covered and clears two frames after creation.
/// </summary>
public sealed class FadeManager : SingletonComponent<FadeManager>
{
    /// <summary>Canvas order of the fade: above every screen and dialog.</summary>
    public const int SortingOrder = 30000;

    public bool isAutoFadeIn = true;
    public Color fadeColor = Color.Black;
    public float fadeAlpha;
    public bool isFading;
    public float timer;
    public Action<float> fadeFunc = ActionExtensions.EmptyActionFloat;
    Image? overlay;

    public event Action? onFadeInEnd;

    public event Action? onFadeOutEnd;

    public bool IsFading => isFading;

    protected override bool CheckDuplicates => true;

    protected override void Awake()
    {
        base.Awake();
        // The base call may have destroyed this object as a duplicate; it must not schedule a fade
        // or build an overlay.
        if (GameObject.IsDestroyed)
        {
            return;
        }
        if (isAutoFadeIn)
        {
            fadeAlpha = 1f;
            // Makes IsFading true during the two-frame wait. The timer already advances then, on
            // the empty step, and Begin resets it.
            isFading = true;
            this.CallWaitForFrame(2, () => FadeIn(0.5f));
        }
        overlay = BuildOverlay();
        Draw();
    }

    // The drawing pass: after every update of the frame.
    protected override void LateUpdate()
    {
        if (isFading)
        {
            timer += Time.UnscaledDeltaTime;
            fadeFunc(timer);
        }
        Draw();
    }

    public void FadeIn(float interval) => FadeIn(interval, ActionExtensions.EmptyAction);

    public void FadeIn(float interval, Action callback) =>
        Begin(t =>
        {
            fadeAlpha = 1f - Progress(t, interval);
            if (t >= interval)
            {
                // Cleared before the event and the callback, so a new fade started by either one
                // keeps running.
                isFading = false;
                onFadeInEnd?.Invoke();
                callback();
            }
        });

    public void FadeOut(float interval, Action callback) => FadeOut(interval, callback, fadeColor);

    public void FadeOut(float interval, Action callback, Color color)
    {
        // The colour is kept, so a later FadeIn clears from this same colour.
        fadeColor = color;
        Begin(t =>
        {
            fadeAlpha = Progress(t, interval);
            if (t >= interval)
            {
                isFading = false;
                onFadeOutEnd?.Invoke();
                callback();
            }
        });
    }

    /// <summary>Fades out, then loads the scene in place of every loaded one.</summary>
    public void FadeOutToTransition(float interval, string sceneName) =>
        FadeOut(interval, () => SceneManager.LoadSceneAsync(sceneName, LoadSceneMode.Single));

    /// <summary>
    /// Sets the alpha only: a fade still running overwrites it at its next step.
    /// </summary>
    public void Show()
    {
        fadeAlpha = 1f;
        Draw();
    }

    public void Hide()
    {
        fadeAlpha = 0f;
        Draw();
    }

    void Begin(Action<float> func)
    {
        timer = 0f;
        isFading = true;
        fadeFunc = func;
    }

    /// <summary>
    /// With 0.1 s of 0.5 s gone this gives 0.2, so FadeIn draws alpha 0.8. An interval of zero or
    /// less gives 1, and the fade ends on its first step.
    /// </summary>
    static float Progress(float t, float interval) => interval > 0f ? Math.Clamp(t / interval, 0f, 1f) : 1f;

    void Draw()
    {
        if (overlay == null)
        {
            return;
        }
        overlay.Color = fadeColor.WithAlpha(fadeAlpha);
        var visible = fadeAlpha > 0f;
        // A fully clear overlay is deactivated, and SetActive runs only when visibility changes.
        if (overlay.GameObject.ActiveSelf != visible)
        {
            overlay.GameObject.SetActive(visible);
        }
    }

    Image BuildOverlay()
    {
        var canvas = UIObjects.Create<Canvas>("FadeCanvas", Transform);
        canvas.SortingOrder = SortingOrder;
        canvas.RectTransform.Stretch();
        var image = UIObjects.Create<Image>("Fade", canvas.Transform);
        image.RectTransform.Stretch();
        return image;
    }
}
