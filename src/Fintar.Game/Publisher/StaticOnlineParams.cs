using System.Globalization;
using Fintar.Engine;
using Fintar.Game.Data;

namespace Fintar.Game.Publisher;

/// <summary>
/// The publisher glue's tunable values with their built-in defaults: the pacing rules N, M and L
/// of both interstitial kinds and the new-user milestones. Each run holds its own set (the
/// members read the running host's), filled from the local cache at start-up.
/// </summary>
public sealed class StaticOnlineParams
{
    static readonly HostBound<StaticOnlineParams> current = new(static () => new StaticOnlineParams());

    public readonly ZantoOnlineParam newUserAdsCount = new("NewUserAdsCount", "15");
    public readonly ZantoOnlineParam iv1PreTimesN = new("IV1_PreTimesN", "1");
    public readonly ZantoOnlineParam iv1PerM = new("IV1_PerM", "1");
    public readonly ZantoOnlineParam iv1MinTimeL = new("IV1_MinTimeL", "15");
    public readonly ZantoOnlineParam iv2PreTimesN = new("IV2_PreTimesN", "1");
    public readonly ZantoOnlineParam iv2PerM = new("IV2_PerM", "2");
    public readonly ZantoOnlineParam iv2MinTimeL = new("IV2_MinTimeL", "15");
    public readonly ZantoOnlineParam newUserRVCount = new("NewUserRVCount", "6");
    public readonly ZantoOnlineParam newUserPassXLevel = new("NewUserPassXLevel", "15");
    public readonly ZantoOnlineParam antiAddictionSwitch = new("AntiAddictionSwitch", "1");

    /// <summary>The parameters the start-up and the remote walk go through.</summary>
    public readonly List<ZantoOnlineParam> onlineParamsList;

    bool dataInitialised;

    StaticOnlineParams()
    {
        onlineParamsList = [newUserAdsCount, iv1PerM, iv1MinTimeL, iv1PreTimesN, iv2PerM, iv2MinTimeL, iv2PreTimesN];
    }

    /// <summary>The running host's set.</summary>
    public static StaticOnlineParams Current => current.Value;

    public static ZantoOnlineParam NewUserAdsCountOnlineParams => Current.newUserAdsCount;

    public static ZantoOnlineParam IV1_PreTimesN_OnlineParam => Current.iv1PreTimesN;

    public static ZantoOnlineParam IV1_PerM_OnlineParam => Current.iv1PerM;

    public static ZantoOnlineParam IV1_MinTimeL_OnlineParam => Current.iv1MinTimeL;

    public static ZantoOnlineParam IV2_PreTimesN_OnlineParam => Current.iv2PreTimesN;

    public static ZantoOnlineParam IV2_PerM_OnlineParam => Current.iv2PerM;

    public static ZantoOnlineParam IV2_MinTimeL_OnlineParam => Current.iv2MinTimeL;

    public static ZantoOnlineParam NewUserRVCountOnlineParams => Current.newUserRVCount;

    public static ZantoOnlineParam NewUserPassXLevelOnlineParams => Current.newUserPassXLevel;

    public static ZantoOnlineParam AntiAddictionSwitchOnlineParams => Current.antiAddictionSwitch;

    /// <summary>Appends the three parameters that only the start-up reads.</summary>
    public static void InitData()
    {
        var set = Current;
        if (set.dataInitialised)
        {
            return;
        }
        set.dataInitialised = true;
        set.onlineParamsList.Add(set.newUserRVCount);
        set.onlineParamsList.Add(set.newUserPassXLevel);
        set.onlineParamsList.Add(set.antiAddictionSwitch);
    }

    /// <summary>Every listed parameter takes its cached value, where one is stored.</summary>
    public static void InitAllGameParams()
    {
        foreach (var param in Current.onlineParamsList)
        {
            var cached = GetOnlineValueFromLocal(param.Key, "");
            if (cached.Length > 0)
            {
                param.defaultValue = cached;
            }
            Log.Debug($"[StaticOnlineParams] {param.Key} = {param.defaultValue}");
        }
    }

    public static void Init() => InitAllGameParams();

    public static void InitAllParams() => InitAllGameParams();

    /// <summary>Applies every remote value the remote settings hold.</summary>
    public static void parseGameOnlineConfig()
    {
        foreach (var param in Current.onlineParamsList)
        {
            var remote = ZGTools.ConfigValueForKey(param.Key);
            if (!string.IsNullOrEmpty(remote))
            {
                param.UpdateValueByKey(remote);
            }
        }
    }

    public static void SaveOnlineValue2Local(string key, string value) => ZantoUtils.SetString(key, value);

    public static string GetOnlineValueFromLocal(string key, string fallback) => ZantoUtils.GetString(key, fallback);

    /// <summary>A parameter read as a whole number (N, M, the milestones); text that is not one counts as 0.</summary>
    public static int IntValue(ZantoOnlineParam param) =>
        int.TryParse(param.DefaultValue, NumberStyles.Integer, CultureInfo.InvariantCulture, out var value) ? value : 0;

    /// <summary>A parameter read as a number of seconds (L); text that is not one counts as 0.</summary>
    public static float FloatValue(ZantoOnlineParam param) =>
        float.TryParse(param.DefaultValue, NumberStyles.Float, CultureInfo.InvariantCulture, out var value) ? value : 0f;
}
