/*
 * Builds the daily bonus dialog on the shared frame from DialogBuilder.Create. The message, the
 * empty strip and the close button go into the dialog's fields for it to work with, while the
 * growth line is fixed text that the dialog gets no reference to.
 */
using System.Numerics;
using Fintar.Content.Tables;
using Fintar.Engine;
using Fintar.Game.Art;
using Fintar.Game.Art.Screens;
using Fintar.Game.Meta;
using Fintar.Game.Screens;

namespace Fintar.Game.Scenes;

/// <summary>The daily bonus dialog: a line of encouragement, the seven-day strip and the close button shown after collecting.</summary>
public static class DailyBonusDialogScene
{
    public static void Build(Scene scene)
    {
        var frame = DialogBuilder.Create<DailyBonusDialogManager>(nameof(GameScenes.DailyBonusDialog), ScreenUI.DialogOrder, new Vector2(720f, 610f), MetaWords.Get(ScreenTextIds.DailyBonusTitle));
        var dialog = frame.Dialog;
        var card = frame.Card.Transform;
        var top = DialogBuilder.Top;

        dialog.messageText = ScreenUI.Text("Message", card, MetaWords.Get(ScreenTextIds.DailyBonusMessage), 30f, Palette.TextBrown, Engine.UI.TextAnchor.MiddleCenter, top, new Vector2(0f, -96f), new Vector2(640f, 48f));
        var strip = Engine.UI.UIObjects.Create("Content", card);
        // The strip starts at 186 and the growth line at 334, so a node height above 148 would run
        // into that line; move the lower items if it grows.
        strip.Place(top, new Vector2(0f, -186f), new Vector2(660f, DailyBonusNode.Height));
        dialog.content = strip;
        // Why tomorrow's amount differs from today's.
        var growth = ScreenUI.Text("Growth", card, MetaWords.Get(FeelTextIds.DailyBonusGrowth), 25f, Palette.TextBrown, Engine.UI.TextAnchor.MiddleCenter, top, new Vector2(0f, -334f), new Vector2(620f, 80f));
        growth.HorizontalOverflow = Engine.UI.HorizontalWrapMode.Wrap;
        // Ends at 478 + 100 = 578, inside the 610 card.
        dialog.hideButton = ScreenUI.Button("Close", card, DialogArt.GreyButton, MetaWords.Get(ScreenTextIds.Close), top, new Vector2(0f, -478f), new Vector2(300f, 100f), dialog.OnHide);
    }
}
