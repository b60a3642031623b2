using Fintar.Engine;

namespace Fintar.Game.Foundation;

/// <summary>
/// What a player chose in the settings' desktop row, kept in the settings file: ads and the event
/// log on or off. They lie over the options files, under the command line's own options.
/// </summary>
public static class DesktopChoices
{
    public const string AdsKey = "Desktop.Ads";
    public const string AnalyticsKey = "Desktop.Analytics";

    /// <summary>The options with the player's choices in <paramref name="settings"/> laid over them.</summary>
    public static GameOptions Apply(GameOptions options, KeyValueStore settings, bool adsFromCommandLine = false, bool analyticsFromCommandLine = false)
    {
        ArgumentNullException.ThrowIfNull(options);
        ArgumentNullException.ThrowIfNull(settings);
        if (!adsFromCommandLine && settings.HasKey(AdsKey))
        {
            options = options with { Ads = options.Ads with { Enabled = settings.GetInt(AdsKey) != 0 } };
        }
        if (!analyticsFromCommandLine && settings.HasKey(AnalyticsKey))
        {
            options = options with { Analytics = options.Analytics with { Enabled = settings.GetInt(AnalyticsKey) != 0 } };
        }
        return options;
    }

    /// <summary>Keeps a choice and lays it over the running options (ads follow at once, the event log at the next start).</summary>
    public static void Choose(EngineHost host, string key, bool on)
    {
        ArgumentNullException.ThrowIfNull(host);
        host.Prefs.SetInt(key, on ? 1 : 0);
        GameOptions.Install(host, Apply(GameOptions.Current, host.Prefs));
    }
}
