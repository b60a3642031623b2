/*
 * Builds the ranking dialog in code and leaves its behaviour to the RankingDialogManager. Build
 * makes the frame, moves the card up and thins the backdrop, then adds the column heads, an empty
 * scrolling list, the waiting and offline states and the name row. The manager receives the
 * content, the scroll and the objects to switch between, while Retry and Submit call its Fetch and
 * SubmitName.
 */
using System.Numerics;
using Fintar.Content.Tables;
using Fintar.Engine;
using Fintar.Engine.UI;
using Fintar.Game.Art;
using Fintar.Game.Art.Meta;
using Fintar.Game.Art.Screens;
using Fintar.Game.Meta;
using Fintar.Game.Screens;
using Fintar.Game.Social;

namespace Fintar.Game.Scenes;

/// <summary>
/// The ranking dialog: column heads, the scrolling rows, the waiting and offline lines, and the
/// name field with its button. The backdrop lets taps through, so a tap beside the card goes on
/// to the result.
/// </summary>
public static class RankingDialogScene
{
    /// <summary>
    /// Seven rows show at once; the list scrolls for the rest.
    /// </summary>
    const float ListHeight = RankingNode.Step * 7;

    // The card sits above the result's tap guide and share button (y 330), so a tap below it goes on.
    static readonly Vector2 CardSize = new(660f, 800f);
    /// <summary>
    /// Measured from the canvas's centre: with a height of 800 the card reaches from 183 - 400 =
    /// -217 up to 183 + 400 = 583, which leaves the space under it free for the result's own
    /// controls.
    /// </summary>
    static readonly Vector2 CardOffset = new(0f, 183f);

    /// <summary>A point of the reference layout below the card, beside the tap guide: a tap there goes on to the result.</summary>
    public static readonly Vector2 ContinueReference = new(200f, 250f);

    public static void Build(Scene scene)
    {
        var frame = DialogBuilder.Create<RankingDialogManager>(nameof(GameScenes.RankingDialog), ScreenUI.DialogOrder, CardSize, MetaWords.Get(ScreenTextIds.RankingTitle));
        frame.Card.AnchoredPosition = CardOffset;
        var dialog = frame.Dialog;
        var card = frame.Card.Transform;
        var top = DialogBuilder.Top;
        var left = new Vector2(0f, 0.5f);
        var right = new Vector2(1f, 0.5f);
        // Without a "Dim" child both steps are skipped and the dialog still builds, but the
        // backdrop then keeps whatever tap handling and shade the frame gave it.
        if (frame.Canvas.Transform.Find("Dim")?.GameObject.GetComponent<Image>() is { } dim)
        {
            dim.RaycastTarget = false;
            // Only the alpha changes, so the backdrop keeps its colour and the result stays
            // visible behind the card.
            dim.Color = dim.Color.WithAlpha(0.25f);
        }

        var heads = UIObjects.Create("Heads", card);
        heads.Place(top, new Vector2(0f, -96f), new Vector2(RankingNode.Width, 40f));
        ScreenUI.Text("Rank", heads.Transform, MetaWords.Get(ScreenTextIds.RankingRank), 24f, MetaArt.Muted, TextAnchor.MiddleCenter, left, new Vector2(16f, 0f), new Vector2(110f, 40f));
        ScreenUI.Text("Name", heads.Transform, MetaWords.Get(ScreenTextIds.RankingName), 24f, MetaArt.Muted, TextAnchor.MiddleLeft, left, new Vector2(136f, 0f), new Vector2(260f, 40f));
        ScreenUI.Text("Distance", heads.Transform, MetaWords.Get(ScreenTextIds.RankingDistance), 24f, MetaArt.Muted, TextAnchor.MiddleRight, right, new Vector2(-20f, 0f), new Vector2(190f, 40f));

        // The viewport catches drags between rows and clips them.
        var viewport = ScreenUI.Image("Viewport", card, Color.Clear, null, top, new Vector2(0f, -130f), new Vector2(RankingNode.Width, ListHeight));
        viewport.RectTransform.Pivot = new Vector2(0.5f, 1f);
        viewport.GameObject.AddComponent<RectMask>();
        var scroll = viewport.GameObject.AddComponent<ScrollRect>();
        var content = UIObjects.Create("Content", viewport.Transform);
        content.Place(top, Vector2.Zero, new Vector2(RankingNode.Width, RankingNode.Step));
        // With the pivot on the top edge, added height grows downward and the first row keeps its
        // place. The content starts one row high.
        content.Pivot = new Vector2(0.5f, 1f);
        scroll.Content = content;
        scroll.Viewport = viewport.RectTransform;
        dialog.content = content;
        dialog.scroll = scroll;

        // Left active, while the offline block below is built inactive, so the dialog starts on
        // the waiting line until the manager switches it.
        var waiting = ScreenUI.Text("Waiting", card, SocialWords.Get(SocialWords.Loading), 30f, MetaArt.Muted, TextAnchor.MiddleCenter, top, new Vector2(0f, -340f), new Vector2(560f, 60f));
        dialog.waitingObject = waiting.GameObject;

        var offline = UIObjects.Create("Offline", card);
        offline.Place(top, new Vector2(0f, -260f), new Vector2(560f, 220f));
        var offlineText = ScreenUI.Text("Message", offline.Transform, "", 30f, Palette.TextBrown, TextAnchor.MiddleCenter, top, new Vector2(0f, -10f), new Vector2(560f, 90f));
        offlineText.HorizontalOverflow = HorizontalWrapMode.Wrap;
        var retry = ScreenUI.Button("Retry", offline.Transform, DialogArt.GreenButton, SocialWords.Get(SocialWords.Retry), top, new Vector2(0f, -130f), new Vector2(260f, 90f), dialog.Fetch);
        // The button must have a Text below it; if none were found, this line would throw.
        retry.GetComponentInChildren<Text>()!.FontSize = 32f;
        offline.GameObject.SetActive(false);
        dialog.offlineObject = offline.GameObject;
        dialog.offlineText = offlineText;
        dialog.retryButton = retry;

        var nameRow = UIObjects.Create("NameRow", card);
        nameRow.Place(top, new Vector2(0f, -690f), new Vector2(RankingNode.Width, 90f));
        var plate = ScreenUI.Image("NameField", nameRow.Transform, Color.White, MetaArt.Row, left, new Vector2(0f, 0f), new Vector2(390f, 80f));
        plate.BorderScale = 0.5f;
        // The field sits on the plate's own object, so the plate keeps its raycasts on to take the
        // tap that starts typing.
        var field = plate.GameObject.AddComponent<InputField>();
        field.Transition = SelectionTransition.None;
        var shown = ScreenUI.Text("Text", plate.Transform, "", 30f, Palette.TextBrown, TextAnchor.MiddleLeft, left, new Vector2(20f, 0f), new Vector2(360f, 70f));
        // A long name runs on in one line instead of wrapping to a second one in the 70-high box.
        shown.HorizontalOverflow = HorizontalWrapMode.Overflow;
        // Same place and size as the typed text, so the hint stands where the name will appear.
        var placeholder = ScreenUI.Text("Placeholder", plate.Transform, MetaWords.Get(ScreenTextIds.RankingEnterName), 24f, MetaArt.Muted, TextAnchor.MiddleLeft, left, new Vector2(20f, 0f), new Vector2(360f, 70f));
        field.TextComponent = shown;
        field.Placeholder = placeholder.GameObject;
        var submit = ScreenUI.Button("Submit", nameRow.Transform, DialogArt.OrangeButton, MetaWords.Get(ScreenTextIds.RankingSubmit), right, new Vector2(0f, 0f), new Vector2(190f, 84f), dialog.SubmitName);
        submit.GetComponentInChildren<Text>()!.FontSize = 30f;
        // The row is handed over as one object, so the field and its button can be shown or hidden
        // together.
        dialog.nameObject = nameRow.GameObject;
        dialog.nameField = field;
    }
}
