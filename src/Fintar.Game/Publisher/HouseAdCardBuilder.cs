/*
 * Build first asks KeptHouseAds for a card of the same kind and design, and lays out a new canvas
 * only when none is kept. It hands the pictures, texts and button that must change later to
 * HouseAdCard, whose Refresh drives the countdown, progress and close button and whose Animate
 * moves the scene. The new card is activated last, after its Layout has been made and wired to the
 * close button. HouseAdCard.Open then sets the duration and callback and calls Refresh, so a card
 * straight from Build has neither yet.
 */
using System.Numerics;
using Fintar.Engine;
using Fintar.Engine.Rendering;
using Fintar.Engine.UI;
using Fintar.Game.Art;
using Fintar.Game.Art.Flight;
using Fintar.Game.Art.Publisher;
using Fintar.Game.Scenes;

namespace Fintar.Game.Publisher;

/// <summary>
/// Lays out a house ad card: its own canvas over everything and its own pointer switch (the
/// screen under it may have switched its own off), the painted scene, the headline, and a top
/// bar with the "AD" tag, the countdown and the close button.
/// </summary>
internal static class HouseAdCardBuilder
{
    /// <summary>
    /// Anchors are fractions of the parent with y pointing up, so a negative y offset from Top
    /// moves down into the parent and a positive one from Bottom moves up.
    /// </summary>
    static readonly Vector2 Centre = new(0.5f, 0.5f);
    static readonly Vector2 Top = new(0.5f, 1f);
    static readonly Vector2 Bottom = new(0.5f, 0f);

    /// <summary>
    /// Expects an index of zero or more. It wraps over the headlines: with three of them, index 4
    /// gives 4 % 3 = 1, the sunfish scene.
    /// </summary>
    public static HouseAdCard Build(HouseAdCard.Kind kind, int index)
    {
        var design = index % AdWords.Headlines.Length;
        // The lookup uses the wrapped design, not the raw index, so indexes 1 and 4 can share a
        // kept card.
        if (KeptHouseAds.Of(EngineHost.RequireCurrent()).Take(kind, design) is { } kept)
        {
            return kept;
        }
        var canvas = ScreenUI.Canvas("HouseAd", HouseAdCard.SortingOrder);
        // Keeps the ad up if the scene under it changes while it is showing.
        GameObject.DontDestroyOnLoad(canvas.GameObject);
        var root = canvas.Transform;
        // Built inactive, so the card wakes with every field in place.
        canvas.GameObject.SetActive(false);
        var card = canvas.GameObject.AddComponent<HouseAdCard>();
        card.kind = kind;
        card.design = design;

        // The backdrop takes every tap: nothing under the ad is pressed while it is up.
        var backdrop = ScreenUI.Image("Backdrop", root, Color.White, HouseAdArt.Backdrop);
        backdrop.RectTransform.Stretch();
        // Animate rewrites the x of both clouds on every update, the near one from -520 to 520 and
        // the far one from 440 to -440; only the heights given here last.
        card.cloudFar = Picture("CloudFar", root, HouseAdArt.Cloud, Centre, new Vector2(300f, 470f), new Vector2(200f, 90f));
        card.cloudNear = Picture("CloudNear", root, HouseAdArt.Cloud, Centre, new Vector2(-300f, 330f), new Vector2(300f, 134f));
        card.rays = Picture("Rays", root, HouseAdArt.Rays, Centre, new Vector2(0f, 60f), new Vector2(720f, 720f));
        var stage = UIObjects.Create("Stage", root);
        stage.Place(Centre, new Vector2(0f, -40f), new Vector2(750f, 400f));
        // Design 0 takes the default branch. A headline added without a case here would also get
        // that scene.
        switch (design)
        {
            case 1:
                Picture("Sunfish", stage.Transform, ObstacleArt.Sunfish, Bottom, new Vector2(0f, -30f), new Vector2(190f, 240f));
                card.hero = Picture("Hero", stage.Transform, HouseAdArt.Hero, Bottom, Vector2.Zero, new Vector2(300f, 266f));
                break;
            case 2:
                // The crew rides the swell on the left; the fish leaps on the right.
                card.crew = Picture("Crew", stage.Transform, HouseAdArt.Crew, Bottom, new Vector2(-190f, -36f), new Vector2(380f, 272f));
                card.hero = Picture("Hero", stage.Transform, HouseAdArt.Hero, Bottom, new Vector2(140f, 0f), new Vector2(240f, 212f));
                // Animate places the hero from heroBaseX, not from the position above, so the two
                // must agree. Here the leaps swing 150 either side of 140, from -10 to 290; the
                // other designs keep the default of 0.
                card.heroBaseX = 140f;
                break;
            default:
                card.hero = Picture("Hero", stage.Transform, HouseAdArt.Hero, Bottom, Vector2.Zero, new Vector2(340f, 302f));
                Picture("Gull", stage.Transform, ObstacleArt.Seagull, Top, new Vector2(230f, 40f), new Vector2(130f, 90f));
                break;
        }
        // Anchored and pivoted at the bottom left because Animate slides x from 0 towards -750 and
        // wraps. At 1500 wide, the strip still reaches x = 750 at the far end of the slide.
        var swell = UIObjects.Create<Image>("Swell", root);
        swell.Sprite = HouseAdArt.Swell;
        swell.RaycastTarget = false;
        swell.RectTransform.AnchorMin = new Vector2(0f, 0f);
        swell.RectTransform.AnchorMax = new Vector2(0f, 0f);
        swell.RectTransform.Pivot = new Vector2(0f, 0f);
        swell.RectTransform.SizeDelta = new Vector2(1500f, 240f);
        swell.RectTransform.AnchoredPosition = new Vector2(0f, 200f);
        card.swell = swell.RectTransform;

        var headline = ScreenUI.SceneText("Headline", root, AdWords.Get(AdWords.Headlines[design]), 58f, Top, new Vector2(0f, -300f), new Vector2(680f, 180f));
        headline.HorizontalOverflow = HorizontalWrapMode.Wrap;
        headline.RaycastTarget = false;
        var slogan = ScreenUI.SceneText("Slogan", root, AdWords.Get(AdWords.Slogan), 34f, Bottom, new Vector2(0f, 110f), new Vector2(680f, 80f));
        slogan.RaycastTarget = false;

        var bar = ScreenUI.Image("TopBar", root, Color.White, HouseAdArt.TopBar, Top, new Vector2(0f, -90f), new Vector2(710f, 110f));
        bar.RaycastTarget = false;
        var tag = ScreenUI.Image("Tag", bar.Transform, Color.White, HouseAdArt.Tag, new Vector2(0f, 0.5f), new Vector2(62f, 0f), new Vector2(90f, 56f));
        tag.RaycastTarget = false;
        var tagLabel = ScreenUI.SceneText("Label", tag.Transform, AdWords.Get(AdWords.Tag), 30f, Centre, Vector2.Zero, new Vector2(90f, 56f));
        tagLabel.RaycastTarget = false;
        // Left empty because the seconds are not known yet; Refresh writes the first text once
        // Open has set them.
        var countdown = ScreenUI.SceneText("Countdown", bar.Transform, "", 34f, Centre, new Vector2(-10f, 12f), new Vector2(460f, 50f));
        countdown.RaycastTarget = false;
        card.countdownText = countdown;
        var track = ScreenUI.Image("Track", bar.Transform, Color.White, HouseAdArt.Track, Centre, new Vector2(-10f, -26f), new Vector2(440f, 20f));
        track.RaycastTarget = false;
        var fill = ScreenUI.Image("Progress", track.Transform, Color.White, HouseAdArt.Progress);
        fill.RectTransform.Stretch();
        fill.RaycastTarget = false;
        fill.Type = ImageType.Filled;
        fill.FillMethod = FillMethod.Horizontal;
        fill.FillAmount = 0f;
        card.progress = fill;

        // Only a rewarded card can be closed before its end, so only it carries the warning.
        // Refresh hides it when the countdown finishes and accepts null for an interstitial.
        if (kind == HouseAdCard.Kind.Rewarded)
        {
            var notice = ScreenUI.SceneText("Notice", root, AdWords.Get(AdWords.EarlyCloseWarning), 26f, Top, new Vector2(140f, -172f), new Vector2(440f, 40f));
            notice.RaycastTarget = false;
            card.noticeText = notice;
        }

        var close = ScreenUI.Image("Close", bar.Transform, Color.White, HouseAdArt.Close, new Vector2(1f, 0.5f), new Vector2(-56f, 0f), new Vector2(84f, 84f));
        var button = ScreenUI.Clicking(close.GameObject.AddComponent<Button>());
        card.closeButton = button;

        new GameObject("EventSystem", root).AddComponent<UIInput>();
        // Each text is paired with the id of the word it shows. A new worded text needs its pair
        // here too, in both branches if both kinds show it.
        var layout = card.noticeText is { } warning
            ? new KeptHouseAds.Layout(card, (headline, AdWords.Headlines[design]), (slogan, AdWords.Slogan), (tagLabel, AdWords.Tag), (warning, AdWords.EarlyCloseWarning))
            : new KeptHouseAds.Layout(card, (headline, AdWords.Headlines[design]), (slogan, AdWords.Slogan), (tagLabel, AdWords.Tag));
        // The button outlives its card component: it closes the showing on screen.
        button.OnClick.AddListener(layout.Close);
        // Activation lets OnEnable run, which switches the back key off until the card is
        // destroyed.
        canvas.GameObject.SetActive(true);
        return card;
    }

    /// <summary>
    /// Places a picture that takes no taps and returns its rect, which the caller stores on the
    /// card only if Animate has to move it.
    /// </summary>
    static RectTransform Picture(string name, Transform parent, Sprite sprite, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var image = ScreenUI.Image(name, parent, Color.White, sprite, anchor, position, size);
        image.RaycastTarget = false;
        return image.RectTransform;
    }
}
