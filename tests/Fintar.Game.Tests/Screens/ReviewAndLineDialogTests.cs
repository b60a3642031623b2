/*
 * Drives the review request, the LINE dialog and the version-up notice in a headless game by taps,
 * back presses and pauses, then checks what each leaves behind. The review case starts a boat with
 * ShowReviewTag saved, while the other two reach the title through ScreenFixture and open their
 * dialogs from there. A dialog is ready for input once its static Open reference reports
 * IsWaitingForChoice, so the cases wait for that before they act. Links are read from the headless
 * host's OpenedUrls, and BackButtonManager's count shows whether a closed dialog took its back
 * action with it.
 */
using Fintar.Engine;
using Fintar.Game.Data;
using Fintar.Game.Foundation;
using Fintar.Game.Play;
using Fintar.Game.Screens;
using Fintar.Game.Social;

namespace Fintar.Game.Tests.Screens;

public sealed class ReviewAndLineDialogTests
{
    [Fact]
    public void TheReviewIsAskedOnceOnTheBoatAfterTheReviewFlightAndYesOpensTheStorePage()
    {
        // Saving the tag is the whole trigger: the case makes no call to show the dialog, and the
        // boat raises the request by itself.
        using var boat = DialogDriving.Boat(_ => LocalCacheManager.Save(GameManager.ShowReviewTag, true));
        boat.RunUntil(() => ReviewRequestDialogManager.Open?.IsWaitingForChoice == true, "the review request");
        Assert.Equal(GameState.Dialog, boat.Manager.State);
        var dialog = ReviewRequestDialogManager.Open!;
        boat.TapCentreOf(dialog.yesButton!);
        Assert.Equal(Const.StorePageURL, boat.Host.Headless.OpenedUrls[^1]);
        Assert.StartsWith("https://", Const.StorePageURL, StringComparison.Ordinal);
        boat.RunUntil(() => ReviewRequestDialogManager.Open == null, "the review request to close");
        Assert.Equal(GameState.Waiting, boat.Manager.State);
        Assert.Equal(0, BackButtonManager.Instance.Count);

        // Another flight past the distance on this machine: never asked again.
        LocalCacheManager.Save(GameManager.ShowReviewTag, true);
        // The result is false because the request has already been shown, yet the call still
        // consumes the tag, as the next check confirms. A leftover tag would keep announcing a
        // review flight.
        Assert.False(ReviewRequestDialogManager.ShowOnceAfterReviewFlight(GameManager.ShowReviewTag, ActionExtensions.EmptyAction));
        Assert.False(LocalCacheManager.Exists(GameManager.ShowReviewTag));
        Assert.False(DialogManager.IsShowing);
    }

    [Fact]
    public void TheBackKeyDeclinesAndYesIsIgnoredWhileTheDialogHides()
    {
        using var boat = DialogDriving.Boat(_ => LocalCacheManager.Save(GameManager.ShowReviewTag, true));
        boat.RunUntil(() => ReviewRequestDialogManager.Open?.IsWaitingForChoice == true, "the review request");
        var dialog = ReviewRequestDialogManager.Open!;
        // Taken before the back press, so an equal count at the end proves that neither the
        // decline nor the late OnYes opened a link.
        var opened = boat.Host.Headless.OpenedUrls.Count;
        boat.PressBack();
        Assert.True(dialog.isHiding);
        // Called directly while isHiding is true, which stands for a press landing during the
        // closing animation. It has to come after PressBack, or it would count as a real yes.
        dialog.OnYes();
        boat.RunUntil(() => ReviewRequestDialogManager.Open == null, "the review request to close");
        Assert.Equal(opened, boat.Host.Headless.OpenedUrls.Count);
        Assert.Equal(0, BackButtonManager.Instance.Count);
        Assert.Equal(GameState.Waiting, boat.Manager.State);
    }

    [Fact]
    public void TheLineDialogLiesOverTheSettingsAndClosingItLeavesTheQueueAlone()
    {
        using var game = new ScreenFixture();
        game.RunToTitle();
        var settingsClosed = 0;
        SettingsDialogManager.ShowDialog(() => settingsClosed++);
        // The probe is queued behind the settings dialog and acts as the witness: it appears as
        // soon as the queue is told that a dialog has finished.
        ProbeDialogManager.ShowDialog("next", ActionExtensions.EmptyAction);
        game.RunUntil(() => SettingsDialogManager.Open?.IsWaitingForChoice == true, "the settings dialog");
        game.TapCentreOf(SettingsDialogTests.FindButton(SettingsDialogManager.Open!, "Line"));
        game.RunUntil(() => LineDialogManager.Open?.IsWaitingForChoice == true, "the LINE dialog");
        // One back action belongs to the settings dialog and one to the LINE dialog above it, so
        // the next back press closes the LINE dialog alone.
        Assert.Equal(2, BackButtonManager.Instance.Count);
        Assert.Contains(TransitionManager.Instance.LoadedScenes, e => e.scene == GameScenes.LineDialog && e.sceneType == SceneType.ManualUnloadOnly);

        game.TapCentreOf(SettingsDialogTests.FindButton(LineDialogManager.Open!, "Open"));
        Assert.Equal(Const.LineURL, game.Host.Headless.OpenedUrls[^1]);
        game.PressBack();
        game.RunUntil(() => LineDialogManager.Open == null, "the LINE dialog to close");
        // The extra frames give a wrongly advanced queue time to bring the probe up before its
        // absence is checked.
        game.RunFrames(5);
        // The probe still waits its turn: the queue heard nothing from the LINE dialog.
        Assert.NotNull(SettingsDialogManager.Open);
        Assert.Null(ProbeDialogManager.Open);
        Assert.True(DialogManager.ExistsDialog);
        Assert.Equal(1, BackButtonManager.Instance.Count);

        game.TapCentreOf(SettingsDialogTests.FindButton(SettingsDialogManager.Open!, "Line"));
        game.RunUntil(() => LineDialogManager.Open?.IsWaitingForChoice == true, "the LINE dialog again");
        // Pausing and resuming closes both stacked dialogs. The settings dialog's end passes the
        // turn to the probe, while the LINE dialog's end must not pass a second one.
        game.Host.Headless.Paused = true;
        game.RunFrames(3);
        game.Host.Headless.Paused = false;
        game.RunUntil(() => ProbeDialogManager.Open != null, "the probe's turn");
        game.RunFrames(5);
        Assert.Null(LineDialogManager.Open);
        Assert.Null(SettingsDialogManager.Open);
        Assert.Equal(1, settingsClosed);
        // One turn handed on, not two: the probe is up with its own back action only.
        Assert.Single(GameObject.FindObjectsOfType<ProbeDialogManager>());
        Assert.Equal(1, BackButtonManager.Instance.Count);
    }

    [Fact]
    public void TheVersionUpNoticeHasNoWayBackAndItsButtonOpensTheStorePage()
    {
        using var game = new ScreenFixture();
        game.RunToTitle();
        VersionUpDialogManager.ShowDialog();
        game.RunUntil(() => VersionUpDialogManager.Open?.IsWaitingForChoice == true, "the version-up notice");
        // With no back action registered, a back press has nothing of the notice's to run.
        Assert.Equal(0, BackButtonManager.Instance.Count);
        // The same pause that closes the settings and LINE dialogs must leave this notice
        // standing.
        game.Host.Headless.Paused = true;
        game.RunFrames(3);
        game.Host.Headless.Paused = false;
        game.RunFrames(10);
        Assert.NotNull(VersionUpDialogManager.Open);

        // A refused link is still recorded in OpenedUrls, so the fallback is proved by the
        // clipboard and by the address shown in the notice text.
        game.Host.Headless.RefusesLinks = true;
        game.TapCentreOf(SettingsDialogTests.FindButton(VersionUpDialogManager.Open!, "Store"));
        Assert.Equal(Const.StorePageURL, game.Host.Headless.OpenedUrls[^1]);
        Assert.Equal(Const.StorePageURL, game.Host.Headless.ClipboardText);
        Assert.Contains(Const.StorePageURL, VersionUpDialogManager.Open!.notice!.Shown, StringComparison.Ordinal);
    }
}
