using System.Numerics;
using Fintar.Engine;
using Fintar.Engine.UI;
using Fintar.Game.Foundation;
using Fintar.Game.Screens;

namespace Fintar.Game.Publisher;

/// <summary>
/// One house ad on screen, over everything else. A rewarded card counts its video down and can be
/// closed at any time: closed after the end it has earned its reward, before it has not. An
/// interstitial offers its close button after a short delay. The pictures move for as long as the
/// card is up, on real time, since the game under it is paused.
/// </summary>
public sealed class HouseAdCard : Component
{
    public enum Kind
    {
        Rewarded = 0,
        Interstitial = 1,
    }

    /// <summary>Above every screen, dialog and the screen-change cover.</summary>
    public const int SortingOrder = 20000;

    public Kind kind;
    public int design;
    public float seconds;
    public float elapsed;
    public Button? closeButton;
    public Text? countdownText;
    public Text? noticeText;
    public Image? progress;
    public RectTransform? hero;
    public RectTransform? rays;
    public RectTransform? swell;
    public RectTransform? cloudNear;
    public RectTransform? cloudFar;
    public RectTransform? crew;

    /// <summary>Where the hero's leaps are centred, across the stage.</summary>
    public float heroBaseX;

    /// <summary>The laid-out card this one shows, kept for the next ad of its kind and design.</summary>
    internal KeptHouseAds.Layout? layout;

    Action<bool> onClosed = static _ => { };
    BackButtonManager? heldBackKey;
    bool backKeyWasOn;
    int shownSecond = -1;
    bool closed;
    bool finishedShown;

    /// <summary>True once the countdown has run out.</summary>
    public bool IsFinished => elapsed >= seconds;

    /// <summary>A rewarded card can always be closed (early, without the reward); an interstitial after its delay.</summary>
    public bool CanClose => kind == Kind.Rewarded || IsFinished;

    /// <summary>Puts a card on screen; <paramref name="closed"/> hears whether the reward was earned.</summary>
    public static HouseAdCard Open(Kind kind, int index, float seconds, Action<bool> closed)
    {
        var card = HouseAdCardBuilder.Build(kind, index);
        card.seconds = seconds;
        card.onClosed = closed;
        card.Refresh();
        return card;
    }

    // The back key would act on the dialogs under the card; like a phone's video, the card ignores it.
    protected override void OnEnable()
    {
        if (BackButtonManager.ExistsInstance)
        {
            heldBackKey = BackButtonManager.Instance;
            backKeyWasOn = heldBackKey.isEnable;
            heldBackKey.isEnable = false;
        }
    }

    protected override void OnDestroy()
    {
        if (heldBackKey != null && !heldBackKey.IsDestroyed)
        {
            heldBackKey.isEnable = backKeyWasOn;
        }
    }

    protected override void Update()
    {
        elapsed += Time.UnscaledDeltaTime;
        Animate(elapsed);
        Refresh();
    }

    /// <summary>The close button: ends the ad, with the reward when the video ran to its end.</summary>
    public void OnClose()
    {
        if (closed || !CanClose)
        {
            return;
        }
        closed = true;
        // The card goes at once; its pictures wait, hidden, for the next ad of their kind and design.
        if (KeptHouseAds.Of(EngineHost.RequireCurrent()).Keep(this))
        {
            Destroy(this);
        }
        else
        {
            GameObject.Destroy(GameObject);
        }
        onClosed(kind == Kind.Rewarded && IsFinished);
    }

    void Refresh()
    {
        closeButton?.GameObject.SetActive(CanClose);
        if (progress != null)
        {
            progress.FillAmount = seconds <= 0f ? 1f : MathF.Min(1f, elapsed / seconds);
        }
        if (IsFinished)
        {
            if (!finishedShown)
            {
                finishedShown = true;
                Log.Info(kind == Kind.Rewarded ? "house ad: video watched to the end" : "house ad: interstitial may close");
                countdownText.SetText(kind == Kind.Rewarded ? AdWords.Get(AdWords.RewardEarned) : AdWords.Get(AdWords.Slogan));
                noticeText?.GameObject.SetActive(false);
            }
            return;
        }
        // The text changes once a second, not every frame.
        var left = (int)MathF.Ceiling(seconds - elapsed);
        if (left != shownSecond)
        {
            shownSecond = left;
            countdownText.SetText(AdWords.Format(kind == Kind.Rewarded ? AdWords.RewardIn : AdWords.CloseIn, left));
        }
    }

    /// <summary>The pictures' motion at <paramref name="t"/> seconds: a leaping hero, turning rays, drifting clouds, a rolling swell.</summary>
    void Animate(float t)
    {
        if (hero != null)
        {
            // A leap every two seconds: up and over, nose following the arc.
            var phase = t * MathF.PI;
            hero.AnchoredPosition = new Vector2(heroBaseX + MathF.Sin(phase * 0.5f) * 150f, 40f + MathF.Abs(MathF.Sin(phase)) * 170f);
            hero.Transform.LocalRotation = MathF.Cos(phase) * 18f * MathF.Sign(MathF.Sin(phase));
        }
        if (rays != null)
        {
            rays.Transform.LocalRotation = t * 12f;
        }
        if (swell != null)
        {
            swell.AnchoredPosition = new Vector2(-(t * 60f % 750f), swell.AnchoredPosition.Y);
        }
        if (cloudNear != null)
        {
            cloudNear.AnchoredPosition = new Vector2(-520f + (t * 45f % 1040f), cloudNear.AnchoredPosition.Y);
        }
        if (cloudFar != null)
        {
            cloudFar.AnchoredPosition = new Vector2(440f - (t * 20f % 880f), cloudFar.AnchoredPosition.Y);
        }
        if (crew != null)
        {
            crew.Transform.LocalRotation = MathF.Sin(t * 2.2f) * 3f;
            crew.AnchoredPosition = new Vector2(crew.AnchoredPosition.X, -36f + MathF.Sin(t * 2.2f) * 8f);
        }
    }
}
