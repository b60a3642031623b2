/*
 * Builds the save failure dialog from stacked rows and gives the SaveFailedDialogManager the
 * message, detail and notice to update; its one button opens the mailer.
 */
using System.Numerics;
using Fintar.Content.Tables;
using Fintar.Engine;
using Fintar.Game.Art;
using Fintar.Game.Art.Screens;
using Fintar.Game.Screens;

namespace Fintar.Game.Scenes;

/// <summary>The save failure: what went wrong, the error itself in small print, the retry line and the support mail; no way to close.</summary>
public static class SaveFailedDialogScene
{
    public const float Width = 660f;
    public const float Height = 640f;

    public static void Build(Scene scene)
    {
        var frame = DialogBuilder.Create<SaveFailedDialogManager>(nameof(GameScenes.SaveFailedDialog), ScreenUI.DialogOrder, new Vector2(Width, Height), ScreenWords.Get(ScreenTextIds.SaveFailedTitle));
        var dialog = frame.Dialog;
        var rows = new DialogRows(frame.Card.Transform, Width);
        dialog.messageText = rows.Message("Message", ScreenWords.Get(ScreenTextIds.SaveFailedMessage), 32f, 170f, Palette.TextBrown);
        // Built empty, because the error text is only known at run time; the row's height is
        // reserved either way.
        dialog.detailText = rows.Message("Detail", "", 22f, 90f, Art.Meta.MetaArt.Muted);
        // The id comes from the manager, so the two share one definition of the retry line.
        rows.Message("Retrying", ScreenWords.Get(SaveFailedDialogManager.RetryingTextId), 26f, 70f, Palette.GreenRim);
        rows.Skip(10f);
        // The only button, and it is not wired to OnHide, so pressing it does not itself close the
        // dialog.
        rows.ButtonRow(100f, 36f, ("Contact", DialogArt.GreenButton, ScreenWords.Get(ScreenTextIds.SettingsContact), dialog.OnOpenMailer));
        dialog.notice = DialogRows.Notice(frame.Card.Transform, Width);
    }
}
