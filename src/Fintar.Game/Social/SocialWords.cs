using System.Globalization;
using Fintar.Game.Localization;

namespace Fintar.Game.Social;

/// <summary>The ranking's own words, by UI word id.</summary>
public static class SocialWords
{
    /// <summary>A place: "{0}位", "#{0}", "第{0}名"; a plain suffix reads wrong outside Japanese.</summary>
    public const int RankFormat = 25001;
    public const int Loading = 25002;
    public const int Offline = 25003;
    public const int Failed = 25004;
    public const int Retry = 25005;

    /// <summary>The ranking name of a player who has not chosen one.</summary>
    public const int DefaultName = 25006;

    public static string Get(int id) => LanguageAssets.EnsureManager().GetWordUI(id);

    public static string Rank(int rank) => string.Format(CultureInfo.CurrentCulture, Get(RankFormat), rank);
}
