using System.Globalization;
using Fintar.Game.Localization;

namespace Fintar.Game.Screens;

/// <summary>The words of the settings' desktop row.</summary>
public static class DesktopWords
{
    public const int FullScreen = 27002;
    public const int Ads = 27003;
    public const int Analytics = 27004;
    public const int On = 27005;
    public const int Off = 27006;

    public static string Get(int id) => LanguageAssets.EnsureManager().GetWordUI(id);

    /// <summary>"Full screen: on" in the display language.</summary>
    public static string State(int setting, bool on) => string.Format(CultureInfo.CurrentCulture, Get(on ? On : Off), Get(setting));
}
