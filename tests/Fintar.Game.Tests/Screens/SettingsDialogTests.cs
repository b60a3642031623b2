/*
 * Opens the settings dialog on a running boat and checks its sliders, vibration toggle, language
 * choice, links, support mail and opening button. DialogDriving supplies the boat and the opened
 * dialog, and the cases press real positions on screen instead of setting values. Sound changes
 * act at once but reach the Settings_Data file when the dialog closes, whereas a language is
 * picked by its toggle and committed by Apply. FindButton looks buttons up by name and also serves
 * the other dialog tests.
 */
using Fintar.Content.Tables;
using Fintar.Engine;
using Fintar.Engine.UI;
using Fintar.Game.Audio;
using Fintar.Game.Data;
using Fintar.Game.Driving;
using Fintar.Game.Foundation;
using Fintar.Game.Localization;
using Fintar.Game.Play;
using Fintar.Game.Screens;

namespace Fintar.Game.Tests.Screens;

public sealed class SettingsDialogTests
{
    /// <summary>
    /// Asks whether the tag was written at all, which a loaded value could not tell apart from a
    /// default.
    /// </summary>
    static bool Stored(string tag) => KavelStorageManager.Exists(KavelStorageFilename.Settings_Data, tag);

    [Fact]
    public void ASliderAtZeroTurnsItsSoundOffAndBackOnAndOnlyTheFinalVolumeIsStoredOnClose()
    {
        using var boat = DialogDriving.Boat();
        var dialog = DialogDriving.OpenSettings(boat);
        var sound = SoundManager.Instance;

        // Zero does two things: it sets the volume to 0 and disables the sound type. Pressing at
        // the middle afterwards must undo both.
        DialogDriving.PressAt(boat, dialog.sliderBGM!, 0f);
        Assert.False(sound.IsEnabled(SoundType.BGM));
        Assert.Equal(0f, sound.GetVolume(SoundType.BGM));
        DialogDriving.PressAt(boat, dialog.sliderBGM!, 0.5f);
        Assert.True(sound.IsEnabled(SoundType.BGM));
        // The value comes from where the press lands on the slider, so the check allows 0.1 either
        // way of 0.5.
        Assert.InRange(sound.GetVolume(SoundType.BGM), 0.4f, 0.6f);
        DialogDriving.PressAt(boat, dialog.sliderSE!, 0.25f);
        // The sliders have already changed the live volumes, but nothing may be written before the
        // dialog closes.
        Assert.False(Stored("VolumeBGM"));
        Assert.False(Stored("VolumeSE"));

        boat.TapCentreOf(dialog.vibrationToggle!);
        Assert.False(dialog.vibrationToggle!.IsOn);
        boat.PressBack();
        boat.RunUntil(() => SettingsDialogManager.Open == null, "the settings dialog to close");

        Assert.Equal(GameState.Waiting, boat.Manager.State);
        // Compares the stored value with the live one instead of 0.5, because the exact value
        // depends on the press position.
        Assert.Equal(sound.GetVolume(SoundType.BGM), KavelStorageManager.Load<float>(KavelStorageFilename.Settings_Data, "VolumeBGM"));
        Assert.InRange(KavelStorageManager.Load<float>(KavelStorageFilename.Settings_Data, "VolumeSE"), 0.15f, 0.35f);
        Assert.False(KavelStorageManager.Load<bool>(KavelStorageFilename.Settings_Data, Const.VibrationTag));
        Assert.False(VibrationManager.Instance.IsEnable);
        Assert.Equal(0, BackButtonManager.Instance.Count);
    }

    [Fact]
    public void TurningVibrationOnPlaysOneShortVibrationAndTurningItOffNone()
    {
        using var boat = DialogDriving.Boat();
        var dialog = DialogDriving.OpenSettings(boat);
        // The headless platform records vibrations in Pulses, so they can be counted without a
        // device.
        var device = (HeadlessNativePlatform)NativeUtils.Platform;
        // Vibration starts switched on, so the first tap turns it off silently and the second
        // turns it on with one click effect.
        boat.TapCentreOf(dialog.vibrationToggle!);
        Assert.Empty(device.Pulses);
        boat.TapCentreOf(dialog.vibrationToggle!);
        var pulse = Assert.Single(device.Pulses);
        Assert.Equal(VibrationEffects.IdOf(NativeUtils.vEffectClick), pulse.EffectId);
    }

    [Fact]
    public void ConfirmingTheLanguageOnShowJustClosesAndRunsTheCallback()
    {
        using var boat = DialogDriving.Boat();
        var dialog = DialogDriving.OpenSettings(boat);
        var manager = boat.Manager;
        boat.TapCentreOf(FindButton(dialog, "Apply"));
        boat.RunUntilState(GameState.Waiting);
        Assert.Same(manager, GameManager.Instance);
        // Applying the language already in use writes no tag, and the unchanged GameManager
        // instance shows that the boat was not restarted.
        Assert.False(Stored(Const.LanguageDataTypeTag));
    }

    [Fact]
    public void ConfirmingAnotherLanguageStoresItAndRestartsTheBoatSpeakingIt()
    {
        using var boat = DialogDriving.Boat();
        var dialog = DialogDriving.OpenSettings(boat);
        // Read before the switch, because ScreenWords.Get answers in the current language: the
        // same id gives the Japanese text later on.
        var english = ScreenWords.Get(ScreenTextIds.MainBest);
        var manager = boat.Manager;
        // The toggles are indexed by the enum's value. This tap only selects; storing and
        // restarting wait for Apply.
        boat.TapCentreOf(dialog.languageToggleArray[(int)LanguageDataType.Japan]);
        Assert.Equal((int)LanguageDataType.Japan, dialog.selectedLanguageDataType);
        boat.TapCentreOf(FindButton(dialog, "Apply"));

        // The old boat may also be in Waiting, so the wait asks for a different GameManager
        // instance. ExistsInstance comes first to cover the gap while there is none.
        boat.RunUntil(() => GameManager.ExistsInstance && GameManager.Instance != manager && BoatDriver.State == GameState.Waiting, "the boat again");
        Assert.Equal((int)LanguageDataType.Japan, KavelStorageManager.Load<int>(KavelStorageFilename.Settings_Data, Const.LanguageDataTypeTag));
        var japanese = ScreenWords.Get(ScreenTextIds.MainBest);
        Assert.NotEqual(english, japanese);
        Assert.Contains(GameObject.FindObjectsOfType<Text>(), t => t.Value == japanese);
        Assert.DoesNotContain(GameObject.FindObjectsOfType<Text>(), t => t.Value == english);
        Assert.Equal(0, BackButtonManager.Instance.Count);
        Assert.False(DialogManager.IsShowing);
    }

    [Theory]
    [InlineData("Twitter", "https://twitter.example.com/fintar")]
    [InlineData("Facebook", "https://facebook.example.com/fintar")]
    [InlineData("Terms", "https://publisher.example.com/agreement")]
    [InlineData("Privacy", "https://publisher.example.com/privacy")]
    public void LinksOpenWithTheDesktopOrGoToTheClipboardWithANotice(string button, string url)
    {
        using var boat = DialogDriving.Boat();
        var dialog = DialogDriving.OpenSettings(boat);
        var backend = DialogDriving.Backend(boat);
        boat.TapCentreOf(FindButton(dialog, button));
        Assert.Equal(url, backend.OpenedUrls[^1]);
        Assert.Equal("", dialog.notice!.Shown);

        // With links refused, the same button has to copy the address to the clipboard and show it
        // after the "not opened" text.
        backend.RefusesLinks = true;
        boat.TapCentreOf(FindButton(dialog, button));
        Assert.Equal(url, backend.ClipboardText);
        Assert.Contains(url, dialog.notice.Shown, StringComparison.Ordinal);
        Assert.StartsWith(ScreenWords.Get(DesktopLinks.NotOpenedTextId), dialog.notice.Shown, StringComparison.Ordinal);
    }

    [Fact]
    public void TheSupportMailCarriesTheEscapedSubjectAndBodyAndNotesTheTime()
    {
        // The space and ampersand in the id are deliberate: unescaped, the ampersand would end the
        // body field and cut the id short.
        using var boat = DialogDriving.Boat(data => data.rankingObjectId = "obj-42 &x");
        var dialog = DialogDriving.OpenSettings(boat);
        var before = boat.Data.LastPlayTime;
        // Moves the clock on so that the LastPlayTime written by the mail button is measurably
        // later than the value read before.
        boat.Host.Headless.Advance(TimeSpan.FromMinutes(5));
        boat.TapCentreOf(FindButton(dialog, "Contact"));

        var link = DialogDriving.Backend(boat).OpenedUrls[^1];
        Assert.StartsWith("mailto:support@example.com?subject=" + Uri.EscapeDataString(ScreenWords.Get(Const.MailSubjectId)) + "&body=", link, StringComparison.Ordinal);
        // Adds 6, the length of "&body=", to start just after the marker, then unescapes the rest
        // to compare it as plain text.
        var body = Uri.UnescapeDataString(link[(link.IndexOf("&body=", StringComparison.Ordinal) + 6)..]);
        Assert.DoesNotContain(' ', link[(link.IndexOf('?') + 1)..]);
        // The inquiry id must have the 8-4-4-4-12 shape of a lower-case GUID, followed by the
        // ranking id exactly as it was set.
        Assert.Matches(@"Inquiry ID   : [0-9a-f]{8}-[0-9a-f]{4}-[0-9a-f]{4}-[0-9a-f]{4}-[0-9a-f]{12} / obj-42 &x\r\n", body);
        Assert.True(boat.Data.LastPlayTime > before);
    }

    [Fact]
    public void AnAddressFromTheOptionsFileCannotAddFieldsToTheMail()
    {
        using var host = EngineHost.CreateHeadless();
        var link = SupportMail.Link("help@studio.example?cc=someone@else.example", "Hi & bye", "id", new GameData(), "English");
        // The question mark and equals sign in the address become %3F and %3D, so "cc" stays part
        // of the address instead of becoming a header field. The at signs are kept.
        Assert.StartsWith("mailto:help@studio.example%3Fcc%3Dsomeone@else.example?subject=Hi%20%26%20bye&body=", link, StringComparison.Ordinal);
        // Two pieces mean one raw ampersand, the one before body. The ampersand in the subject has
        // become %26 and does not split the link.
        Assert.Equal(2, link.Split('&').Length);
    }

    [Fact]
    public void TheOpeningButtonFadesToTheOpeningAndLeavesNoDialogBehind()
    {
        using var boat = DialogDriving.Boat();
        var dialog = DialogDriving.OpenSettings(boat);
        boat.TapCentreOf(FindButton(dialog, "Opening"));
        boat.RunUntil(() => OpeningManager.ExistsInstance, "the opening");
        Assert.Null(SettingsDialogManager.Open);
        Assert.Equal(0, BackButtonManager.Instance.Count);
        Assert.False(DialogManager.IsShowing);
    }

    /// <summary>
    /// Returns the first child button with that name and throws when there is none, so a renamed
    /// button fails with its name in the message instead of a null reference.
    /// </summary>
    internal static Button FindButton(Component dialog, string name)
    {
        foreach (var button in dialog.GetComponentsInChildren<Button>())
        {
            if (button.Name == name)
            {
                return button;
            }
        }
        throw new InvalidOperationException("no button " + name);
    }
}
