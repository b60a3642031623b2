using Fintar.Game.Data;

namespace Fintar.Game.Publisher;

/// <summary>
/// The ad SDK's answers as events of the running host, raised by the bridge object "AdObject"
/// between frames. Each carries the message's text.
/// </summary>
public static class ZGUniversalFunc
{
    internal sealed class Listeners
    {
        public Action<string>? onSetInterstitialListener_onAdLoaded;
        public Action<string>? onSetInterstitialListener_onAdFailedToLoad;
        public Action<string>? onSetInterstitialListener_onShowSuccess;
        public Action<string>? onSetInterstitialListener_onShowFailed;
        public Action<string>? onSetInterstitialListener_onAdClosed;
        public Action<string>? onSetRewardListener_onRewardedVideoAdLoaded;
        public Action<string>? onSetRewardListener_onRewardedVideoAdFailedToLoad;
        public Action<string>? onSetRewardListener_onRewardedVideoStarted;
        public Action<string>? onSetRewardListener_onRewardedVideoAdPlayFail;
        public Action<string>? onSetRewardListener_onRewardedVideoAdClosed;
    }

    static readonly HostBound<Listeners> listeners = new(static () => new Listeners());

    internal static Listeners Of => listeners.Value;

    /// <summary>Raised when an interstitial has loaded.</summary>
    public static event Action<string> onSetInterstitialListener_onAdLoaded
    {
        add => listeners.Value.onSetInterstitialListener_onAdLoaded += value;
        remove => listeners.Value.onSetInterstitialListener_onAdLoaded -= value;
    }

    /// <summary>Raised when an interstitial load failed.</summary>
    public static event Action<string> onSetInterstitialListener_onAdFailedToLoad
    {
        add => listeners.Value.onSetInterstitialListener_onAdFailedToLoad += value;
        remove => listeners.Value.onSetInterstitialListener_onAdFailedToLoad -= value;
    }

    /// <summary>Raised when an interstitial is on screen.</summary>
    public static event Action<string> onSetInterstitialListener_onShowSuccess
    {
        add => listeners.Value.onSetInterstitialListener_onShowSuccess += value;
        remove => listeners.Value.onSetInterstitialListener_onShowSuccess -= value;
    }

    /// <summary>Raised when an interstitial could not be shown.</summary>
    public static event Action<string> onSetInterstitialListener_onShowFailed
    {
        add => listeners.Value.onSetInterstitialListener_onShowFailed += value;
        remove => listeners.Value.onSetInterstitialListener_onShowFailed -= value;
    }

    /// <summary>Raised when an interstitial was closed.</summary>
    public static event Action<string> onSetInterstitialListener_onAdClosed
    {
        add => listeners.Value.onSetInterstitialListener_onAdClosed += value;
        remove => listeners.Value.onSetInterstitialListener_onAdClosed -= value;
    }

    /// <summary>Raised when a rewarded video has loaded.</summary>
    public static event Action<string> onSetRewardListener_onRewardedVideoAdLoaded
    {
        add => listeners.Value.onSetRewardListener_onRewardedVideoAdLoaded += value;
        remove => listeners.Value.onSetRewardListener_onRewardedVideoAdLoaded -= value;
    }

    /// <summary>Raised when a rewarded video load failed.</summary>
    public static event Action<string> onSetRewardListener_onRewardedVideoAdFailedToLoad
    {
        add => listeners.Value.onSetRewardListener_onRewardedVideoAdFailedToLoad += value;
        remove => listeners.Value.onSetRewardListener_onRewardedVideoAdFailedToLoad -= value;
    }

    /// <summary>Raised when a rewarded video started playing.</summary>
    public static event Action<string> onSetRewardListener_onRewardedVideoStarted
    {
        add => listeners.Value.onSetRewardListener_onRewardedVideoStarted += value;
        remove => listeners.Value.onSetRewardListener_onRewardedVideoStarted -= value;
    }

    /// <summary>Raised when a rewarded video could not be played.</summary>
    public static event Action<string> onSetRewardListener_onRewardedVideoAdPlayFail
    {
        add => listeners.Value.onSetRewardListener_onRewardedVideoAdPlayFail += value;
        remove => listeners.Value.onSetRewardListener_onRewardedVideoAdPlayFail -= value;
    }

    /// <summary>Raised when a rewarded video was closed; the text is "True" when the reward was earned.</summary>
    public static event Action<string> onSetRewardListener_onRewardedVideoAdClosed
    {
        add => listeners.Value.onSetRewardListener_onRewardedVideoAdClosed += value;
        remove => listeners.Value.onSetRewardListener_onRewardedVideoAdClosed -= value;
    }
}
