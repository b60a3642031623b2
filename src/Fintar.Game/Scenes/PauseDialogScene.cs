/*
 * Builds the pause dialog on a frame from DialogBuilder: DialogRows stacks the controls on the
 * card, and Build hands them to the PauseDialogManager or wires them to its handlers.
 */
using System.Numerics;
using Fintar.Content.Tables;
using Fintar.Engine;
using Fintar.Game.Art.Screens;
using Fintar.Game.Screens;

namespace Fintar.Game.Scenes;

/// <summary>The pause: the sound rows, vibration, restart and resume.</summary>
public static class PauseDialogScene
{
    public const float Width = 660f;
    public const float Height = 620f;

    public static void Build(Scene scene)
    {
        var frame = DialogBuilder.Create<PauseDialogManager>(nameof(GameScenes.PauseDialog), ScreenUI.DialogOrder, new Vector2(Width, Height), ScreenWords.Get(ScreenTextIds.PauseTitle));
        var dialog = frame.Dialog;
        // No row call takes a vertical position, so the order of the calls sets the order on the
        // card.
        var rows = new DialogRows(frame.Card.Transform, Width);
        dialog.sliderBGM = rows.SliderRow("Music", SettingsArt.MusicIcon, ScreenWords.Get(ScreenTextIds.SettingsMusic));
        dialog.sliderSE = rows.SliderRow("Effects", SettingsArt.SpeakerIcon, ScreenWords.Get(ScreenTextIds.SettingsSoundEffects));
        dialog.vibrationToggle = rows.ToggleRow("Vibration", SettingsArt.VibrationIcon, ScreenWords.Get(ScreenTextIds.SettingsVibration));
        dialog.vibrationToggle.OnValueChanged.AddListener(dialog.OnVibrationToggle);
        rows.Skip(20f);
        var buttons = rows.ButtonRow(100f, 36f,
            ("Restart", DialogArt.GreyButton, ScreenWords.Get(ScreenTextIds.PauseRestart), dialog.OnRestart),
            ("Resume", DialogArt.OrangeButton, ScreenWords.Get(ScreenTextIds.PauseResume), dialog.OnHide));
        // The array follows the order of the tuples above, so index 1 is Resume; if they are
        // reordered, this index has to change too.
        DialogRows.SpacePresses(dialog, buttons[1]);
    }
}
