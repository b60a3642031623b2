/*
 * Builds the review request on a DialogBuilder frame: a message and two buttons, with both buttons
 * and the notice handed to the ReviewRequestDialogManager, whose OnNo and OnYes handle the answer.
 */
using System.Numerics;
using Fintar.Content.Tables;
using Fintar.Engine;
using Fintar.Game.Art;
using Fintar.Game.Art.Screens;
using Fintar.Game.Screens;
using Fintar.Game.Social;

namespace Fintar.Game.Scenes;

/// <summary>The review request: a line of thanks, "not now" and "rate it".</summary>
public static class ReviewRequestDialogScene
{
    /// <summary>
    /// Used for the frame, the rows and the notice, so that they stay in line with one another.
    /// </summary>
    public const float Width = 640f;
    public const float Height = 460f;

    public static void Build(Scene scene)
    {
        var frame = DialogBuilder.Create<ReviewRequestDialogManager>(nameof(GameScenes.ReviewRequestDialog), ScreenUI.DialogOrder, new Vector2(Width, Height), ScreenWords.Get(ScreenTextIds.ReviewTitle));
        var dialog = frame.Dialog;
        dialog.GameObject.AddComponent<DialogYesNo>();
        var rows = new DialogRows(frame.Card.Transform, Width);
        rows.Message("Message", ScreenWords.Get(ScreenTextIds.ReviewMessage), 32f, 170f, Palette.TextBrown);
        rows.Skip(30f);
        var buttons = rows.ButtonRow(100f, 34f,
            ("No", DialogArt.GreyButton, ScreenWords.Get(ScreenTextIds.ReviewLater), dialog.OnNo),
            ("Yes", DialogArt.OrangeButton, ScreenWords.Get(ScreenTextIds.ReviewRate), dialog.OnYes));
        dialog.noButton = buttons[0];
        dialog.yesButton = buttons[1];
        // Index 0 is "No", the first tuple above, so the space handling is tied to the button that
        // declines.
        DialogRows.SpacePresses(dialog, buttons[0]);
        dialog.notice = DialogRows.Notice(frame.Card.Transform, Width);
    }
}
