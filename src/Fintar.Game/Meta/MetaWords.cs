using System.Globalization;
using Fintar.Game.Localization;

namespace Fintar.Game.Meta;

/// <summary>The mission and bonus dialogs' words in the display language, by UI word id.</summary>
public static class MetaWords
{
    public static string Get(int id) => LanguageAssets.EnsureManager().GetWordUI(id);

    public static string Format(int id, object value) => string.Format(CultureInfo.CurrentCulture, Get(id), value);

    public static string Format(int id, object first, object second) => string.Format(CultureInfo.CurrentCulture, Get(id), first, second);

    /// <summary>A time away in days, hours and minutes, every unit after the first written (seconds left out).</summary>
    public static string TimeAway(float seconds) =>
        LanguageAssets.EnsureManager().ToLocalizedTimeString(seconds, useSeconds: false, useMinutes: true, useHours: true, useDays: true, isFull: true);
}
