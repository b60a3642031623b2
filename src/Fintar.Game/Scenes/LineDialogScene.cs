using System.Numerics;
using Fintar.Content.Tables;
using Fintar.Engine;
using Fintar.Game.Art;
using Fintar.Game.Art.Screens;
using Fintar.Game.Screens;

namespace Fintar.Game.Scenes;

/// <summary>The maker's LINE account: the message, the open button and the close button. It lies over the settings.</summary>
public static class LineDialogScene
{
    public const float Width = 620f;
    public const float Height = 460f;

    /// <summary>Over the settings dialog, under the exit confirmation.</summary>
    public const int SortingOrder = ScreenUI.DialogOrder + 20;

    public static void Build(Scene scene)
    {
        var frame = DialogBuilder.Create<LineDialogManager>(nameof(GameScenes.LineDialog), SortingOrder, new Vector2(Width, Height), ScreenWords.Get(ScreenTextIds.LineTitle));
        var dialog = frame.Dialog;
        var rows = new DialogRows(frame.Card.Transform, Width);
        rows.Message("Message", ScreenWords.Get(ScreenTextIds.LineMessage), 32f, 150f, Palette.TextBrown);
        rows.Skip(30f);
        var buttons = rows.ButtonRow(100f, 34f,
            ("Close", DialogArt.GreyButton, ScreenWords.Get(ScreenTextIds.Close), dialog.OnHide),
            ("Open", DialogArt.GreenButton, ScreenWords.Get(ScreenTextIds.LineOpen), dialog.OnOpenLine));
        DialogRows.SpacePresses(dialog, buttons[0]);
        dialog.notice = DialogRows.Notice(frame.Card.Transform, Width);
    }
}
