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

/// <summary>The mission dialog: five mission rows, the all-missions bonus panel and the close button.</summary>
public static class MissionDialogScene
{
    public static void Build(Scene scene)
    {
        var frame = DialogBuilder.Create<MissionDialogManager>(nameof(GameScenes.MissionDialog), ScreenUI.DialogOrder, new Vector2(680f, 1130f), MetaWords.Get(ScreenTextIds.MissionTitle));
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

        ScreenUI.Button("Close", card, DialogArt.GreyButton, MetaWords.Get(ScreenTextIds.Close), top, new Vector2(0f, -996f), new Vector2(300f, 100f), dialog.OnHide);
    }
}
