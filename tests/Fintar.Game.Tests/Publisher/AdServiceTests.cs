/*
 * Tests the ad path from a game request down to the network and back, covering retries, pacing,
 * rewards, reported events and the back key. Some tests put a ScriptedNetwork into the manager and
 * count the loads that reach it. Others start the built-in house ads through initAdsSDK and run
 * frames until a card is ready, shown and closed. Managers and options are reached through static
 * members, so each test gets its own host and installs options or the network before the first
 * request.
 */
using Fintar.Engine;
using Fintar.Engine.Audio;
using Fintar.Game.Foundation;
using Fintar.Game.Publisher;
using Fintar.Game.Screens;

namespace Fintar.Game.Tests.Publisher;

public sealed class AdServiceTests : IDisposable
{
    readonly EngineHost host = EngineHost.CreateHeadless();

    public void Dispose() => host.Dispose();

    /// <summary>An ad network that answers loads as told and counts what it was asked.</summary>
    sealed class ScriptedNetwork : IZantoAdInterface
    {
        /// <summary>
        /// Answers are used up in order, one per load of either kind. An empty queue answers false,
        /// so a load the test did not plan for counts as a failure.
        /// </summary>
        public readonly Queue<bool> loadAnswers = new();
        public int videoLoads;
        public int interstitialLoads;
        public bool ready;

        public void Init()
        {
        }

        public void LoadBanner(Action<bool> callback)
        {
        }

        public void LoadInterstitial(Action<bool> callback)
        {
            interstitialLoads++;
            // The answer comes inside the call, so a retry made by the manager runs nested in the
            // first load and the whole burst is over when LoadVideo returns.
            callback(loadAnswers.Count > 0 && loadAnswers.Dequeue());
        }

        public void LoadVideo(Action<bool> callback)
        {
            videoLoads++;
            callback(loadAnswers.Count > 0 && loadAnswers.Dequeue());
        }

        public void LoadNative(Action<bool> callback)
        {
        }

        /// <summary>
        /// Throws so that a show attempted when the test expects none cannot pass unnoticed.
        /// </summary>
        public void ShowVideo(Action<ZantoVideoStatus> callback) => throw new InvalidOperationException("nothing is ready to show");

        public void ShowIntersitial(Action<ZantoIntersitialStatus> callback) => throw new InvalidOperationException("nothing is ready to show");

        public void ShowBanner()
        {
        }

        public void ShowNative(float x, float y, float width, float height)
        {
        }

        public void RemoveBanner(bool clean)
        {
        }

        public void RemoveNative(bool isClean)
        {
        }

        /// <summary>
        /// One flag answers for both videos and interstitials; it stays false unless a test sets
        /// it.
        /// </summary>
        public bool IsReadyVideo() => ready;

        public bool IsReadyIntersitial() => ready;

        public bool IsReadyBanner() => false;

        public bool IsReadyNative() => false;
    }

    List<EventLogReader.Entry> Events()
    {
        // Events are written in the background, so the log must be flushed before the file is
        // read.
        AnalyticsEventLog.Current.FlushAsync().Wait();
        return EventLogReader.Read(AnalyticsEventLog.Current.Path);
    }

    [Fact]
    public void FourFailedLoadsInARowMakeExactlyThreeReloadsAndTheCountReturnsToThree()
    {
        var network = new ScriptedNetwork();
        network.loadAnswers.Enqueue(false);
        network.loadAnswers.Enqueue(false);
        network.loadAnswers.Enqueue(false);
        network.loadAnswers.Enqueue(false);
        var ads = ZantoAdManager.Instance;
        ads.zantoAds = network;
        ads.LoadVideo();
        // One first load and three reloads make 4. A further retry would find the queue empty,
        // fail as well and raise the count to 5.
        Assert.Equal(4, network.videoLoads);
        Assert.Equal(ZantoAdManager.RETRY_TIMES_COUNT, ads.m_videoRetryTimes);

        // A success in the middle of a burst refills the count for the next one.
        network.loadAnswers.Enqueue(false);
        // The first load fails and its reload succeeds, so two calls reach the network.
        network.loadAnswers.Enqueue(true);
        ads.LoadInterstitial();
        Assert.Equal(2, network.interstitialLoads);
        Assert.Equal(ZantoAdManager.RETRY_TIMES_COUNT, ads.m_intersRetryTimes);
    }

    [Fact]
    public void WithoutANetworkNoLoadReachesTheAdapter()
    {
        // Ads stay enabled here and only the network is switched off, so these requests must stop
        // before the adapter.
        GameOptions.Install(host, GameOptions.Defaults with { Ads = new AdOptions { Network = false } });
        var network = new ScriptedNetwork();
        var ads = ZantoAdManager.Instance;
        ads.zantoAds = network;
        ads.LoadVideo();
        ads.LoadInterstitial();
        ads.ReloadVideo();
        Assert.Equal((0, 0), (network.videoLoads, network.interstitialLoads));
    }

    [Fact]
    public void ARewardedRequestWithNothingReadyFailsOnceReportsTheClickAndStartsALoad()
    {
        var network = new ScriptedNetwork();
        // The load started by the failed request succeeds at once, so no retries blur the count of
        // one load below.
        network.loadAnswers.Enqueue(true);
        ZantoAdManager.Instance.zantoAds = network;
        var outcomes = new List<string>();
        ZantoSDKManager.PlayRewardAd(ConstConfigs.EndReward, () => outcomes.Add("reward"), () => outcomes.Add("failed"));
        host.RunFrames(3);
        // Exactly one outcome is allowed: the caller hears of the failure once and gets no reward,
        // even though a video has loaded by then.
        Assert.Equal(["failed"], outcomes);
        Assert.Equal(1, network.videoLoads);
        var events = Events();
        Assert.Equal(["ad_button_click", "isready_rv_failure"], events.Select(e => e.Name));
        Assert.All(events, e => Assert.Equal(ConstConfigs.EndReward, e.Parameters["ad_position"]));
    }

    [Fact]
    public void AnInterstitialRefusedByPacingAnswersAtOnceAndSendsNothing()
    {
        // The ad is ready, so pacing is the only reason left to refuse it. Showing it would throw
        // in ScriptedNetwork.
        var network = new ScriptedNetwork { ready = true };
        ZantoAdManager.Instance.zantoAds = network;
        var done = 0;
        // The first end of play is always refused (N = 1).
        ZantoSDKManager.PlayInterstitialAd(ConstConfigs.GameEnd, () => done++, ZantoSDKManager.IVType.IV1);
        // No frame has run, so the caller's continuation must have been called inside the request.
        Assert.Equal(1, done);
        Assert.Empty(Events());
    }

    /// <summary>The real provider behind the bridge: a video loaded, shown and closed by the card's button.</summary>
    (List<ZantoVideoStatus> statuses, List<string> outcomes, HouseAdCard card) WatchVideo(float watchSeconds)
    {
        ZantoSDKManager.initAdsSDK();
        // Gives the first load time to finish; without a ready video the request below would fail
        // instead of opening a card.
        host.RunFrames(90);
        Assert.True(ZantoAdManager.Instance.IsReadyVideo);
        var statuses = new List<ZantoVideoStatus>();
        var outcomes = new List<string>();
        ZantoSDKManager.PlayRewardAd("Upgrade_bait", () => outcomes.Add("reward"), () => outcomes.Add("failed"));
        // Listen in on the statuses the service hears, in their order.
        var adapter = ZantoSDKAdapter.Instance;
        // The request above sets this callback, so the wrapper can go in only after it. The
        // wrapper must pass each status on, or the reward and failure actions would never run.
        var service = adapter.m_videoShowCallback!;
        adapter.m_videoShowCallback = status =>
        {
            statuses.Add(status);
            service(status);
        };
        host.RunFrames(2);
        var card = HouseAdSdk.Instance.Card!;
        Assert.True(AudioListener.Pause, "the game is silent while the ad is up");
        // Seconds become frames at 60 per second: 5.2 gives 312 frames and 2 gives 120.
        host.RunFrames((int)(watchSeconds * 60f));
        card.OnClose();
        // The statuses after closing arrive over the next frames, so the lists are complete only
        // after these two.
        host.RunFrames(2);
        return (statuses, outcomes, card);
    }

    [Fact]
    public void AWatchedVideoShowsThenClosesThenSucceeds()
    {
        // 5.2 seconds is long enough for the reward to be earned, while the 2 seconds in the next
        // test are not.
        var (statuses, outcomes, card) = WatchVideo(5.2f);
        Assert.True(card.IsDestroyed);
        Assert.Equal([ZantoVideoStatus.SHOW, ZantoVideoStatus.CLOSE, ZantoVideoStatus.SUCCESS], statuses);
        Assert.Equal(["reward"], outcomes);
        Assert.False(AudioListener.Pause);
        // Closing started the pacing timer and a new load.
        Assert.InRange(ZantoInterstitialTimer.Instance.startedTime, Time.ScaledTime - 0.05f, Time.ScaledTime);
        // The load begun by closing needs frames of its own before the next video is ready.
        host.RunFrames(90);
        Assert.True(ZantoAdManager.Instance.IsReadyVideo);
    }

    [Fact]
    public void AVideoClosedEarlyShowsThenClosesThenCancels()
    {
        var (statuses, outcomes, _) = WatchVideo(2f);
        Assert.Equal([ZantoVideoStatus.SHOW, ZantoVideoStatus.CLOSE, ZantoVideoStatus.CANCEL], statuses);
        Assert.Equal(["failed"], outcomes);
    }

    /// <summary>
    /// The text is compared with its case: "True" earns the reward, while "true" counts as a
    /// cancel. CLOSE comes first in each case.
    /// </summary>
    [Theory]
    [InlineData("True", ZantoVideoStatus.SUCCESS)]
    [InlineData("true", ZantoVideoStatus.CANCEL)]
    [InlineData("False", ZantoVideoStatus.CANCEL)]
    [InlineData("", ZantoVideoStatus.CANCEL)]
    public void OnlyAnExactTrueEarnsTheReward(string closeText, ZantoVideoStatus second)
    {
        var adapter = ZantoSDKAdapter.Instance;
        adapter.Init();
        var statuses = new List<ZantoVideoStatus>();
        adapter.m_videoShowCallback = statuses.Add;
        // The message finds its receiver by object name and method name, both plain text, so a
        // rename on either side breaks the link without a compile error. Init has to run before
        // it.
        Messages.Send(ZGAndroidAdManager.AdObjectName, "ZGVideoAdPlayClosed", closeText);
        host.Step();
        Assert.Equal([ZantoVideoStatus.CLOSE, second], statuses);
    }

    [Fact]
    public void WithAdsOffEveryLoadFailsAtOnceAndTheRetriesEnd()
    {
        GameOptions.Install(host, GameOptions.Defaults with { Ads = new AdOptions { Enabled = false } });
        ZantoSDKManager.initAdsSDK();
        // 300 frames leave room for the retries to run out. The count must then be back at its
        // full value, not stuck at zero.
        host.RunFrames(300);
        Assert.False(ZantoAdManager.Instance.IsReadyVideo);
        Assert.False(ZantoAdManager.Instance.IsReadyIntersitial());
        Assert.Equal(ZantoAdManager.RETRY_TIMES_COUNT, ZantoAdManager.Instance.m_videoRetryTimes);
        Assert.False(HouseAdSdk.isRewardVideoCached());
    }

    [Fact]
    public void TheBackKeyDoesNotReachTheScreensUnderACard()
    {
        var back = new GameObject("Back").AddComponent<BackButtonManager>();
        var pressed = 0;
        back.SetAction(() => pressed++);
        var earned = new List<bool>();
        // The card lasts one second and is closed after three frames, so its callback must report
        // false.
        var card = HouseAdCard.Open(HouseAdCard.Kind.Rewarded, 0, 1f, earned.Add);
        host.Headless.PressKey(Key.Escape);
        host.RunFrames(3);
        Assert.Equal(0, pressed);
        card.OnClose();
        // The key is given back only after the card has gone, so frames must pass between closing
        // and the second press.
        host.RunFrames(2);
        host.Headless.PressKey(Key.Escape);
        host.RunFrames(3);
        Assert.Equal(1, pressed);
        Assert.Equal([false], earned);
    }
}
