using System.Globalization;
using Fintar.Engine;

namespace Fintar.Game.Publisher;

/// <summary>
/// The first and second start days of a player: whether this run is on the first day, and the
/// next-day event when the second start day follows the first directly.
/// </summary>
public sealed class ZantoUtilsInner : ZantoSingletonComponent<ZantoUtilsInner>
{
    public const string LoginCountKey = "ZantoLoginCount";
    public const string FirstLoginFlagKey = "FirstLoginFlag";

    public bool isFirstDayLogin;

    /// <summary>
    /// The key of a start day. Calendar dates, not days of the year: a first start on 31 December
    /// and a second on 1 January are next days, and a day a year later is not the same day.
    /// </summary>
    internal static string DayKey(DateTime local) => "Day_" + local.ToString("yyyy-MM-dd", CultureInfo.InvariantCulture);

    public void Check2DaysLogin()
    {
        var count = ZantoUtils.GetInt(LoginCountKey, 0);
        if (count >= 2)
        {
            Log.Debug("[ZantoUtilsInner] Check2DaysLogin done");
            isFirstDayLogin = false;
            return;
        }
        isFirstDayLogin = true;
        var today = WallClock.LocalNow.Date;
        if (ZantoUtils.GetInt(DayKey(today), 0) == 0)
        {
            ZantoUtils.SetInt(DayKey(today), 1);
            if (count == 1 && ZantoUtils.GetInt(DayKey(today.AddDays(-1)), 0) == 1)
            {
                isFirstDayLogin = false;
                ZantoSDKManager.LogEventByAttrib("next_day_login");
            }
            ZantoUtils.SetInt(LoginCountKey, count + 1);
        }
        Log.Debug("[ZantoUtilsInner] first day login : " + isFirstDayLogin);
    }

    public void SaveFirstLoginTime()
    {
        if (ZantoUtils.GetInt(FirstLoginFlagKey, 0) == 0)
        {
            ZantoUtils.SetInt(FirstLoginFlagKey, 1);
            ZantoUtils.SetString(ZantoUtils.FirstLoginTimeKey, ZantoUtils.FormatLoginTime(WallClock.LocalNow));
        }
    }
}
