/*
 * Builds the version-up dialog from a message row and a single store button that calls
 * OnOpenStore. No row offers a close button, so the card leaves the player just that press.
 */
using System.Numerics;
using Fintar.Content.Tables;
using Fintar.Engine;
using Fintar.Game.Art;
using Fintar.Game.Art.Screens;
using Fintar.Game.Screens;

namespace Fintar.Game.Scenes;

/// <summary>The version-up notice: the message and the store button; no way to close.</summary>
public static class VersionUpDialogScene
{
    public const float Width = 640f;
    public const float Height = 460f;

    public static void Build(Scene scene)
    {
        var frame = DialogBuilder.Create<VersionUpDialogManager>(nameof(GameScenes.VersionUpDialog), ScreenUI.DialogOrder, new Vector2(Width, Height), ScreenWords.Get(ScreenTextIds.VersionUpTitle));
        var dialog = frame.Dialog;
        var rows = new DialogRows(frame.Card.Transform, Width);
        rows.Message("Message", ScreenWords.Get(ScreenTextIds.VersionUpMessage), 32f, 190f, Palette.TextBrown);
        // Adds 20 units of space between the message and the button.
        rows.Skip(20f);
        var store = rows.ButtonRow(100f, 38f, ("Store", DialogArt.OrangeButton, ScreenWords.Get(ScreenTextIds.VersionUpButton), dialog.OnOpenStore));
        DialogRows.SpacePresses(dialog, store[0]);
        dialog.notice = DialogRows.Notice(frame.Card.Transform, Width);
    }
}
