using System.Numerics;
using Fintar.Content.Tables;
using Fintar.Engine;
using Fintar.Engine.UI;
using Fintar.Game.Art;
using Fintar.Game.Art.Meta;
using Fintar.Game.Art.Screens;
using Fintar.Game.Foundation;
using Fintar.Game.Meta;
using Fintar.Game.Screens;

namespace Fintar.Game.Scenes;

/// <summary>
/// The mission dialog: five mission rows, the all-missions bonus panel and the close button. It
/// sits below the boat's header and leaves the header unshaded, so the wallet is in sight and
/// counts up while a reward is collected.
/// </summary>
public static class MissionDialogScene
{
    public static readonly Vector2 CardSize = new(680f, 1070f);

    /// <summary>The title ribbon stands this far above the card's top edge.</summary>
    const float RibbonAbove = 104f;

    /// <summary>Top of the shade, from the canvas's foot: the header's lower edge; the header keeps its own light.</summary>
    public const float ShadeTop = MainScene.HeaderShownY - MainScene.HeaderHeight / 2f;

    public static void Build(Scene scene)
    {
        var frame = DialogBuilder.Create<MissionDialogManager>(nameof(GameScenes.MissionDialog), ScreenUI.DialogOrder, CardSize, MetaWords.Get(ScreenTextIds.MissionTitle));
        // The card and its ribbon go under the shade's top edge (the card hangs from the canvas's
        // centre, the header stands on its foot; the canvas is the reference's height).
        var cardTop = ShadeTop - RibbonAbove - 10f;
        frame.Card.AnchoredPosition = new Vector2(0f, cardTop - CardSize.Y / 2f - Canvas.DefaultReferenceResolution.Y / 2f);
        UnshadeHeader(frame.Canvas.Transform);
        var dialog = frame.Dialog;
        var card = frame.Card.Transform;
        var top = DialogBuilder.Top;
        var centre = DialogBuilder.Centre;
        var left = new Vector2(0f, 0.5f);
        var right = new Vector2(1f, 0.5f);

        var content = UIObjects.Create("Content", card);
        content.Place(top, new Vector2(0f, -100f), new Vector2(MissionNode.Width, MissionNode.Step * Const.MissionCount));
        content.Pivot = new Vector2(0.5f, 1f);
        dialog.content = content;

        var panel = ScreenUI.Image("AllCompletedBonus", card, Color.White, MetaArt.Row, top, new Vector2(0f, -858f), new Vector2(MissionNode.Width, 110f));
        panel.BorderScale = 0.8f;
        panel.RaycastTarget = false;
        ScreenUI.Image("Trophy", panel.Transform, Color.White, MetaArt.Trophy, left, new Vector2(16f, 2f), new Vector2(84f, 84f)).RaycastTarget = false;
        ScreenUI.Text("Label", panel.Transform, MetaWords.Get(ScreenTextIds.MissionAllClearBonus), 28f, Palette.TextBrown, TextAnchor.MiddleLeft, left, new Vector2(112f, 22f), new Vector2(280f, 40f));
        var amountLine = UIObjects.Create("Amount", panel.Transform);
        amountLine.Place(left, new Vector2(112f, -20f), new Vector2(280f, 44f));
        ScreenUI.Image("Coin", amountLine.Transform, Color.White, DialogArt.Coin, left, new Vector2(0f, 0f), new Vector2(40f, 40f)).RaycastTarget = false;
        var amount = ScreenUI.Text("Value", amountLine.Transform, "", 36f, Palette.GoldRim, TextAnchor.MiddleLeft, left, new Vector2(50f, 0f), new Vector2(220f, 44f));
        amount.OutlineColor = Color.White;
        amount.OutlineWidth = 2f;
        dialog.allCompletedBonusText = amount;
        dialog.amountObject = amountLine.GameObject;
        dialog.allCompletedBonusPlate = panel;
        var tomorrow = ScreenUI.Text("Tomorrow", panel.Transform, MetaWords.Get(ScreenTextIds.MissionNewTomorrow), 22f, MetaArt.Muted, TextAnchor.MiddleLeft, left, new Vector2(112f, -20f), new Vector2(290f, 40f));
        tomorrow.HorizontalOverflow = HorizontalWrapMode.Wrap;
        tomorrow.GameObject.SetActive(false);
        dialog.tomorrowObject = tomorrow.GameObject;

        var button = ScreenUI.Button("Collect", panel.Transform, DialogArt.OrangeButton, MetaWords.Get(ScreenTextIds.Receive), right, new Vector2(-18f, 0f), new Vector2(172f, 76f), ActionExtensions.EmptyAction);
        button.Transition = SelectionTransition.SpriteSwap;
        button.DisabledSprite = DialogArt.GreyButton;
        button.GetComponentInChildren<Text>()!.FontSize = 28f;
        dialog.allCompletedBonusButton = button;
        var clear = UIObjects.Create("Clear", panel.Transform);
        clear.Place(right, new Vector2(-18f, 0f), new Vector2(172f, 80f));
        ScreenUI.Image("Check", clear.Transform, Color.White, MetaArt.Check, centre, new Vector2(-44f, 0f), new Vector2(62f, 62f)).RaycastTarget = false;
        ScreenUI.Text("Label", clear.Transform, MetaWords.Get(ScreenTextIds.MissionCleared), 28f, Palette.GreenRim, TextAnchor.MiddleLeft, centre, new Vector2(34f, 0f), new Vector2(100f, 40f));
        clear.GameObject.SetActive(false);
        dialog.clearObject = clear.GameObject;

        ScreenUI.Button("Close", card, DialogArt.GreyButton, MetaWords.Get(ScreenTextIds.Close), top, new Vector2(0f, -984f), new Vector2(300f, 92f), dialog.OnHide);
    }

    /// <summary>
    /// The frame's backdrop still takes every tap off the screen below, but draws nothing; a
    /// shade of the same colour covers the screen up to the header's lower edge.
    /// </summary>
    static void UnshadeHeader(Transform root)
    {
        if (root.Find("Dim")?.GameObject.GetComponent<Image>() is not { } dim)
        {
            return;
        }
        var shade = ScreenUI.Image("Shade", root, dim.Color);
        shade.RaycastTarget = false;
        shade.RectTransform.AnchorMin = Vector2.Zero;
        shade.RectTransform.AnchorMax = new Vector2(1f, 0f);
        shade.RectTransform.Pivot = new Vector2(0.5f, 0f);
        shade.RectTransform.AnchoredPosition = Vector2.Zero;
        shade.RectTransform.SizeDelta = new Vector2(0f, ShadeTop);
        // Drawn just above the backdrop (the frame's first child), under the card.
        shade.Transform.SetSiblingIndex(1);
        dim.Color = dim.Color.WithAlpha(0f);
    }
}
