/*
 * Covers the path from a screenshot file to a shared picture: capturing, reading the file back,
 * the share dialog, and the older ShareManager route. The cases place a tiny valid PNG or broken
 * content at ScreenShotManager.ImagePath and see what GetTexture makes of it, with
 * ShareArt.DefaultPicture as the fallback. On the headless host, sharing means text on the
 * clipboard and, from the dialog, a copy of the picture in the pictures folder.
 */
using Fintar.Engine;
using Fintar.Game.Art.Screens;
using Fintar.Game.Data;
using Fintar.Game.Foundation;
using Fintar.Game.Screens;
using Fintar.Game.Social;

namespace Fintar.Game.Tests.Screens;

public sealed class ShareTests
{
    // A 2 x 1 PNG, red and blue.
    static readonly byte[] TinyPng = Convert.FromBase64String("iVBORw0KGgoAAAANSUhEUgAAAAIAAAABCAIAAAB7QOjdAAAADUlEQVR4nGP4zwAE/wEHAAH/4iOeWQAAAABJRU5ErkJggg==");

    [Fact]
    public void ACaptureOverAnOldFileNeverReportsTheOldPictureAndAFailedCaptureEndsWithTheDefault()
    {
        using var game = new ScreenFixture();
        game.RunToTitle();
        // A valid old picture is put in place first, so a capture that merely checked for an
        // existing file would wrongly succeed.
        File.WriteAllBytes(ScreenShotManager.ImagePath, TinyPng);
        var done = 0;
        ScreenShotManager.CaptureScreenShot(ActionExtensions.EmptyAction, ActionExtensions.EmptyAction, () => done++);
        Assert.Equal(0, done);
        // No frame is ever drawn, so the capture ends by its time limit. The wait is that limit in
        // frames at 60 a second, plus ten to spare.
        game.RunUntil(() => done > 0, "the capture to end", (int)(ScreenShotManager.CaptureTimeLimit * 60f) + 10);
        Assert.Equal(1, done);
        // Headless nothing is drawn: no new file, and the old one is gone rather than shown as new.
        Assert.False(ScreenShotManager.ExistsScreenShot);
        Assert.Same(ShareArt.DefaultPicture, ScreenShotManager.GetTexture());
    }

    /// <summary>
    /// Null leaves the file absent, the empty text makes a file of zero bytes, and the last is a
    /// file that is no image.
    /// </summary>
    [Theory]
    [InlineData(null)]
    [InlineData("")]
    [InlineData("not a picture at all")]
    public void AMissingEmptyOrUndecodableScreenshotReadsAsTheDefaultPicture(string? content)
    {
        using var game = new ScreenFixture();
        if (content != null)
        {
            File.WriteAllText(ScreenShotManager.ImagePath, content);
        }
        Assert.Same(ShareArt.DefaultPicture, ScreenShotManager.GetTexture());
        // A good file at the same path must be picked up on the next call, so an earlier fallback
        // to the default may not stick.
        File.WriteAllBytes(ScreenShotManager.ImagePath, TinyPng);
        var picture = ScreenShotManager.GetTexture();
        Assert.NotSame(ShareArt.DefaultPicture, picture);
        Assert.Equal((2, 1), (picture.Width, picture.Height));
    }

    [Fact]
    public void SharingCopiesTheMessageSavesThePictureAndTheDialogStaysOpen()
    {
        using var game = new ScreenFixture();
        game.RunToTitle();
        File.WriteAllBytes(ScreenShotManager.ImagePath, TinyPng);
        var closed = 0;
        ShareDialogManager.ShowDialog(() => closed++);
        game.RunUntil(() => ShareDialogManager.Open?.IsWaitingForChoice == true, "the share dialog");
        var dialog = ShareDialogManager.Open!;
        var size = dialog.shareImage!.RectTransform.SizeDelta;
        // The preview keeps the screen's shape: on a 1080 by 1920 screen, a height of 960 would
        // need a width of 540.
        Assert.Equal(size.Y * Screen.Width / Screen.Height, size.X, 3);
        Assert.NotSame(ShareArt.DefaultPicture, dialog.shareImage.Sprite);

        game.TapCentreOf(SettingsDialogTests.FindButton(dialog, "Share"));
        Assert.Equal(Const.ShareText(ScreenWords.Get(ShareDialogManager.ShareTextId)), game.Host.Headless.ClipboardText);
        var saved = Assert.Single(Directory.GetFiles(Application.PicturesPath, "Fintar-*.png"));
        // The saved file matches byte for byte, so the picture is copied rather than encoded
        // again.
        Assert.Equal(TinyPng, File.ReadAllBytes(saved));
        Assert.Contains(Application.PicturesPath, dialog.notice!.Shown, StringComparison.Ordinal);
        game.RunFrames(30);
        Assert.Same(dialog, ShareDialogManager.Open);

        game.TapCentreOf(SettingsDialogTests.FindButton(dialog, "Share"));
        // A second share adds a file beside the first, so the names must differ even when shares
        // follow closely.
        Assert.Equal(2, Directory.GetFiles(Application.PicturesPath, "Fintar-*.png").Length);
        game.PressBack();
        game.RunUntil(() => ShareDialogManager.Open == null, "the share dialog to close");
        Assert.Equal(1, closed);
        Assert.False(DialogManager.IsShowing);
    }

    [Fact]
    public void TheOlderSharePathReportsItsResultByMessageAndZeroIsSuccess()
    {
        using var game = new ScreenFixture();
        var share = new GameObject(ShareManager.ObjectName).AddComponent<ShareManager>();
        var results = new List<bool>();
        // Sent before a callback is set: it must neither throw nor be kept for later, which is why
        // the results below begin with the second message.
        share.OnShareManagerResult("1");
        share.callback = results.Add;
        share.OnShareManagerResult("1");
        share.OnShareManagerResult("0");
        Assert.Equal([false, true], results);

        File.WriteAllBytes(ScreenShotManager.ImagePath, TinyPng);
        share.ShareTwitter("hello", ScreenShotManager.ImagePath, results.Add);
        // The outcome is not read straight after the call; two frames are allowed for it to arrive
        // through the callback.
        game.RunFrames(2);
        Assert.Equal([false, true, true], results);
        Assert.Equal("hello", game.Host.Headless.ClipboardText);
        Assert.Equal(Application.DataPath + "/SNSTexture.png", share.TexturePath);
    }
}
