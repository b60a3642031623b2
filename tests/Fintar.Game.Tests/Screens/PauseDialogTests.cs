/*
 * Drives the pause dialog by taps and keys during a real flight and checks what it leaves behind:
 * time scale, game state and back-key actions. Flying brings a boat to the moment the pause button
 * shows, and Pause taps that button and waits until the dialog accepts a choice. The tests then
 * leave the dialog by resuming, restarting, the back key, the space bar or the application being
 * paused. The last test also covers the space bar with two dialogs stacked over the title.
 */
using Fintar.Engine;
using Fintar.Game.Audio;
using Fintar.Game.Driving;
using Fintar.Game.Flight.Fish;
using Fintar.Game.Foundation;
using Fintar.Game.Play;
using Fintar.Game.Screens;

namespace Fintar.Game.Tests.Screens;

public sealed class PauseDialogTests
{
    // A best distance the first flight beats soon after the pause button shows.
    static BoatDriver Flying()
    {
        var boat = DialogDriving.Boat(data => data.maxFlyingDistance = 40f);
        boat.Cast();
        boat.Launch(AngleType.Just);
        boat.RunUntil(() => boat.Manager.pauseButton!.GameObject.ActiveInHierarchy, "the pause button", 180);
        return boat;
    }

    /// <summary>
    /// Needs a flight whose pause button is visible. It returns only once the dialog waits for a
    /// choice, so that the next tap or key is not spent on the opening animation.
    /// </summary>
    static PauseDialogManager Pause(BoatDriver boat)
    {
        boat.TapCentreOf(boat.Manager.pauseButton!);
        boat.RunUntil(() => PauseDialogManager.Open?.IsWaitingForChoice == true, "the pause dialog");
        return PauseDialogManager.Open!;
    }

    [Fact]
    public void PausingInTheNewRecordSlowMotionStopsTheGameAndResumingEndsAtFullSpeed()
    {
        using var boat = Flying();
        // Allows 20 seconds of frames for the fish to pass the 40 m record set in Flying.
        boat.RunUntil(() => Time.TimeScale < 1f, "the new-record slow motion", 60 * 20);
        boat.RunFrames(15);
        // The lower bound keeps a stopped game from passing as slow motion.
        Assert.InRange(Time.TimeScale, 0.01f, 0.5f);

        var dialog = Pause(boat);
        Assert.Equal(0f, Time.TimeScale);
        // Zero time scale alone would not prove that the flight stands still, so the fish's
        // position is compared across 30 frames as well.
        var fishX = boat.Manager.fintar.Transform.Position.X;
        boat.RunFrames(30);
        Assert.Equal(fishX, boat.Manager.fintar.Transform.Position.X);

        boat.TapCentreOf(SettingsDialogTests.FindButton(dialog, "Resume"));
        // The ramp runs on real time, past the dialog's own unloading.
        boat.RunFrames((int)(PauseDialogManager.ResumeSeconds * 60f) + 20);
        Assert.Null(PauseDialogManager.Open);
        // The pause began in slow motion, yet the ramp must end at full speed and not at the
        // slowed value from before.
        Assert.Equal(1f, Time.TimeScale);
        Assert.Equal(GameState.Jumping, boat.Manager.State);
        // A count of zero shows that the dialog took its back-key action with it; a leftover would
        // catch the next press of the back key.
        Assert.Equal(0, BackButtonManager.Instance.Count);
    }

    [Fact]
    public void RestartLeavesTheFlightForAFreshBoatAtFullSpeedWithNothingLeftOnTheBackKey()
    {
        using var boat = Flying();
        // Kept to tell the old boat from the new one, since an instance exists before the restart
        // too.
        var manager = boat.Manager;
        var dialog = Pause(boat);
        boat.TapCentreOf(SettingsDialogTests.FindButton(dialog, "Restart"));
        boat.RunUntil(() => GameManager.ExistsInstance && GameManager.Instance != manager && BoatDriver.State == GameState.Waiting, "a fresh boat");
        Assert.Equal(1f, Time.TimeScale);
        Assert.Equal(0, BackButtonManager.Instance.Count);
        Assert.False(DialogManager.IsShowing);
    }

    [Fact]
    public void ClosingStoresTheVibrationOnTheFishAndGoingAwayClosesAtFullSpeed()
    {
        using var boat = Flying();
        var dialog = Pause(boat);
        // The tap switches vibration off in the dialog; the checks after closing expect it both on
        // the fish and in the vibration manager.
        boat.TapCentreOf(dialog.vibrationToggle!);
        boat.PressBack();
        boat.RunUntil(() => PauseDialogManager.Open == null, "the pause dialog to close");
        Assert.False(boat.Manager.fintar.isVibrationable);
        Assert.False(VibrationManager.Instance.IsEnable);

        Pause(boat);
        // Pauses the application itself with the dialog open. No choice is made, and the dialog
        // must still be gone within three frames with the time scale restored.
        boat.Host.Headless.Paused = true;
        boat.RunFrames(3);
        Assert.Null(PauseDialogManager.Open);
        Assert.Equal(1f, Time.TimeScale);
        Assert.Equal(0, BackButtonManager.Instance.Count);
    }

    [Fact]
    public void TheSpaceBarResumesAndInTheSettingsClosesOnlyTheTopmostDialog()
    {
        using var boat = Flying();
        // Diving must be possible at this point, otherwise the later check that the fish is not
        // falling would pass without proving anything.
        var fish = boat.Manager.fintar;
        // Past the first bounce, where a tap (or the space bar) sends the fish diving.
        boat.RunUntil(() => !fish.isFirstJump && !fish.isFall && fish.state == FintarState.Jumping && fish.Transform.Position.Y > fish.bounceHeight + 2f, "the fish high after its first bounce", 60 * 60);
        Pause(boat);
        boat.PressKey(Key.Space);
        // The space bar resumed; it did not also send the paused fish diving.
        Assert.False(fish.isFall);
        boat.RunUntil(() => PauseDialogManager.Open == null, "the pause dialog to close");
        boat.RunFrames(40);
        Assert.Equal(1f, Time.TimeScale);

        // The second half runs on a fixture of its own. Both live until the method ends, where
        // this one is disposed before the boat.
        using var game = new ScreenFixture();
        game.RunToTitle();
        SettingsDialogManager.ShowDialog(ActionExtensions.EmptyAction);
        game.RunUntil(() => SettingsDialogManager.Open?.IsWaitingForChoice == true, "the settings dialog");
        // Opened on top of the settings, so the first space press has two dialogs it could close.
        LineDialogManager.ShowDialog();
        game.RunUntil(() => LineDialogManager.Open?.IsWaitingForChoice == true, "the LINE dialog");
        game.PressKey(Key.Space);
        game.RunUntil(() => LineDialogManager.Open == null, "the LINE dialog to close");
        // Gives a wrongly forwarded key press time to close the settings as well before they are
        // checked.
        game.RunFrames(20);
        Assert.True(SettingsDialogManager.Open?.IsWaitingForChoice);
        game.PressKey(Key.Space);
        game.RunUntil(() => SettingsDialogManager.Open == null, "the settings dialog to close");
    }
}
