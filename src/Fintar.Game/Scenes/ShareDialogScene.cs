/*
 * Builds the share dialog: a framed picture placed directly on the card, then a row with Close and
 * Share below it. The picture is handed to ShareDialogManager as shareImage, starting with the
 * default picture.
 */
using System.Numerics;
using Fintar.Content.Tables;
using Fintar.Engine;
using Fintar.Game.Art.Screens;
using Fintar.Game.Screens;
using Fintar.Game.Social;

namespace Fintar.Game.Scenes;

/// <summary>The share: the screenshot in a photo frame, the share button and the close button.</summary>
public static class ShareDialogScene
{
    public const float Width = 640f;
    public const float Height = 1000f;
    public const float PictureHeight = 700f;

    public static void Build(Scene scene)
    {
        var frame = DialogBuilder.Create<ShareDialogManager>(nameof(GameScenes.ShareDialog), ScreenUI.DialogOrder, new Vector2(Width, Height), ScreenWords.Get(ScreenTextIds.ShareTitle));
        var dialog = frame.Dialog;
        var card = frame.Card.Transform;
        // The picture is 700 high in a 750 to 1334 ratio, so about 394 wide. The frame adds 36
        // both ways (about 430 by 736), and the picture sits 18 lower, half of that.
        var photo = ScreenUI.Image("Photo", card, Color.White, ShareArt.Frame, DialogBuilder.Top, new Vector2(0f, -100f), new Vector2(PictureHeight * 750f / 1334f + 36f, PictureHeight + 36f));
        photo.BorderScale = 0.6f;
        photo.RaycastTarget = false;
        var picture = ScreenUI.Image("ShareImage", card, Color.White, ShareArt.DefaultPicture, DialogBuilder.Top, new Vector2(0f, -118f), new Vector2(PictureHeight * 750f / 1334f, PictureHeight));
        picture.RaycastTarget = false;
        dialog.shareImage = picture;
        var rows = new DialogRows(card, Width);
        // The rows do not know of the picture, so 700 + 60 = 760 units are skipped to clear it.
        rows.Skip(PictureHeight + 60f);
        var buttons = rows.ButtonRow(100f, 36f,
            ("Close", DialogArt.GreyButton, ScreenWords.Get(ScreenTextIds.Close), dialog.OnHide),
            ("Share", DialogArt.OrangeButton, ScreenWords.Get(ScreenTextIds.ShareButton), dialog.OnShare));
        // Index 1 is Share, the second tuple of the row.
        DialogRows.SpacePresses(dialog, buttons[1]);
        dialog.notice = DialogRows.Notice(card, Width);
    }
}
