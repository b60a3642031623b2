/*
 * Links callers that pass callbacks to a bridge that answers through static events. A load or show
 * request stores its callback in the field for its kind and then calls ZGAndroidAdManager; the
 * answer arrives later as a ZGUniversalFunc event, whose handler invokes whatever that field holds
 * at that moment. Init attaches those handlers, so it must run before the first request or the
 * answers reach nobody. Banner and native calls stop in this class and never reach the bridge.
 */
using Fintar.Engine;
using Fintar.Game.Data;

namespace Fintar.Game.Publisher;

/// <summary>
/// The ad service's adapter over the bridge: it keeps the callbacks of the latest request of each
/// kind and turns the SDK's messages into statuses. A closed video answers twice: CLOSE, then
/// SUCCESS when the close text is exactly "True", else CANCEL.
/// </summary>
public sealed class ZantoSDKAdapter : IZantoAdInterface
{
    public const string RewardEarnedText = "True";

    static readonly HostBound<ZantoSDKAdapter> instance = new(static () => new ZantoSDKAdapter());

    public bool m_bannerHasShowed;
    public bool m_bannerLoaded;
    public Action<bool>? m_bannerLoadCallback;
    /// <summary>
    /// One slot per kind: a new request replaces the previous callback, which then hears nothing
    /// more. Slots are not emptied after an answer, so a repeated message calls the same callback
    /// again.
    /// </summary>
    public Action<bool>? m_intersitialLoadCallback;
    public Action<bool>? m_videoLoadCallback;
    public Action<bool>? m_nativeLoadCallback;
    public Action<ZantoVideoStatus>? m_videoShowCallback;
    public Action<ZantoIntersitialStatus>? m_intersitialShowCallback;

    /// <summary>
    /// Guards the += lines in Init. Attached twice, each message would be answered twice: a failed
    /// load would cost two retries and a watched video would pay its reward twice.
    /// </summary>
    bool subscribed;

    /// <summary>The adapter of the running host.</summary>
    public static ZantoSDKAdapter Instance => instance.Value;

    public void Init()
    {
        Log.Debug("[ZantoSDKAdapter] init android");
        if (!subscribed)
        {
            subscribed = true;
            // The field is read when the message arrives, not when the handler is attached, so
            // Init can run before any callback exists; a message with no callback stored is
            // ignored.
            ZGUniversalFunc.onSetInterstitialListener_onAdLoaded += _ => m_intersitialLoadCallback?.Invoke(true);
            ZGUniversalFunc.onSetInterstitialListener_onAdFailedToLoad += _ => m_intersitialLoadCallback?.Invoke(false);
            ZGUniversalFunc.onSetInterstitialListener_onShowSuccess += _ =>
            {
                Log.Debug("[ZantoSDKAdapter]: Interstitial ad show.");
                m_intersitialShowCallback?.Invoke(ZantoIntersitialStatus.SHOW);
            };
            ZGUniversalFunc.onSetInterstitialListener_onShowFailed += _ => m_intersitialShowCallback?.Invoke(ZantoIntersitialStatus.FAIL);
            ZGUniversalFunc.onSetInterstitialListener_onAdClosed += _ =>
            {
                Log.Debug("[ZantoSDKAdapter]: Interstitial ad close.");
                m_intersitialShowCallback?.Invoke(ZantoIntersitialStatus.CLOSE);
            };
            ZGUniversalFunc.onSetRewardListener_onRewardedVideoAdLoaded += _ => m_videoLoadCallback?.Invoke(true);
            ZGUniversalFunc.onSetRewardListener_onRewardedVideoAdFailedToLoad += _ => m_videoLoadCallback?.Invoke(false);
            ZGUniversalFunc.onSetRewardListener_onRewardedVideoStarted += _ => m_videoShowCallback?.Invoke(ZantoVideoStatus.SHOW);
            ZGUniversalFunc.onSetRewardListener_onRewardedVideoAdPlayFail += _ => m_videoShowCallback?.Invoke(ZantoVideoStatus.FAIL);
            ZGUniversalFunc.onSetRewardListener_onRewardedVideoAdClosed += OnVideoClosed;
        }
        // The bridge's object, which receives the SDK's messages.
        _ = ZGAndroidAdManager.Instance;
    }

    void OnVideoClosed(string isReward)
    {
        Log.Debug("[ZantoSDKAdapter]: reward ad close, isReward : " + isReward);
        // Held in a local so that CLOSE and the result reach the same callback, even if the code
        // run by CLOSE starts another show and replaces the field.
        var callback = m_videoShowCallback;
        if (callback == null)
        {
            return;
        }
        // CLOSE goes first, so the sound is back, the next load is requested and the interstitial
        // timer restarted before the reward or refusal is handled.
        callback(ZantoVideoStatus.CLOSE);
        // Exactly "True": any other text, "true" included, is a video closed early.
        callback(string.Equals(isReward, RewardEarnedText, StringComparison.Ordinal) ? ZantoVideoStatus.SUCCESS : ZantoVideoStatus.CANCEL);
    }

    /// <summary>The SDK's start answers; they only log.</summary>
    public static void initSuccess() => Log.Debug("[ZantoSDKAdapter]: sdk init succ");

    public static void initFail() => Log.Debug("[ZantoSDKAdapter]: sdk init Fail.");

    public void LoadBanner(Action<bool> callback) => m_bannerLoadCallback = callback;

    public void LoadInterstitial(Action<bool> callback)
    {
        // Stored before the bridge is called, so an answer given during the call already finds the
        // new callback.
        m_intersitialLoadCallback = callback;
        ZGAndroidAdManager.Instance.Loadinterstitial();
    }

    public void LoadVideo(Action<bool> callback)
    {
        m_videoLoadCallback = callback;
        ZGAndroidAdManager.Instance.LoadVideo();
    }

    public void LoadNative(Action<bool> callback)
    {
        Log.Debug("[ZantoSDKAdapter]  LoadNative -------");
        m_nativeLoadCallback = callback;
    }

    /// <summary>
    /// Does not check readiness; ZantoAdManager does so before calling.
    /// </summary>
    public void ShowVideo(Action<ZantoVideoStatus> callback)
    {
        m_videoShowCallback = callback;
        ZGAndroidAdManager.Instance.ShowVideo();
    }

    public void ShowIntersitial(Action<ZantoIntersitialStatus> callback)
    {
        m_intersitialShowCallback = callback;
        ZGAndroidAdManager.Instance.Showinterstitial();
    }

    public void ShowBanner()
    {
    }

    // The desktop bridge has no native ads: the size goes nowhere.
    public void ShowNative(float x, float y, float width, float height) => Log.Debug($"[ZantoSDKAdapter] ShowNative {width} x {height}");

    public void RemoveBanner(bool clean) => Log.Debug("in ZantoSDKAdapter, RemoveBanner , _clean : " + clean);

    public void RemoveNative(bool isClean)
    {
    }

    public bool IsReadyVideo() => ZGAndroidAdManager.Instance.IsReadyVideo();

    public bool IsReadyIntersitial() => ZGAndroidAdManager.Instance.IsReadyinterstitial();

    public bool IsReadyBanner() => m_bannerLoaded;

    /// <summary>
    /// Constant, so ZantoAdManager.ShowNative goes on to call ShowNative here, which only logs, and
    /// reports true.
    /// </summary>
    public bool IsReadyNative() => true;
}
