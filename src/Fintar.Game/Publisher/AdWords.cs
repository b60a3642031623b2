using System.Globalization;
using Fintar.Game.Localization;

namespace Fintar.Game.Publisher;

/// <summary>The house ads' words in the display language, and the video offers' "unavailable".</summary>
public static class AdWords
{
    public const int Tag = 21001;
    public const int RewardIn = 21002;
    public const int RewardEarned = 21003;
    public const int CloseIn = 21004;
    public const int EarlyCloseWarning = 21005;

    /// <summary>The headlines of the house ads, one per card design.</summary>
    public static readonly int[] Headlines = [21006, 21007, 21008];

    public const int Slogan = 21009;

    /// <summary>Shown on a video offer while ads are off.</summary>
    public const int VideoUnavailable = 21010;

    public static string Get(int id) => LanguageAssets.EnsureManager().GetWordUI(id);

    public static string Format(int id, object value) => string.Format(CultureInfo.CurrentCulture, Get(id), value);
}
