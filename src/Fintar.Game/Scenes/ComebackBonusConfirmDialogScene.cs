/*
 * Builds the away bonus dialog in one pass. DialogBuilder.Create supplies the canvas, card and
 * animator, and the content is then hung under the card so that it pops and fades with it. The
 * texts for the time away, the amounts and the multiplier start empty and are stored in the
 * dialog's fields together with both buttons, which is how the dialog reaches them later. The
 * buttons call the dialog's OnYes and OnNo.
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

namespace Fintar.Game.Scenes;

/// <summary>The away bonus dialog: the time away, the points earned, the video offer and the plain take.</summary>
public static class ComebackBonusConfirmDialogScene
{
    public static void Build(Scene scene)
    {
        var frame = DialogBuilder.Create<ComebackBonusConfirmDialogManager>(nameof(GameScenes.ComebackBonusConfirmDialog), ScreenUI.DialogOrder, new Vector2(660f, 730f), MetaWords.Get(ScreenTextIds.ComebackTitle));
        var dialog = frame.Dialog;
        dialog.GameObject.AddComponent<DialogYesNo>();
        var card = frame.Card.Transform;
        var top = DialogBuilder.Top;
        var centre = DialogBuilder.Centre;
        var left = new Vector2(0f, 0.5f);
        var brown = Palette.TextBrown;

        var message = ScreenUI.Text("Message", card, MetaWords.Get(ScreenTextIds.ComebackMessage), 28f, brown, TextAnchor.MiddleCenter, top, new Vector2(0f, -96f), new Vector2(580f, 80f));
        message.HorizontalOverflow = HorizontalWrapMode.Wrap;

        var away = ScreenUI.Image("Away", card, Palette.CardShade, null, top, new Vector2(0f, -190f), new Vector2(560f, 76f));
        away.RaycastTarget = false;
        // The clock covers 14 to 78 from the strip's left edge, so the time text beside it starts
        // at 92.
        ScreenUI.Image("Clock", away.Transform, Color.White, MetaArt.Clock, left, new Vector2(14f, 0f), new Vector2(64f, 64f)).RaycastTarget = false;
        dialog.timeDiffText = ScreenUI.Text("TimeDiff", away.Transform, "", 28f, brown, TextAnchor.MiddleLeft, left, new Vector2(92f, 0f), new Vector2(456f, 60f));

        var amountLine = UIObjects.Create("Bonus", card);
        amountLine.Place(top, new Vector2(0f, -282f), new Vector2(520f, 90f));
        ScreenUI.Image("Coin", amountLine.Transform, Color.White, DialogArt.Coin, left, new Vector2(70f, 0f), new Vector2(68f, 68f)).RaycastTarget = false;
        // Shifted 36 right to clear the coin: the centre lies at 260 + 36 = 296 and the coin ends
        // at 138, so an amount wider than about 316 would touch it.
        var bonus = ScreenUI.Text("Value", amountLine.Transform, "", 62f, brown, TextAnchor.MiddleCenter, centre, new Vector2(36f, 0f), new Vector2(420f, 90f));
        bonus.OutlineColor = Color.White;
        bonus.OutlineWidth = 3f;
        dialog.bonusText = bonus;

        var yes = ScreenUI.Button("Yes", card, DialogArt.GreenButton, "", top, new Vector2(0f, -398f), new Vector2(560f, 150f), dialog.OnYes);
        // While the button is not interactable it shows the grey sprite in place of the green one.
        yes.Transition = SelectionTransition.SpriteSwap;
        yes.DisabledSprite = DialogArt.GreyButton;
        // Looked up before the amount and badge texts join the button, so the only Text to find is
        // the button's own label.
        var yesLabel = yes.GetComponentInChildren<Text>()!;
        yesLabel.Value = MetaWords.Get(ScreenTextIds.WatchVideo);
        yesLabel.FontSize = 28f;
        yesLabel.RectTransform.Place(new Vector2(0.5f, 1f), new Vector2(40f, -22f), new Vector2(400f, 40f));
        ScreenUI.Image("VideoIcon", yes.Transform, Color.White, DialogArt.VideoIcon, left, new Vector2(24f, 0f), new Vector2(84f, 84f)).RaycastTarget = false;
        var adBonus = ScreenUI.Text("AdBonus", yes.Transform, "", 50f, Color.White, TextAnchor.MiddleCenter, centre, new Vector2(40f, -18f), new Vector2(360f, 70f));
        adBonus.OutlineColor = Palette.GreenRim;
        adBonus.OutlineWidth = 4f;
        dialog.adBonusText = adBonus;
        // Overhangs the button's top right corner by 22; with its raycasts off, the overhang does
        // not widen the button's tap area.
        var badge = ScreenUI.Image("Magnification", yes.Transform, Color.White, MetaArt.Tag, new Vector2(1f, 1f), new Vector2(22f, 22f), new Vector2(110f, 60f));
        badge.RaycastTarget = false;
        badge.BorderScale = 0.7f;
        badge.Transform.LocalRotation = -8f;
        var magnification = ScreenUI.Text("Value", badge.Transform, "", 36f, Color.White, TextAnchor.MiddleCenter, centre, new Vector2(0f, 2f), new Vector2(110f, 56f));
        magnification.OutlineColor = Palette.GoldRim;
        magnification.OutlineWidth = 3f;
        dialog.magnificationText = magnification;
        dialog.yesButton = yes;

        // Yes ends at 398 + 150 = 548 below the card's top, leaving a gap of 26 here.
        dialog.noButton = ScreenUI.Button("No", card, DialogArt.OrangeButton, MetaWords.Get(ScreenTextIds.Receive), top, new Vector2(0f, -574f), new Vector2(360f, 110f), dialog.OnNo);
    }
}
