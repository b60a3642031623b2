/*
 * Sits between the game's ad requests and the ad service held in zantoAds. Init runs its body
 * once: it restores the saved native size, starts the service and begins a preload of both
 * full-screen kinds. Load answers return through two stored delegates, which refill or spend a
 * retry counter per kind. A show checks readiness first, then hands the service a status handler
 * that drives sound, events and counting, and requests the next load once the ad has ended or
 * failed.
 */
using System.Collections;
using System.Globalization;
using Fintar.Engine;
using Fintar.Game.Audio;
using Fintar.Game.Data;

namespace Fintar.Game.Publisher;

/// <summary>
/// Keeps an interstitial and a rewarded video loaded (a failed load retries up to three times in a
/// row), checks readiness before a show, silences the game while an ad is on screen, and reports
/// the ad events.
/// </summary>
public sealed class ZantoAdManager : ZantoSingletonComponent<ZantoAdManager>
{
    public const int RETRY_TIMES_COUNT = 3;
    public const string AdPositionKey = "ad_position";

    public int m_bannerRetryTimes = RETRY_TIMES_COUNT;
    public int m_intersRetryTimes = RETRY_TIMES_COUNT;
    public int m_videoRetryTimes = RETRY_TIMES_COUNT;
    public int m_nativeRetryTimes = RETRY_TIMES_COUNT;
    public bool m_initialized;
    public float NativeWidth;
    public float NativeHeight;
    /// <summary>
    /// Set here so that readiness can be asked before Init; Init assigns the adapter again, so a
    /// replacement put in earlier does not survive it.
    /// </summary>
    public IZantoAdInterface zantoAds = ZantoSDKAdapter.Instance;

    /// <summary>
    /// A class rather than a struct, so that setting canShow through bannerFlag.Value changes the
    /// held object and not a copy.
    /// </summary>
    sealed class BannerFlag
    {
        public bool canShow = true;
    }

    static readonly HostBound<BannerFlag> bannerFlag = new(static () => new BannerFlag());

    /// <summary>Whether banners may show in the current screen (the game shows none); true at start.</summary>
    public static bool isCurrCanShowBanner
    {
        get => bannerFlag.Value.canShow;
        set => bannerFlag.Value.canShow = value;
    }

    /// <summary>
    /// One delegate per kind, built in the constructor because field initializers cannot refer to
    /// instance methods, and reused for each load.
    /// </summary>
    readonly Action<bool> onVideoLoaded;
    readonly Action<bool> onInterstitialLoaded;

    public ZantoAdManager()
    {
        onVideoLoaded = OnVideoLoaded;
        onInterstitialLoaded = OnInterstitialLoaded;
    }

    public void Init()
    {
        // The flag is set before any work, so a repeated call neither starts a second preload nor
        // overwrites the native size.
        if (m_initialized)
        {
            return;
        }
        m_initialized = true;
        NativeWidth = ParseStored("NativeWidthSaved");
        NativeHeight = ParseStored("NativeHeightSaved");
        zantoAds = ZantoSDKAdapter.Instance;
        zantoAds.Init();
        Log.Debug("[ZantoAdManager] before loadads.");
        StartRoutine(Preload());
    }

    /// <summary>
    /// Falls back to 0 for a missing or unreadable value, which SetNativeBoundsFist takes as "no
    /// size yet". The invariant culture matches the way the size is written, so a decimal point
    /// survives a change of system language.
    /// </summary>
    static float ParseStored(string key) =>
        float.TryParse(ZantoUtils.GetString(key, "0"), NumberStyles.Float, CultureInfo.InvariantCulture, out var value) ? value : 0f;

    /// <summary>
    /// Spaces the two requests two seconds apart. The wait is fixed and does not depend on the
    /// video's answer, so the interstitial is requested even if the video is still loading or has
    /// failed.
    /// </summary>
    IEnumerator Preload()
    {
        LoadVideo();
        yield return new WaitForSecondsRealtime(2f);
        LoadInterstitial();
        yield return new WaitForSecondsRealtime(2f);
    }

    public bool IsReadyVideo => zantoAds.IsReadyVideo();

    public bool IsReadyIntersitial() => zantoAds.IsReadyIntersitial();

    static bool Reachable => HouseAdSdk.IsNetworkReachable;

    /// <summary>
    /// Offline, no request is made and so no answer follows: the retry counter stays as it is, and
    /// loading resumes only with a later call.
    /// </summary>
    public void LoadVideo()
    {
        if (!Reachable)
        {
            Log.Debug("Zanto: Don't load video for NetworkReachability.NotReachable");
            return;
        }
        zantoAds.LoadVideo(onVideoLoaded);
    }

    /// <summary>
    /// Success refills the counter, so the limit applies to failures in a row and not to the whole
    /// run.
    /// </summary>
    void OnVideoLoaded(bool loaded)
    {
        if (loaded)
        {
            m_videoRetryTimes = RETRY_TIMES_COUNT;
        }
        else
        {
            ReloadVideo();
        }
    }

    public void ReloadVideo()
    {
        Log.Debug("Zanto: ReLoadVideo, times : " + m_videoRetryTimes);
        if (!Reachable)
        {
            Log.Debug("Zanto: Don't Reload video for NetworkReachability.NotReachable");
            return;
        }
        // With the counter at 3, a failed first load leads to retries that leave 2, 1 and 0. The
        // fourth failure finds 0, requests nothing and restores 3, which ends the chain but gives
        // the next load a full set of retries.
        if (m_videoRetryTimes > 0)
        {
            m_videoRetryTimes--;
            LoadVideo();
        }
        else
        {
            m_videoRetryTimes = RETRY_TIMES_COUNT;
        }
    }

    public void LoadInterstitial()
    {
        if (!Reachable)
        {
            Log.Debug("Zanto: Don't load interstitial for NetworkReachability.NotReachable");
            return;
        }
        zantoAds.LoadInterstitial(onInterstitialLoaded);
    }

    void OnInterstitialLoaded(bool loaded)
    {
        if (loaded)
        {
            Log.Debug("加载插屏广告成功");
            m_intersRetryTimes = RETRY_TIMES_COUNT;
        }
        else
        {
            Log.Debug("加载插屏广告失败，重新加载：" + m_intersRetryTimes);
            ReloadInterstitial();
        }
    }

    public void ReloadInterstitial()
    {
        Log.Debug("Zanto: ReLoadInterstitial, times:" + m_intersRetryTimes);
        if (m_intersRetryTimes > 0)
        {
            // Lowered before the request, so that a failure answered during the call already sees
            // the smaller count and the chain still ends.
            m_intersRetryTimes--;
            LoadInterstitial();
        }
        else
        {
            m_intersRetryTimes = RETRY_TIMES_COUNT;
        }
    }

    /// <summary>Shows an interstitial when one is ready; the callback hears FAIL or CLOSE (never SHOW).</summary>
    public void ShowInterstitial(Action<ZantoIntersitialStatus> callback, string extraParam = "")
    {
        Log.Debug("[ZantoAdManager] Show Interstitial ");
        if (!zantoAds.IsReadyIntersitial())
        {
            // The caller hears the refusal before the replacement load is requested, so it is not
            // kept waiting; that ad can serve only a later show.
            callback(ZantoIntersitialStatus.FAIL);
            ZantoSDKManager.LogEventByMetrix("isready_iv_failure");
            LoadInterstitial();
            return;
        }
        ZantoSDKManager.LogEventByMetrix("isready_iv_success");
        zantoAds.ShowIntersitial(status =>
        {
            // SHOW returns early: the ad is still on screen, so the caller must not go on and no
            // new load is due. Only the end of the ad, CLOSE or FAIL, reaches the code below.
            if (status == ZantoIntersitialStatus.SHOW)
            {
                AudioAdaper.Pause();
                // An empty extraParam makes the analytics manager drop this event, while the one
                // without attributes below is still written.
                ZantoSDKManager.LogEventByMetrix("iv_ad_show", AdPositionKey, extraParam);
                ZantoSDKManager.LogEventByMetrix("ivrv_ad_show");
                CheckIn24UploadToConversionValue();
                IncreateVideoAndIntersitialShowCount(false);
                return;
            }
            AudioAdaper.Reset();
            // Runs between the two audio calls and ahead of the next load, so the caller's own
            // work is done before another interstitial is requested.
            callback(status);
            AudioAdaper.SetGameSound();
            LoadInterstitial();
            if (status == ZantoIntersitialStatus.FAIL)
            {
                ZantoSDKManager.LogEventByMetrix("iv_ad_show_failed", AdPositionKey, extraParam);
            }
        });
    }

    /// <summary>Shows a rewarded video when one is ready (true); not ready, the callback hears FAIL at once and a load starts.</summary>
    public bool ShowVideo(Action<ZantoVideoStatus> callback, ZantoVideoPlace videoPlace)
    {
        ZantoSDKManager.LogEventByMetrix("ad_button_click", AdPositionKey, videoPlace.ClickPlace);
        if (!zantoAds.IsReadyVideo())
        {
            callback(ZantoVideoStatus.FAIL);
            Log.Debug("Zanto: Don't show Video for hasAdReady is NO");
            ZantoSDKManager.LogEventByMetrix("isready_rv_failure", AdPositionKey, videoPlace.ClickPlace);
            LoadVideo();
            return false;
        }
        ZantoSDKManager.LogEventByMetrix("isready_rv_success", AdPositionKey, videoPlace.ClickPlace);
        // The true returned below means only that a show was requested; FAIL can still arrive
        // here. Each status is passed on, SHOW included. A fully watched video gives SHOW, CLOSE,
        // SUCCESS: CLOSE restores the sound and requests the next video, and SUCCESS or CANCEL
        // matches no case and is only forwarded, so neither step is done twice.
        zantoAds.ShowVideo(status =>
        {
            switch (status)
            {
                case ZantoVideoStatus.FAIL:
                    ZantoSDKManager.LogEventByMetrix("rv_ad_show_fail", AdPositionKey, videoPlace.ShowPlace);
                    // A failed show brings the sound back and loads again before the caller hears it.
                    AudioAdaper.SetGameSound();
                    LoadVideo();
                    break;
                case ZantoVideoStatus.SHOW:
                    AudioAdaper.Pause();
                    ZantoSDKManager.LogEventByMetrix("rv_ad_show", AdPositionKey, videoPlace.ShowPlace);
                    ZantoSDKManager.LogEventByMetrix("ivrv_ad_show");
                    CheckIn24UploadToConversionValue();
                    IncreateVideoAndIntersitialShowCount(true);
                    break;
                case ZantoVideoStatus.CLOSE:
                    AudioAdaper.SetGameSound();
                    LoadVideo();
                    break;
            }
            callback(status);
        });
        return true;
    }

    /// <summary>The install-day check on every show; the conversion value it stands for has no desktop counterpart.</summary>
    public static void CheckIn24UploadToConversionValue()
    {
        // The stored flag is read first, so once it is 1 the new-user check is skipped and nothing
        // is written again.
        if (ZantoUtils.GetInt("Has24UploadToConversionValue", 0) != 1 && ZantoUtils.isNewUser())
        {
            ZantoUtils.SetInt("Has24UploadToConversionValue", 1);
        }
    }

    /// <summary>Counts a show on the first day and answers whether the new-user ad milestone is reached.</summary>
    public static bool IncreateVideoAndIntersitialShowCount(bool video)
    {
        if (!ZantoUtilsInner.Instance.isFirstDayLogin)
        {
            return false;
        }
        // Videos and interstitials are stored under separate keys but measured together. Were the
        // milestone 5, three videos and two interstitials would reach it.
        var key = video ? ZantoUtils.VideoShowCountKey : ZantoUtils.IntersitialShowCountKey;
        ZantoUtils.SetInt(key, ZantoUtils.GetInt(key, 0) + 1);
        var total = ZantoUtils.GetInt(ZantoUtils.VideoShowCountKey, 0) + ZantoUtils.GetInt(ZantoUtils.IntersitialShowCountKey, 0);
        var milestone = StaticOnlineParams.IntValue(StaticOnlineParams.NewUserAdsCountOnlineParams);
        Log.Debug($"[ZantoAdManager] shows : {total} rv : {StaticOnlineParams.NewUserRVCountOnlineParams.defaultValue} ads : {milestone}");
        // The total is tested first, so the first-time check is not consulted before the
        // milestone. The event hangs on both, but the result only on the total, so it remains true
        // for later shows that day.
        if (total >= milestone && ZantoUtils.IsFirstTime("HasAttribUploadADSCount"))
        {
            ZantoAnalyticsManager.SendToBoth("new_user_ads_count");
        }
        return total >= milestone;
    }

    // Banners and native ads: the game asks for neither; these keep the service's contract.
    public void ShowOrHideBanner(bool canShowBanner)
    {
        // Recorded before either branch, so the flag holds the screen's latest wish even though
        // showing only logs and hiding alone calls the service.
        isCurrCanShowBanner = canShowBanner;
        if (canShowBanner)
        {
            Log.Debug("这个场景要显示banner");
            Log.Debug("Zanto: ForceReloadBanner");
        }
        else
        {
            Log.Debug("这个场景要隐藏banner");
            zantoAds.RemoveBanner(true);
        }
    }

    public bool ShowNative(float x, float y, float width, float height)
    {
        if (!zantoAds.IsReadyNative())
        {
            return false;
        }
        zantoAds.ShowNative(x, y, width, height);
        return true;
    }

    public void SetNativeBoundsFist(float width, float height)
    {
        // Only the first size is kept, across runs too, since Init reads it back. After 320 x 50
        // is stored, a call with 300 x 60 changes nothing. Init has to come first, or a saved size
        // still looks like zero here and is overwritten.
        if (MathF.Abs(NativeWidth) < 1e-6f && MathF.Abs(NativeHeight) < 1e-6f)
        {
            NativeWidth = width;
            NativeHeight = height;
            ZantoUtils.SetString("NativeWidthSaved", width.ToString(CultureInfo.InvariantCulture));
            ZantoUtils.SetString("NativeHeightSaved", height.ToString(CultureInfo.InvariantCulture));
        }
    }
}
