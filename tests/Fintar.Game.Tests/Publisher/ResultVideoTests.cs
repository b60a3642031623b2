using Fintar.Engine;
using Fintar.Game.Data;
using Fintar.Game.Driving;
using Fintar.Game.Foundation;
using Fintar.Game.Play;
using Fintar.Game.Publisher;

namespace Fintar.Game.Tests.Publisher;

/// <summary>A flight ended on the boat and the result's video offer taken, with the house ads behind it.</summary>
public sealed class ResultVideoTests
{
    static BoatDriver Boat(AdOptions? ads = null)
    {
        var boat = new BoatDriver(data =>
        {
            data.fishingRodLevel = 3;
            data.point = 0;
            // Today's daily bonus is taken and nobody was away: the boat waits at once.
            data.LastDailyBonusTime = WallClock.UtcNow;
            data.ComebackBonusTime = WallClock.UtcNow;
            if (ads != null)
            {
                GameOptions.Install(EngineHost.RequireCurrent(), GameOptions.Defaults with { Ads = ads });
            }
        });
        // The boat alone skips the title, so the publisher's start-up runs here.
        ZGTools.enterGame();
        return boat;
    }

    static ResultDialogManager FlyToResult(BoatDriver boat)
    {
        boat.RunUntilState(GameState.Waiting);
        boat.Cast();
        boat.Launch(AngleType.Just);
        boat.RunUntilState(GameState.Result, 3000);
        boat.RunFrames(10);
        boat.TapPlayArea();
        boat.RunUntil(() => ResultDialogManager.Open?.IsWaitingForChoice == true, "the result dialog");
        return ResultDialogManager.Open!;
    }

    [Theory]
    [InlineData(5.3f, true)]
    [InlineData(1.5f, false)]
    public void AWatchedVideoPaysTheRateAndOneClosedEarlyPaysThePlainReward(float watchSeconds, bool multiplied)
    {
        using var boat = Boat();
        var dialog = FlyToResult(boat);
        var before = boat.Points.OwnPoint;
        var offered = LocalCacheManager.Load<int>(ResultDialogManager.RewardTag) + LocalCacheManager.Load<int>(ResultDialogManager.LandmarkBonusTag);
        var rate = LocalCacheManager.Load<int>(ResultDialogManager.AdBonusRateTag);
        Assert.True(rate > 1);
        boat.TapCentreOf(dialog.showAdButton!);
        boat.RunUntil(() => HouseAdSdk.Instance.Card != null, "the video");
        var card = HouseAdSdk.Instance.Card!;
        Assert.Equal(0f, Time.TimeScale);

        boat.RunFrames((int)(watchSeconds * 60f));
        Assert.Equal(multiplied, card.IsFinished);
        boat.TapCentreOf(card.closeButton!);
        boat.RunUntil(() => GameManager.ExistsInstance && GameManager.Instance.State is GameState.Waiting or GameState.Dialog && !TransitionEffectManagerCovering(), "the fresh boat", 1200);

        Assert.Equal(before + (multiplied ? offered * rate : offered), boat.Points.OwnPoint);
        Assert.Equal(1f, Time.TimeScale);

        // The log tells the play and the video in order, with their parameters.
        var events = LoggedEvents().Where(e => e.Service == AnalyticsEventLog.EventService).ToList();
        Assert.Equal(["stage_start", "stage_success", "stage_time", "ad_button_click", "isready_rv_success", "rv_ad_show", "ivrv_ad_show"], events.Select(e => e.Name));
        var play = GameTags.PlayCount - 1;
        Assert.Equal(play.ToString(System.Globalization.CultureInfo.InvariantCulture), events[0].Parameters["stage_level"]);
        Assert.Equal(((int)MathF.Ceiling(dialog.flyingDistance)).ToString(System.Globalization.CultureInfo.InvariantCulture), events[1].Parameters["stage_mile"]);
        Assert.True(int.Parse(events[2].Parameters["time_long"], System.Globalization.CultureInfo.InvariantCulture) > 0);
        Assert.All(events.Skip(3).Take(3), e => Assert.Equal(ConstConfigs.EndReward, e.Parameters["ad_position"]));
    }

    static bool TransitionEffectManagerCovering() => Game.Screens.TransitionEffectManager.IsCovering;

    // The host lives on the test's thread, so the test waits for the writer here rather than awaiting it.
    static List<EventLogReader.Entry> LoggedEvents()
    {
        AnalyticsEventLog.Current.FlushAsync().Wait();
        return EventLogReader.Read(AnalyticsEventLog.Current.Path);
    }

    [Fact]
    public void WithAdsOffTheOffersShowAsUnavailable()
    {
        using var boat = Boat(new AdOptions { Enabled = false });
        boat.RunUntilState(GameState.Waiting);
        // The wallet is empty, so every track offers its video level, and none can be taken.
        var bait = boat.Manager.baitUpgrade!;
        Assert.True(bait.IsAdUpgradable);
        Assert.False(bait.Interactable);

        var dialog = FlyToResult(boat);
        Assert.False(dialog.showAdButton!.Interactable);
        Assert.Equal(AdWords.Get(AdWords.VideoUnavailable), dialog.adRewardText!.Value);
        Assert.Null(HouseAdSdk.Instance.Card);
    }
}
