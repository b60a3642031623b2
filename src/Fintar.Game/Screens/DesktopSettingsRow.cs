using Fintar.Engine;
using Fintar.Engine.UI;
using Fintar.Game.Foundation;

namespace Fintar.Game.Screens;

/// <summary>
/// The settings' desktop row: full screen, ads and the event log, each a button that says its
/// state and turns it over. Full screen switches at once; the choices are kept in the settings.
/// </summary>
public sealed class DesktopSettingsRow : Component
{
    public Button? fullScreenButton;
    public Button? adsButton;
    public Button? analyticsButton;

    protected override void Start() => Refresh();

    public void OnFullScreen()
    {
        Application.FullScreen = !Application.FullScreen;
        Refresh();
    }

    public void OnAds()
    {
        DesktopChoices.Choose(EngineHost.RequireCurrent(), DesktopChoices.AdsKey, !GameOptions.Current.Ads.Enabled);
        Refresh();
    }

    public void OnAnalytics()
    {
        DesktopChoices.Choose(EngineHost.RequireCurrent(), DesktopChoices.AnalyticsKey, !GameOptions.Current.Analytics.Enabled);
        Refresh();
    }

    /// <summary>Each button's label: the setting and whether it is on.</summary>
    public void Refresh()
    {
        Label(fullScreenButton, DesktopWords.FullScreen, Application.FullScreen);
        Label(adsButton, DesktopWords.Ads, GameOptions.Current.Ads.Enabled);
        Label(analyticsButton, DesktopWords.Analytics, GameOptions.Current.Analytics.Enabled);
    }

    static void Label(Button? button, int word, bool on)
    {
        if (button?.GetComponentInChildren<Text>() is { } text)
        {
            text.Value = DesktopWords.State(word, on);
        }
    }
}
