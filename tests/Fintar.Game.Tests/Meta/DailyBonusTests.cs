/*
 * Covers the daily bonus from the rule that makes it due to the dialog that pays it. Most tests
 * start a game with data from Flown, wait for the offer with OpenDialog, then collect, press back
 * or pause, and check points, day count and due state. The day count picks today's node in a cycle
 * of seven, while the time of the last bonus only decides whether one is due. The last test needs
 * no game: it moves a headless host's clock and zone and asks GameData directly.
 */
using Fintar.Engine;
using Fintar.Engine.UI;
using Fintar.Game.Data;
using Fintar.Game.Driving;
using Fintar.Game.Foundation;
using Fintar.Game.Meta;
using Fintar.Game.Play;
using Fintar.Game.Screens;

namespace Fintar.Game.Tests.Meta;

public sealed class DailyBonusTests
{
    /// <summary>
    /// Both zones have a fixed offset and no daylight saving rules, so local midnight falls at the
    /// same UTC time on every date.
    /// </summary>
    static readonly TimeZoneInfo Plus9 = TimeZoneInfo.CreateCustomTimeZone("Test+9", TimeSpan.FromHours(9), "Test+9", "Test+9");
    static readonly TimeZoneInfo Minus5 = TimeZoneInfo.CreateCustomTimeZone("Test-5", TimeSpan.FromHours(-5), "Test-5", "Test-5");

    static Action<GameData> Flown(int dailyBonusCount = 0, int? daysAgo = null) => data =>
    {
        data.fishingRodLevel = 3;
        data.powerLevel = 2;
        data.bounceLevel = 2;
        data.comebackBonusLevel = 1;
        data.point = 500;
        data.maxFlyingDistance = 120f;
        data.dailyBonusCount = dailyBonusCount;
        // Without daysAgo the last bonus time keeps its initial value, which counts as due.
        if (daysAgo != null)
        {
            data.LastDailyBonusTime = WallClock.UtcNow.AddDays(-daysAgo.Value);
        }
    };

    static DailyBonusDialogManager OpenDialog(BoatDriver boat)
    {
        boat.RunUntilState(GameState.Dialog);
        boat.RunUntil(() => GameObject.FindObjectOfType<DailyBonusDialogManager>() != null, "the daily bonus offer", 120);
        boat.Host.RunFrames(30);
        return GameObject.FindObjectOfType<DailyBonusDialogManager>()!;
    }

    [Fact]
    public void NoOfferBeforeTheFirstFlight()
    {
        using var boat = new BoatDriver(data =>
        {
            Flown()(data);
            // Overrides the distance Flown has just set, so it must come after that call.
            data.maxFlyingDistance = 0f;
        });
        boat.RunUntilState(GameState.Waiting);
        Assert.Null(GameObject.FindObjectOfType<DailyBonusDialogManager>());
        // The bonus is due all the same: the missing first flight holds back the offer, not the
        // due state.
        Assert.True(boat.Data.IsReceivableDailyBonus);
    }

    [Fact]
    public void CollectingPaysTheDayMovesTheCycleAndOnlyThenOffersTheCloseButton()
    {
        using var boat = new BoatDriver(Flown());
        var dialog = OpenDialog(boat);
        var today = dialog.Nodes[0];
        Assert.False(dialog.hideButton!.GameObject.ActiveSelf);
        Assert.True(today.button!.GameObject.ActiveSelf);
        // Later days show neither a button nor a received mark, so today's is the one day that can
        // be collected.
        for (var i = 1; i < Const.DailyBonusCount; i++)
        {
            Assert.False(dialog.Nodes[i].button!.GameObject.ActiveSelf);
            Assert.False(dialog.Nodes[i].IsReceived);
        }
        var before = boat.Points.OwnPoint;

        boat.TapCentreOf(today.button);

        // Total level 3 + 2 + 2 + 1 = 8: day 1 pays floor(1.0 * 2240 * 0.5 / 100) * 100.
        Assert.Equal(before + 1100, boat.Points.OwnPoint);
        Assert.Equal(1, boat.Data.dailyBonusCount);
        Assert.Equal(WallClock.UtcNow, boat.Data.LastDailyBonusTime);
        Assert.True(today.IsReceived);
        Assert.False(boat.Data.IsReceivableDailyBonus);
        Assert.True(dialog.hideButton.GameObject.ActiveSelf);

        boat.TapCentreOf(dialog.hideButton);
        boat.RunUntilState(GameState.Waiting);
        Assert.False(TransitionManager.Exists(GameScenes.DailyBonusDialog));
    }

    [Theory]
    [InlineData(6, 6)]
    [InlineData(7, 0)]
    [InlineData(9, 2)]
    public void TheCycleRestartsAfterSevenAndSkippedDaysDoNotResetIt(int collected, int todayIndex)
    {
        // The last bonus was collected a week ago: the gap does not matter, only the count does.
        using var boat = new BoatDriver(Flown(collected, daysAgo: 7));
        var dialog = OpenDialog(boat);
        for (var i = 0; i < Const.DailyBonusCount; i++)
        {
            // With 9 collected, today is index 2: days 0 and 1 are marked received, day 2 has the
            // button and the rest have neither. With 7 the index is back to 0 and no day is
            // marked.
            Assert.Equal(i == todayIndex, dialog.Nodes[i].button!.GameObject.ActiveSelf);
            Assert.Equal(i < todayIndex, dialog.Nodes[i].IsReceived);
        }
        Assert.Equal(todayIndex, DailyBonusDialogManager.CurrentDay(collected));

        // Today's collect button, wider than its page, stays inside the strip on the first and last days too.
        var strip = dialog.content!.ScreenRect;
        var button = UIObjects.RectOf(dialog.Nodes[todayIndex].button!.GameObject).ScreenRect;
        Assert.InRange(button.X, strip.X - 0.5f, strip.X + strip.Width);
        Assert.InRange(button.X + button.Width, strip.X, strip.X + strip.Width + 0.5f);
    }

    [Fact]
    public void TheBackKeyClosesWithoutCollectingAndTheBonusStaysDue()
    {
        using var boat = new BoatDriver(Flown());
        OpenDialog(boat);
        boat.Host.Headless.PressKey(Key.Escape);
        boat.RunUntilState(GameState.Waiting);
        // An unchanged count and a bonus still due mean that closing this way costs the player
        // nothing.
        Assert.Equal(0, boat.Data.dailyBonusCount);
        Assert.True(boat.Data.IsReceivableDailyBonus);
    }

    [Fact]
    public void GoingToTheBackgroundClosesAtOnceAndSkipsTheRestOfTheChain()
    {
        using var boat = new BoatDriver(data =>
        {
            Flown()(data);
            // A stored hour of absence gives the chain a second offer after the daily bonus.
            // Without it, the check that no away bonus dialog follows would prove nothing.
            data.comebackBonusTimeDiff = 3600f;
            data.ComebackBonusTime = WallClock.UtcNow;
        });
        OpenDialog(boat);
        boat.Host.Headless.Paused = true;
        boat.Host.RunFrames(3);

        Assert.Equal(GameState.Waiting, boat.Manager.State);
        Assert.Null(GameObject.FindObjectOfType<DailyBonusDialogManager>());
        Assert.Null(GameObject.FindObjectOfType<ComebackBonusConfirmDialogManager>());
        // The skipped away bonus keeps its absence, so it can still be offered later.
        Assert.InRange(boat.Data.comebackBonusTimeDiff, 3600f, 3610f);
        Assert.False(DialogManager.IsShowing);
    }

    [Fact]
    public void ANewDayStartsAtLocalMidnightInTheDevicesCurrentZone()
    {
        using var host = EngineHost.CreateHeadless();
        host.Headless.LocalZone = Plus9;
        // 23:59 in Tokyo.
        host.Headless.SetUtcNow(new DateTime(2026, 12, 23, 14, 59, 0, DateTimeKind.Utc));
        var data = new GameData { LastDailyBonusTime = WallClock.UtcNow };
        Assert.False(data.IsReceivableDailyBonus);

        // 15:01 UTC is 00:01 on the 24th at +9, a new local day after only two minutes.
        host.Headless.Advance(TimeSpan.FromMinutes(2));
        Assert.True(data.IsReceivableDailyBonus);

        // The same two minutes seen from New York are one morning.
        host.Headless.LocalZone = Minus5;
        // At -5 the two moments are 09:59 and 10:01 on the 23rd. The saved time is judged in the
        // zone set now, not the one it was saved in, so a due bonus can stop being due.
        Assert.False(data.IsReceivableDailyBonus);
        // Fourteen hours on it is 05:01 UTC, or 00:01 on the 24th at -5, just past midnight there.
        host.Headless.Advance(TimeSpan.FromHours(14));
        Assert.True(data.IsReceivableDailyBonus);
    }
}
