using Fintar.Engine;
using Fintar.Game.Data;

namespace Fintar.Game.Publisher;

/// <summary>
/// The bridge to the ad SDK. Its operations call the SDK; the SDK's answers come back as engine
/// messages to the persistent object "AdObject", which this component lives on, and leave as the
/// events of <see cref="ZGUniversalFunc"/>. Banner, native, click, end and reward messages have
/// no method here, so they have no effect.
/// </summary>
public sealed class ZGAndroidAdManager : Component
{
    /// <summary>The object the SDK sends its messages to.</summary>
    public const string AdObjectName = "AdObject";

    sealed class Slot
    {
        public ZGAndroidAdManager? instance;
    }

    static readonly HostBound<Slot> slot = new(static () => new Slot());

    /// <summary>The bridge of the running host; made on first use, with its object kept across scenes.</summary>
    public static ZGAndroidAdManager Instance
    {
        get
        {
            var s = slot.Value;
            if (s.instance == null || s.instance.IsDestroyed || s.instance.GameObject.IsDestroyed)
            {
                var holder = new GameObject(AdObjectName);
                GameObject.DontDestroyOnLoad(holder);
                s.instance = holder.AddComponent<ZGAndroidAdManager>();
            }
            return s.instance;
        }
    }

    public void Loadinterstitial() => HouseAdSdk.preLoadInteraction();

    public bool IsReadyinterstitial() => HouseAdSdk.interactionCached();

    public void Showinterstitial() => HouseAdSdk.showInteractionVideoAd();

    public void LoadVideo() => HouseAdSdk.preloadRewardAd();

    public bool IsReadyVideo() => HouseAdSdk.isRewardVideoCached();

    public void ShowVideo() => HouseAdSdk.showRewardVideo();

    // The SDK's messages.
    public void ZGInterstitialAdLoad(string text) => ZGUniversalFunc.Of.onSetInterstitialListener_onAdLoaded?.Invoke(text);

    public void ZGInterstitialAdLoadFail(string text) => ZGUniversalFunc.Of.onSetInterstitialListener_onAdFailedToLoad?.Invoke(text);

    public void ZGInterstitialAdShow(string text) => ZGUniversalFunc.Of.onSetInterstitialListener_onShowSuccess?.Invoke(text);

    public void ZGInterstitialAdsShowFail(string text) => ZGUniversalFunc.Of.onSetInterstitialListener_onShowFailed?.Invoke(text);

    public void ZGInterstitialAdClose(string text) => ZGUniversalFunc.Of.onSetInterstitialListener_onAdClosed?.Invoke(text);

    public void ZGVideoAdLoaded(string text) => ZGUniversalFunc.Of.onSetRewardListener_onRewardedVideoAdLoaded?.Invoke(text);

    public void ZGVideoAdLoadFail(string text) => ZGUniversalFunc.Of.onSetRewardListener_onRewardedVideoAdFailedToLoad?.Invoke(text);

    public void ZGVideoAdPlayStart(string text) => ZGUniversalFunc.Of.onSetRewardListener_onRewardedVideoStarted?.Invoke(text);

    public void ZGVideoAdPlayFail(string text) => ZGUniversalFunc.Of.onSetRewardListener_onRewardedVideoAdPlayFail?.Invoke(text);

    public void ZGVideoAdPlayClosed(string text) => ZGUniversalFunc.Of.onSetRewardListener_onRewardedVideoAdClosed?.Invoke(text);
}
