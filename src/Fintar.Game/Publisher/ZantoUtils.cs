using System.Globalization;
using Fintar.Engine;

namespace Fintar.Game.Publisher;

/// <summary>
/// The publisher glue's counters in the engine's key-value store, every key under "Zanto_", each
/// write flushed at once; and the new-user milestones built on them.
/// </summary>
public static class ZantoUtils
{
    public const string Prefix = "Zanto_";

    public const string FirstLoginTimeKey = "FirstLoginTime";
    public const string VideoShowCountKey = "VideoShowCount";
    public const string IntersitialShowCountKey = "IntersitialShowCount";

    public static int GetInt(string key, int fallback) => Prefs.GetInt(Prefix + key, fallback);

    public static void SetInt(string key, int value)
    {
        Prefs.SetInt(Prefix + key, value);
        Flush();
    }

    public static string GetString(string key, string fallback) => Prefs.GetString(Prefix + key, fallback);

    public static void SetString(string key, string value)
    {
        Prefs.SetString(Prefix + key, value);
        Flush();
    }

    /// <summary>True only while the flag is still 0; it is 1 afterwards.</summary>
    public static bool IsFirstTime(string key)
    {
        if (GetInt(key, 0) != 0)
        {
            return false;
        }
        SetInt(key, 1);
        return true;
    }

    static void Flush()
    {
        try
        {
            Prefs.Save();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // The host writes the store again within seconds; the counter is kept in memory.
            Log.Warn($"[ZantoUtils] counters not written now ({e.GetType().Name})");
        }
    }

    /// <summary>The local time of the first start as stored, in a form the same parser reads back.</summary>
    internal static string FormatLoginTime(DateTime local) => local.ToString(CultureInfo.InvariantCulture);

    internal static bool TryParseLoginTime(string text, out DateTime local) =>
        DateTime.TryParse(text, CultureInfo.InvariantCulture, DateTimeStyles.None, out local);

    /// <summary>New for the first 1440 minutes after the first start (and while no first start is stored).</summary>
    public static bool isNewUser()
    {
        var first = GetString(FirstLoginTimeKey, "");
        if (first.Length == 0)
        {
            Log.Debug("[ZantoUtils] isNewUser: no first login time, new user");
            return true;
        }
        if (!TryParseLoginTime(first, out var at))
        {
            Log.Debug("[ZantoUtils] isNewUser: first login time unreadable, not new");
            return false;
        }
        var isNew = (WallClock.LocalNow - at).TotalMinutes < 1440;
        Log.Debug("[ZantoUtils] isNewUser: " + isNew);
        return isNew;
    }

    /// <summary>At every result: the play-count milestone of a new player's first day, then the ad-count check.</summary>
    public static void CheckPassLvAndAdEvent(int pLvNum)
    {
        var firstDay = ZantoUtilsInner.Instance.isFirstDayLogin;
        Log.Debug($"[ZantoUtils] CheckPassLvAndAdEvent isFirstDayLogin : {firstDay} level : {pLvNum}");
        if (!firstDay || pLvNum < StaticOnlineParams.IntValue(StaticOnlineParams.NewUserPassXLevelOnlineParams))
        {
            return;
        }
        if (IsFirstTime("PassLv_Log"))
        {
            ZantoAnalyticsManager.SendToBoth("new_user_pass_level");
        }
        CheckAdCount();
    }

    /// <summary>The milestone of ads watched by a new player who has also played enough.</summary>
    public static void CheckAdCount()
    {
        var total = GetInt(VideoShowCountKey, 0) + GetInt(IntersitialShowCountKey, 0);
        Log.Debug("[ZantoUtils] CheckAdCount : " + total);
        if (total >= StaticOnlineParams.IntValue(StaticOnlineParams.NewUserAdsCountOnlineParams) && IsFirstTime("PassLv_AdCount_Log"))
        {
            ZantoAnalyticsManager.SendToBoth("PassLevel_And_VideoCount");
        }
    }

    /// <summary>Sends the event only the first time for its key, which doubles as the stored flag.</summary>
    public static void LogFirstEvent(ZantoLogType logType, string eventKey)
    {
        if (IsFirstTime(eventKey))
        {
            ZantoAnalyticsManager.Instance.LogEvent(logType, eventKey, "");
        }
    }

    /// <summary>Starts the attribution service and remembers that it was started once.</summary>
    public static void InitAttribFirst()
    {
        ZantoAnalyticsManager.Instance.InitAttrib();
        SetInt("HasInitAttribFirst", 1);
    }

    /// <summary>The publisher's more-games page; the desktop build has none to open.</summary>
    public static void OpenMoreGames() => Log.Debug("[ZantoUtils] OpenMoreGames: no more-games page on the desktop");
}
