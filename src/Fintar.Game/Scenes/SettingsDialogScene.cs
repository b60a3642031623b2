/*
 * Builds the settings dialog on a card and wires its controls to the SettingsDialogManager. Build
 * gets the manager component and the card from DialogBuilder, then asks one DialogRows for each
 * row in turn, passing the manager's methods as button handlers. Controls the manager needs later
 * are stored in its fields. The desktop row works the same way, with its own DesktopSettingsRow
 * component on the dialog's object.
 */
using System.Numerics;
using Fintar.Content.Tables;
using Fintar.Engine;
using Fintar.Game.Art.Screens;
using Fintar.Game.Localization;
using Fintar.Game.Screens;

namespace Fintar.Game.Scenes;

/// <summary>
/// The settings: the sound rows, the language chips with their confirm button, the opening and the
/// support mail, the maker's accounts, the publisher's pages, the desktop row and the close button.
/// </summary>
public static class SettingsDialogScene
{
    public const float Width = 700f;
    /// <summary>
    /// A fixed height, not computed from the rows, so a row added in Build needs this checked too.
    /// </summary>
    public const float Height = 1262f;

    /// <summary>Word of the heading over the maker's accounts.</summary>
    public const int LinksTextId = ScreenTextIds.SettingsFollow;

    public static void Build(Scene scene)
    {
        // DialogOrder is 100, which puts the dialog over the screens (0) and under the exit
        // confirmation (200).
        var frame = DialogBuilder.Create<SettingsDialogManager>(nameof(GameScenes.SettingsDialog), ScreenUI.DialogOrder, new Vector2(Width, Height), ScreenWords.Get(ScreenTextIds.SettingsTitle));
        var dialog = frame.Dialog;
        var card = frame.Card.Transform;
        var rows = new DialogRows(card, Width);

        dialog.sliderBGM = rows.SliderRow("Music", SettingsArt.MusicIcon, ScreenWords.Get(ScreenTextIds.SettingsMusic));
        dialog.sliderSE = rows.SliderRow("Effects", SettingsArt.SpeakerIcon, ScreenWords.Get(ScreenTextIds.SettingsSoundEffects));
        dialog.vibrationToggle = rows.ToggleRow("Vibration", SettingsArt.VibrationIcon, ScreenWords.Get(ScreenTextIds.SettingsVibration));
        // The vibration toggle gets its listener here, while the sliders and the language toggles
        // are only handed to the dialog.
        dialog.vibrationToggle.OnValueChanged.AddListener(dialog.OnVibrationToggle);

        rows.Section("LanguageHeading", ScreenWords.Get(ScreenTextIds.SettingsLanguage));
        // One name for each value below LanguageDataType.Count. The loop uses the same index in
        // LanguageStringIdArray, so that array needs an entry for each language, in enum order.
        var names = new string[(int)LanguageDataType.Count];
        for (var i = 0; i < names.Length; i++)
        {
            names[i] = ScreenWords.Get(LanguageManager.LanguageStringIdArray[i]);
        }
        dialog.languageToggleArray = rows.ChoiceGrid("Language", 2, 72f, names);
        rows.ButtonRow(86f, 34f, ("Apply", DialogArt.OrangeButton, ScreenWords.Get(ScreenTextIds.SettingsApply), dialog.OnSelectLanguage));

        rows.ButtonRow(86f, 30f,
            ("Contact", DialogArt.GreenButton, ScreenWords.Get(ScreenTextIds.SettingsContact), dialog.OnOpenMailer),
            ("Opening", DialogArt.GreenButton, ScreenWords.Get(ScreenTextIds.SettingsOpening), dialog.OnOpening));

        rows.Section("LinksHeading", ScreenWords.Get(LinksTextId));
        var links = rows.ButtonRow(76f, 28f,
            ("Twitter", SettingsArt.LinkButton, "Twitter", dialog.OnOpenTwitter),
            ("Facebook", SettingsArt.LinkButton, "Facebook", dialog.OnOpenFacebook),
            ("Line", SettingsArt.LinkButton, "LINE", dialog.OnOpenLine));
        // The indices follow the order of the tuples above: 0 is Twitter, 1 Facebook, 2 LINE. A
        // button inserted before them shifts these two.
        dialog.facebookButton = links[1];
        dialog.lineButton = links[2];
        rows.ButtonRow(70f, 26f,
            ("Terms", SettingsArt.LinkButton, ScreenWords.Get(ScreenTextIds.SettingsTerms), dialog.OnUserAgreement),
            ("Privacy", SettingsArt.LinkButton, ScreenWords.Get(ScreenTextIds.SettingsPrivacy), dialog.OnPrivacy));

        // The desktop's own: full screen, ads and the event log.
        var desktop = dialog.GameObject.AddComponent<DesktopSettingsRow>();
        // The component has to exist before this row, because its methods are the handlers; the
        // finished buttons are given to it afterwards, by position.
        var desktopButtons = rows.ButtonRow(66f, 24f,
            ("FullScreen", SettingsArt.LinkButton, DesktopWords.Get(DesktopWords.FullScreen), desktop.OnFullScreen),
            ("Ads", SettingsArt.LinkButton, DesktopWords.Get(DesktopWords.Ads), desktop.OnAds),
            ("Analytics", SettingsArt.LinkButton, DesktopWords.Get(DesktopWords.Analytics), desktop.OnAnalytics));
        (desktop.fullScreenButton, desktop.adsButton, desktop.analyticsButton) = (desktopButtons[0], desktopButtons[1], desktopButtons[2]);

        var close = rows.ButtonRow(96f, 38f, ("Close", DialogArt.GreyButton, ScreenWords.Get(ScreenTextIds.Close), dialog.OnHide));
        DialogRows.SpacePresses(dialog, close[0]);
        // The notice is made from the card and its width, not through the rows object.
        dialog.notice = DialogRows.Notice(card, Width);
    }
}
