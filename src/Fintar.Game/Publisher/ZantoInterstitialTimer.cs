using Fintar.Engine;

namespace Fintar.Game.Publisher;

/// <summary>
/// The interstitial pacing gate: the first N reaches of the point are silent, then every M-th
/// reach may show, and never sooner than L seconds of game time after the last full-screen ad.
/// The reach counts and the first-pass flags persist; the run counters and the timer live for one run.
/// </summary>
public sealed class ZantoInterstitialTimer : ZantoSingletonComponent<ZantoInterstitialTimer>
{
    public int IV1Times;
    public int IV2Times;

    /// <summary>Game-clock seconds at which the last full-screen ad ended (0: the start of the run).</summary>
    public float startedTime;

    /// <summary>Whether an interstitial may show now; counts the reach as it answers.</summary>
    public bool CanShow(ZantoSDKManager.IVType ivType)
    {
        if (!CheckIfReachFirstNTimes(ivType))
        {
            return false;
        }
        var iv1 = ivType == ZantoSDKManager.IVType.IV1;
        var firstShowKey = iv1 ? "HasFirstShowIV1" : "HasFirstShowIV2";
        var passedBefore = ZantoUtils.GetInt(firstShowKey, 0);
        ZantoUtils.SetInt(firstShowKey, 1);
        if (passedBefore == 1)
        {
            var times = iv1 ? ++IV1Times : ++IV2Times;
            var m = StaticOnlineParams.IntValue(iv1 ? StaticOnlineParams.IV1_PerM_OnlineParam : StaticOnlineParams.IV2_PerM_OnlineParam);
            if (times < m)
            {
                return false;
            }
            SetTimes(iv1, 0);
        }
        var l = StaticOnlineParams.FloatValue(iv1 ? StaticOnlineParams.IV1_MinTimeL_OnlineParam : StaticOnlineParams.IV2_MinTimeL_OnlineParam);
        if (Time.ScaledTime - startedTime > l)
        {
            SetTimes(iv1, 0);
            return true;
        }
        return false;
    }

    void SetTimes(bool iv1, int value)
    {
        if (iv1)
        {
            IV1Times = value;
        }
        else
        {
            IV2Times = value;
        }
    }

    /// <summary>True once the point has been reached N times before; counts this reach either way.</summary>
    public bool CheckIfReachFirstNTimes(ZantoSDKManager.IVType ivType)
    {
        if (ivType != ZantoSDKManager.IVType.IV1 && ivType != ZantoSDKManager.IVType.IV2)
        {
            return false;
        }
        var iv1 = ivType == ZantoSDKManager.IVType.IV1;
        var key = iv1 ? "IV1ReachTimes" : "IV2ReachTimes";
        var reached = ZantoUtils.GetInt(key, 0);
        var n = StaticOnlineParams.IntValue(iv1 ? StaticOnlineParams.IV1_PreTimesN_OnlineParam : StaticOnlineParams.IV2_PreTimesN_OnlineParam);
        ZantoUtils.SetInt(key, reached + 1);
        return reached >= n;
    }

    /// <summary>A full-screen ad just ended: the minimum time runs from now.</summary>
    public void StartTimer() => startedTime = Time.ScaledTime;
}
