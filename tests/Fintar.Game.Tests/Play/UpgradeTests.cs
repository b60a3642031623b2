/*
 * Buys upgrades on a boat and checks the price, the labels and the choice between paying and
 * watching a video. BoatDriver starts the game from save data that the test edits first, so level
 * and balance are in place when the upgrade buttons are set up. The tests then call the upgrade
 * directly and read the result from the button and the wallet.
 */
using Fintar.Game.Driving;
using Fintar.Game.Play;

namespace Fintar.Game.Tests.Play;

public sealed class UpgradeTests
{
    /// <summary>
    /// The rod starts at level 2 because its purchase at level 1 is free, which has a test of its
    /// own below.
    /// </summary>
    static BoatDriver Boat(int point, int baitLevel = 2) => new(data =>
    {
        data.fishingRodLevel = 2;
        data.powerLevel = baitLevel;
        data.point = point;
    });

    [Fact]
    public void AnExactBalanceBuysAndOnePointLessOffersTheVideo()
    {
        // The price comes from the game's own formula, so the test stays valid when prices are
        // retuned.
        var cost = GameLogic.GetUpgradePowerCost(2);
        using (var boat = Boat(cost))
        {
            var bait = boat.Manager.baitUpgrade!;
            Assert.False(bait.IsAdUpgradable);
            Assert.True(bait.costObject!.ActiveSelf);
            Assert.Equal("Lv2", bait.levelText.Value);
            Assert.Contains(cost.ToString("N0", System.Globalization.CultureInfo.CurrentCulture), bait.costText.Value, StringComparison.Ordinal);
            bait._Upgrade();
            Assert.Equal(3, bait.Level);
            Assert.Equal(0, boat.Points.OwnPoint);
            // The balance is now 0, less than the next price, so the button turns to the video
            // offer within the same call.
            Assert.True(bait.IsAdUpgradable);
            Assert.Equal("Lv3", bait.levelText.Value);
            Assert.Equal(bait.costText.Value, bait.adCostText!.Value);
        }
        // A second boat with one point less marks the other side of the limit: the price is hidden
        // and the video offer shown.
        using (var boat = Boat(cost - 1))
        {
            var bait = boat.Manager.baitUpgrade!;
            Assert.True(bait.IsAdUpgradable);
            Assert.True(bait.adObject!.ActiveSelf);
            Assert.False(bait.costObject!.ActiveSelf);
        }
    }

    [Fact]
    public void AVideoUpgradeRaisesTheLevelWithoutSpending()
    {
        using var boat = Boat(10);
        var bait = boat.Manager.baitUpgrade!;
        bait._Upgrade(); // no video is ready: nothing happens
        Assert.Equal(2, bait.Level);
        bait.AdUpgrade(true);
        Assert.Equal(3, bait.Level);
        Assert.Equal(10, boat.Points.OwnPoint);
        // A video that was not completed leaves the level at 3.
        bait.AdUpgrade(false);
        Assert.Equal(3, bait.Level);
    }

    [Fact]
    public void TheLastLevelShowsTheMaximumAtOnce()
    {
        // Level 99 is one below the maximum, so a single purchase reaches 100.
        using var boat = Boat(1_000_000, baitLevel: 99);
        var bait = boat.Manager.baitUpgrade!;
        bait._Upgrade();
        Assert.Equal(100, bait.Level);
        Assert.True(bait.IsLevelMax);
        Assert.Equal("LvMax", bait.levelText!.Value);
        Assert.Equal("Max", bait.costText!.Value);
        Assert.False(bait.Interactable);
        var left = boat.Points.OwnPoint;
        // A further call at the maximum must change neither the level nor the balance.
        bait._Upgrade();
        Assert.Equal(100, bait.Level);
        Assert.Equal(left, boat.Points.OwnPoint);
    }

    [Fact]
    public void TheFirstRodPurchaseIsFree()
    {
        // With the rod at level 1 and no points, the purchase must go through and leave the
        // balance at 0.
        using var boat = new BoatDriver(data => { data.fishingRodLevel = 1; data.point = 0; });
        var rod = boat.Manager.fishingRodUpgrade!;
        Assert.False(rod.IsAdUpgradable);
        rod._Upgrade();
        Assert.Equal(2, rod.Level);
        Assert.Equal(0, boat.Points.OwnPoint);
    }
}
