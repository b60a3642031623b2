using Fintar.Engine;
using Fintar.Game.Foundation;

namespace Fintar.Game.Publisher;

/// <summary>
/// The game-side advertisement shell. Advertisements are requested from the publisher's ad
/// service; this keeps the answers the play asks for and the interstitial interval, which the
/// remote settings set ("ad_interval").
/// </summary>
public sealed class AdManager : SingletonComponent<AdManager>
{
    public const string AdTypeResultBonus = "resultBonus";
    public const string AdTypeComebackBonus = "comebackBonus";
    public const string AdTypeUpgrade = "upgrade";

    public const int ASYNC_FRAME_LIMIT = 60;

    public DateTime _interstitialViewTime;
    public int _interstitialAdReqCount;
    public bool _interstitialAdOpen;
    public bool _interstitialAdClose;
    public Action<bool> _rewardAdCallback = ActionExtensions.EmptyActionBool;
    public int _async_frame_count;
    public bool _rewardAdOpen;
    public bool _rewardAdClose;
    public bool _rewardAdFinish;

    protected override void Awake()
    {
        base.Awake();
        _interstitialViewTime = WallClock.LocalNow;
    }

    /// <summary>Interstitials come from the ad service, never from here.</summary>
    public static bool IsLoadedInterstitial() => false;

    /// <summary>
    /// Whether the video offers are open: always while ads are on (the ad service decides whether
    /// a video plays); never with ads off, where the offers show as unavailable.
    /// </summary>
    public static bool IsLoadedRewardVideo() => GameOptions.Current.Ads.Enabled;

    /// <summary>Starts the interstitial interval again from now (end of the tutorial).</summary>
    public void InterstitialIntervalReset()
    {
        _interstitialViewTime = WallClock.LocalNow.AddSeconds(URemoteManager.Instance.GetRemoteAdInterval());
        _interstitialAdReqCount = 0;
    }

    public void RewardedVideoAdOpenedEvent() => _rewardAdOpen = true;

    public void RewardedVideoAdClosedEvent() => _rewardAdClose = true;

    // The ad service shows every advertisement; these stay for callers that still ask.
    public void LoadBannerAds()
    {
    }

    public void ShowBannerAd()
    {
    }

    public void HideBanner()
    {
    }

    public void InitializeInterstitialAds()
    {
    }

    public void LoadInterstitial()
    {
    }

    public void ShowInterstitial()
    {
    }

    public void InitializeRewardedAds()
    {
    }

    public void ShowRewardVideo()
    {
    }
}
