using Fintar.Engine;
using Fintar.Game.Foundation;

namespace Fintar.Game.Publisher;

/// <summary>
/// What the game asks of the publisher: an interstitial (paced) and a rewarded video, each ending
/// in plain callbacks; and the events it reports. Every request ends in a callback, so the game
/// never waits on an ad (except a video that starts and is never closed).
/// </summary>
public static class ZantoSDKManager
{
    public enum IVType
    {
        IV1 = 0,
        IV2 = 1,
        MAX = 2,
    }

    /// <summary>An interstitial if the pacing allows one; <paramref name="callback"/> runs once it is over, refused or failed.</summary>
    public static void PlayInterstitialAd(string adPos = "", Action? callback = null, IVType ivType = IVType.IV1)
    {
        var done = callback ?? ActionExtensions.EmptyAction;
        if (!ZantoInterstitialTimer.Instance.CanShow(ivType))
        {
            Log.Debug("time too short, can't show iv");
            done();
            return;
        }
        Log.Debug("PlayInterstitialAd");
        ZantoAdManager.Instance.ShowInterstitial(status =>
        {
            switch (status)
            {
                case ZantoIntersitialStatus.FAIL:
                    Log.Debug("iv show fail");
                    done();
                    break;
                case ZantoIntersitialStatus.CLOSE:
                    Log.Debug("close iv");
                    done();
                    ZantoInterstitialTimer.Instance.StartTimer();
                    break;
            }
        }, adPos);
    }

    /// <summary>A rewarded video: exactly one of the callbacks runs, unless the video starts and is never closed.</summary>
    public static void PlayRewardAd(string adsKey, Action rewardSuccCallback, Action? rewardFailedCallback = null)
    {
        Log.Debug("PlayRewardAd -----  adsKey:" + adsKey);
        ZantoAdManager.Instance.ShowVideo(status =>
        {
            Log.Debug("_status : " + status);
            switch (status)
            {
                case ZantoVideoStatus.FAIL or ZantoVideoStatus.CANCEL:
                    Log.Debug("RV not get reward");
                    rewardFailedCallback?.Invoke();
                    break;
                case ZantoVideoStatus.SUCCESS:
                    Log.Debug("RV get reward");
                    rewardSuccCallback();
                    break;
                case ZantoVideoStatus.CLOSE:
                    ZantoInterstitialTimer.Instance.StartTimer();
                    break;
            }
        }, new ZantoVideoPlace(adsKey, adsKey, adsKey));
    }

    public static void ShowOrHideBanner(bool canShowBanner) => ZantoAdManager.Instance.ShowOrHideBanner(canShowBanner);

    /// <summary>Starts the ad service (from the start-up handshake).</summary>
    public static void initAdsSDK() => ZantoAdManager.Instance.Init();

    /// <summary>Starts the analytics services; notifications hook onto the handshake's enter-game event.</summary>
    public static void initAnalytics()
    {
        _ = ZantoLogicManager.Instance;
        ZantoAnalyticsManager.Instance.Init();
    }

    public static void LogEventByMetrix(string eventSort) => ZantoAnalyticsManager.Instance.LogEventByMetrix(eventSort);

    public static void LogEventByMetrix(string eventSort, string key, string value) => ZantoAnalyticsManager.Instance.LogEventByMetrix(eventSort, key, value);

    public static void LogEventByMetrix(string eventSort, string key01, string value01, string key02, string value02) =>
        ZantoAnalyticsManager.Instance.LogEventByMetrix(eventSort, key01, value01, key02, value02);

    public static void LogEventByMetrix(string eventSort, IReadOnlyDictionary<string, string>? eventDic) => ZantoAnalyticsManager.Instance.LogEventByMetrix(eventSort, eventDic);

    public static void LogEventByMetrixAdShow(string adShow) => ZantoAnalyticsManager.Instance.LogEventByMetrixAdShow(adShow);

    public static void LogEventByAttrib(string eventName) => ZantoAnalyticsManager.Instance.LogEvent(ZantoLogType.Attrib, eventName, "");
}
