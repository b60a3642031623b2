using System.Globalization;
using Fintar.Game.Localization;

namespace Fintar.Game.Screens;

/// <summary>The words the screens and the result dialog show, by UI word id, in the display language.</summary>
public static class ScreenWords
{
    /// <summary>The word of the current language; " " when the table lacks it.</summary>
    public static string Get(int id) => LanguageAssets.EnsureManager().GetWordUI(id);

    /// <summary>The word used as a format with one value.</summary>
    public static string Format(int id, object value) => string.Format(CultureInfo.CurrentCulture, Get(id), value);
}
