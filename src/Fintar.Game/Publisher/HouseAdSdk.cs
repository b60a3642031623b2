using Fintar.Engine;
using Fintar.Game.Foundation;

namespace Fintar.Game.Publisher;

/// <summary>
/// The desktop's ad SDK: it "loads" the game's own house ads (a ready flag after a short wait,
/// with the fill rate and failures the options ask for) and shows them as cards painted in the
/// window. It answers the bridge's calls and reports back with messages to "AdObject", as a
/// native SDK would: between frames, never inside the call.
/// </summary>
public sealed class HouseAdSdk : Singleton<HouseAdSdk>
{
    enum Slot
    {
        Empty = 0,
        Loading = 1,
        Ready = 2,
        Showing = 3,
    }

    Slot video;
    Slot interstitial;
    float videoWait;
    float interstitialWait;
    System.Random? fill;
    int shown;
    readonly List<Action> afterAd = new();

    /// <summary>The card on screen, or null.</summary>
    public HouseAdCard? Card { get; private set; }

    static AdOptions Options => GameOptions.Current.Ads;

    /// <summary>Whether the provider sees a network (the "ads.network" option).</summary>
    public static bool IsNetworkReachable => Options.Network;

    /// <summary>The publisher activity's start: nothing to check on the desktop, so the player may enter at once.</summary>
    public static void initSuccess() => ZGTools.enterGame();

    public static void preLoadInteraction() => Instance.Load(ref Instance.interstitial, ref Instance.interstitialWait, "ZGInterstitialAdLoad", "ZGInterstitialAdLoadFail");

    public static bool interactionCached() => Instance.interstitial == Slot.Ready;

    public static void showInteractionVideoAd() => Instance.Show(HouseAdCard.Kind.Interstitial);

    public static void preloadRewardAd() => Instance.Load(ref Instance.video, ref Instance.videoWait, "ZGVideoAdLoaded", "ZGVideoAdLoadFail");

    public static bool isRewardVideoCached() => Instance.video == Slot.Ready;

    public static void showRewardVideo() => Instance.Show(HouseAdCard.Kind.Rewarded);

    void Load(ref Slot slot, ref float wait, string loaded, string failed)
    {
        if (!Options.Enabled || !Options.Network)
        {
            // Off (or offline): the answer comes at once and is always no.
            Send(failed, "");
            return;
        }
        switch (slot)
        {
            case Slot.Ready:
                Send(loaded, "");
                return;
            case Slot.Loading or Slot.Showing:
                return;
        }
        slot = Slot.Loading;
        wait = Options.ReadySeconds;
    }

    protected override void Update()
    {
        // Real time: the game is often paused (time scale 0) while it waits for an ad.
        var dt = Time.UnscaledDeltaTime;
        Tick(ref video, ref videoWait, dt, "ZGVideoAdLoaded", "ZGVideoAdLoadFail");
        Tick(ref interstitial, ref interstitialWait, dt, "ZGInterstitialAdLoad", "ZGInterstitialAdLoadFail");
    }

    void Tick(ref Slot slot, ref float wait, float dt, string loaded, string failed)
    {
        if (slot != Slot.Loading)
        {
            return;
        }
        wait -= dt;
        if (wait > 0f)
        {
            return;
        }
        if (Options.LoadFailure || !Filled())
        {
            slot = Slot.Empty;
            Send(failed, "");
            return;
        }
        slot = Slot.Ready;
        Send(loaded, "");
    }

    /// <summary>One draw against the fill rate, from a generator of its own so the game's own draws stay as they were.</summary>
    bool Filled()
    {
        var rate = Options.FillRate;
        if (rate >= 1f)
        {
            return true;
        }
        fill ??= new System.Random(unchecked(EngineHost.RequireCurrent().Random.Seed * 31 + 0x5AD));
        return fill.NextDouble() < rate;
    }

    void Show(HouseAdCard.Kind kind)
    {
        var rewarded = kind == HouseAdCard.Kind.Rewarded;
        ref var slot = ref rewarded ? ref video : ref interstitial;
        if (slot != Slot.Ready || Options.ShowFailure || Card != null)
        {
            if (slot == Slot.Ready && Options.ShowFailure)
            {
                slot = Slot.Empty;
            }
            Send(rewarded ? "ZGVideoAdPlayFail" : "ZGInterstitialAdsShowFail", "");
            return;
        }
        slot = Slot.Showing;
        var seconds = rewarded ? Options.VideoSeconds : Options.InterstitialCloseDelaySeconds;
        Card = HouseAdCard.Open(kind, shown++, seconds, earned => Closed(kind, earned));
        // What drives the window from outside (a window test) waits for these lines.
        Log.Info($"house ad: {(rewarded ? "rewarded video" : "interstitial")} on screen");
        Send(rewarded ? "ZGVideoAdPlayStart" : "ZGInterstitialAdShow", "");
    }

    void Closed(HouseAdCard.Kind kind, bool earned)
    {
        Card = null;
        Log.Info(kind == HouseAdCard.Kind.Rewarded ? $"house ad: rewarded video closed, reward earned: {earned}" : "house ad: interstitial closed");
        if (kind == HouseAdCard.Kind.Rewarded)
        {
            video = Slot.Empty;
            Send("ZGVideoAdPlayClosed", earned ? "True" : "False");
        }
        else
        {
            interstitial = Slot.Empty;
            Send("ZGInterstitialAdClose", "");
        }
        RunAfterAd();
    }

    /// <summary>
    /// Runs <paramref name="action"/> now when no ad is on screen, else once the ad has closed and
    /// its answer has reached the game (a phone's game sleeps under a video; ours keeps running,
    /// so what would tear the screen down waits for the reward to be paid first).
    /// </summary>
    public static void WhenNoAdOnScreen(Action action)
    {
        if (!ExistsInstance || Instance.Card == null)
        {
            action();
            return;
        }
        Instance.afterAd.Add(action);
    }

    void RunAfterAd()
    {
        if (afterAd.Count == 0)
        {
            return;
        }
        var waiting = afterAd.ToArray();
        afterAd.Clear();
        var host = EngineHost.RequireCurrent();
        foreach (var action in waiting)
        {
            // Posted behind the close message, so it runs after the game has heard the outcome.
            host.Post(action);
        }
    }

    void Send(string message, string text) => Messages.Send(ZGAndroidAdManager.AdObjectName, message, text);
}
