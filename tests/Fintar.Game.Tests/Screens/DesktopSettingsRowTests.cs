/*
 * Drives the desktop row of the settings dialog by taps and checks the label, the live option and
 * the stored preference behind its buttons. A second test calls DesktopChoices.Apply directly to
 * check which value wins: the command line over the stored choice, and that over the options
 * passed in.
 */
using Fintar.Engine;
using Fintar.Engine.UI;
using Fintar.Game.Foundation;
using Fintar.Game.Screens;

namespace Fintar.Game.Tests.Screens;

/// <summary>The settings' desktop row: full screen at once, ads and the event log kept for the next start.</summary>
public sealed class DesktopSettingsRowTests
{
    [Fact]
    public void EachButtonTurnsItsSettingOverSaysSoAndTheChoicesAreKept()
    {
        using var boat = DialogDriving.Boat();
        var dialog = DialogDriving.OpenSettings(boat);
        var row = dialog.GetComponent<DesktopSettingsRow>()!;
        // The text is looked up anew at each call, so it shows the label as it stands after the
        // last tap.
        static string Label(Button? button) => button!.GetComponentInChildren<Text>()!.Value;

        Assert.Equal(DesktopWords.State(DesktopWords.FullScreen, false), Label(row.fullScreenButton));
        boat.TapCentreOf(row.fullScreenButton!);
        Assert.True(boat.Host.Headless.FullScreen);
        Assert.Equal(DesktopWords.State(DesktopWords.FullScreen, true), Label(row.fullScreenButton));

        boat.TapCentreOf(row.adsButton!);
        boat.TapCentreOf(row.analyticsButton!);
        Assert.False(GameOptions.Current.Ads.Enabled);
        Assert.False(GameOptions.Current.Analytics.Enabled);
        Assert.Equal(DesktopWords.State(DesktopWords.Ads, false), Label(row.adsButton));
        // The fallback of -1 tells a stored "off" (0) from a key that was never written.
        Assert.Equal(0, boat.Host.Prefs.GetInt(DesktopChoices.AdsKey, -1));
        Assert.Equal(0, boat.Host.Prefs.GetInt(DesktopChoices.AnalyticsKey, -1));

        boat.TapCentreOf(row.adsButton!);
        Assert.True(GameOptions.Current.Ads.Enabled);
        // Turning ads back on stores 1 rather than removing the key, so it stays an explicit
        // choice that outranks the files.
        Assert.Equal(1, boat.Host.Prefs.GetInt(DesktopChoices.AdsKey, -1));
    }

    [Theory]
    [InlineData(null, false, true)] // nothing chosen: the files' value
    [InlineData(0, false, false)] // chosen off
    [InlineData(1, false, true)] // chosen on
    [InlineData(0, true, true)] // the command line named it: its value holds
    public void AChoiceLiesOverTheFilesButUnderTheCommandLine(int? chosen, bool fromCommandLine, bool enabled)
    {
        using var host = EngineHost.CreateHeadless();
        if (chosen is { } value)
        {
            host.Prefs.SetInt(DesktopChoices.AdsKey, value);
        }
        var options = DesktopChoices.Apply(GameOptions.Defaults, host.Prefs, adsFromCommandLine: fromCommandLine);
        Assert.Equal(enabled, options.Ads.Enabled);
        // Only the ads key is ever set here, so analytics must keep its default in every row.
        Assert.True(options.Analytics.Enabled);
    }
}
