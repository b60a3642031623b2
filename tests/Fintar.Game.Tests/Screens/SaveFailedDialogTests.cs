/*
 * Makes writes of the main save file fail through a ScriptedDevice and checks how the save-failed
 * notice appears, retries and goes away. GameDataManager.SaveGameData triggers the failure, and
 * SaveFailedDialogManager then shows itself over whichever screen is up, outside the ordinary
 * dialog queue. The device is installed in the static KavelStorageManager.Device once the title is
 * up. Changing its WriteFailure later lets a retry succeed, which is what closes the notice.
 */
using Fintar.Engine;
using Fintar.Game.Data;
using Fintar.Game.Foundation;
using Fintar.Game.Screens;
using Fintar.Game.Tests.Data;

namespace Fintar.Game.Tests.Screens;

public sealed class SaveFailedDialogTests
{
    /// <summary>
    /// Fails writes whose path ends in Main_Data.kavel and lets others through, since a null from
    /// WriteFailure means no error. The returned device lets a case lift the failure later.
    /// </summary>
    static ScriptedDevice FullDisk()
    {
        var device = new ScriptedDevice
        {
            WriteFailure = path => path.EndsWith("Main_Data.kavel", StringComparison.Ordinal) ? new IOException("No space left on device", 28) : null,
        };
        KavelStorageManager.Device = device;
        return device;
    }

    [Fact]
    public void AFailedSaveShowsOneNoticeThatRetriesAndClosesItselfOnceASaveGetsThrough()
    {
        using var game = new ScreenFixture();
        game.RunToTitle();
        var device = FullDisk();
        GameDataManager.GameData.point = 1234;
        GameDataManager.SaveGameData();
        game.RunUntil(() => SaveFailedDialogManager.Open?.IsWaitingForChoice == true, "the save-failed dialog");
        var dialog = SaveFailedDialogManager.Open!;
        Assert.Equal(ScreenWords.Get(GameDataManager.DiskFullTextId), dialog.messageText!.Value);
        Assert.Contains("No space left", dialog.detailText!.Value, StringComparison.Ordinal);
        Assert.Equal("No space left on device", LocalCacheManager.Load<string>(SaveFailedDialogManager.ExceptionMainTag));
        Assert.Equal("", LocalCacheManager.Load<string>(SaveFailedDialogManager.ExceptionBackupTag));
        Assert.Equal(0, BackButtonManager.Instance.Count);

        // Later save points fail alike; going away keeps the notice.
        GameDataManager.SaveGameData();
        game.Host.Headless.Paused = true;
        game.RunFrames(3);
        game.Host.Headless.Paused = false;
        // Runs one full retry period at 60 frames a second plus half a second, so at least one
        // automatic retry fails while the notice is up. It must not stack a second notice.
        game.RunFrames((int)(SaveFailedDialogManager.RetrySeconds * 60f) + 30);
        Assert.Single(GameObject.FindObjectsOfType<SaveFailedDialogManager>());
        // ExistsDialog stays false although the notice is up, so the notice does not sit in the
        // queue of waiting dialogs.
        Assert.False(DialogManager.ExistsDialog);
        Assert.Same(dialog, SaveFailedDialogManager.Open);

        // A screen change (the result's reload) removes it; the progress is still unsaved, so it comes back.
        DialogManager.ResetAll();
        TransitionManager.LoadScene(GameScenes.Title);
        // The old dialog object may still be referenced while the screen changes, so the wait
        // insists on a different instance that is ready for input.
        game.RunUntil(() => SaveFailedDialogManager.Open != null && !ReferenceEquals(SaveFailedDialogManager.Open, dialog) && SaveFailedDialogManager.Open.IsWaitingForChoice, "the notice over the next screen");
        Assert.True(DialogManager.IsShowing);

        // Nothing here calls SaveGameData again: the notice's own retry has to write the data,
        // which is why the wait allows a whole retry period plus a second.
        device.WriteFailure = _ => null;
        game.RunUntil(() => SaveFailedDialogManager.Open == null, "the notice to close after a save got through", (int)(SaveFailedDialogManager.RetrySeconds * 60f) + 60);
        Assert.Null(GameDataManager.LastSaveFailure);
        Assert.False(DialogManager.IsShowing);
        KavelStorageManager.Reset();
        // Reads the points back from storage, proving that the retry wrote the value set before
        // the first failure.
        Assert.Equal(1234, GameDataManager.StringToGameData(KavelStorageManager.Load<string>(KavelStorageFilename.Main_Data, Const.GameDataTag)).point);
    }

    /// <summary>
    /// The number is the exception's HResult: 28 gives the disk-full text, 30 the same text as
    /// denied access, and 5 falls through to the generic one. An UnauthorizedAccessException is
    /// recognised by its type, whatever its number.
    /// </summary>
    [Theory]
    [InlineData(28, GameDataManager.DiskFullTextId)]
    [InlineData(30, GameDataManager.UnauthorizedAccessExceptionTextId)]
    [InlineData(5, SaveFailedDialogManager.GenericTextId)]
    public void TheNoticeNamesTheReasonAPlayerCanActOn(int errorNumber, int word)
    {
        Assert.Equal(word, SaveFailedDialogManager.ReasonOf(new IOException("failed", errorNumber)));
        Assert.Equal(GameDataManager.UnauthorizedAccessExceptionTextId, SaveFailedDialogManager.ReasonOf(new UnauthorizedAccessException()));
    }

    [Fact]
    public void TheBackKeyDoesNotCloseTheNoticeAndTheSupportMailStaysAtHand()
    {
        using var game = new ScreenFixture();
        game.RunToTitle();
        FullDisk();
        GameDataManager.SaveGameData();
        game.RunUntil(() => SaveFailedDialogManager.Open?.IsWaitingForChoice == true, "the save-failed dialog");
        // The notice registers no back action, so the press goes on to the title's exit
        // confirmation, which then has to queue.
        game.PressBack();
        game.RunFrames(30);
        Assert.NotNull(SaveFailedDialogManager.Open);
        // The exit confirmation waits its turn behind the notice.
        Assert.True(DialogManager.ExistsDialog);

        SaveFailedDialogManager.Open!.OnOpenMailer();
        Assert.StartsWith("mailto:", game.Host.Headless.OpenedUrls[^1], StringComparison.Ordinal);
    }
}
