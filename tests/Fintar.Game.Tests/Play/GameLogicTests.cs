/*
 * Pins the price, launch and reward formulas of GameLogic by calling its static methods with fixed
 * inputs and comparing exact results. The rows sit on both sides of the points where a rule
 * changes, so a moved threshold or a different rounding fails here. Only the ad multiplier test
 * creates a headless host, with a fixed seed, because its result is drawn at random.
 */
using Fintar.Engine;
using Fintar.Game.Play;

namespace Fintar.Game.Tests.Play;

public sealed class GameLogicTests
{
    /// <summary>
    /// Costs climb 280 points a level, for example bait at level 99 is 280 * 99 - 180 = 27540. The
    /// rod's first upgrade is the exception: its line would give 80 at level 1, but it must be
    /// free.
    /// </summary>
    [Theory]
    [InlineData(1, 0, 100, 150, 200)]
    [InlineData(2, 360, 380, 430, 480)]
    [InlineData(99, 27520, 27540, 27590, 27640)]
    public void UpgradeCostsFollowTheTable(int level, int rod, int bait, int daughter, int ship)
    {
        Assert.Equal(rod, GameLogic.GetUpgradeFishingRodCost(level));
        Assert.Equal(bait, GameLogic.GetUpgradePowerCost(level));
        Assert.Equal(daughter, GameLogic.GetUpgradeBounceCost(level));
        Assert.Equal(ship, GameLogic.GetUpgradeComebackBonusCost(level));
    }

    /// <summary>
    /// Just gains 5 per rod level (42.5 at 1, 87.5 at 10), Lower gains 4. The grade cast from 7
    /// must still yield a power rather than throw.
    /// </summary>
    [Theory]
    [InlineData(AngleType.Just, 1, 42.5f)]
    [InlineData(AngleType.Normal, 1, 40.0f)]
    [InlineData(AngleType.Higher, 1, 39.3f)]
    [InlineData(AngleType.Lower, 1, 39.5f)]
    [InlineData(AngleType.Just, 10, 87.5f)]
    [InlineData(AngleType.Lower, 100, 435.5f)]
    [InlineData((AngleType)7, 2, 44.5f)]
    public void LaunchPowerGrowsWithTheRodPerGrade(AngleType type, int level, float expected)
    {
        Assert.Equal(expected, GameLogic.BeginJumpPower(type, level), 4);
    }

    /// <summary>
    /// The centre band is half open: -0.05 is still Just while 0.05 is already Normal. The outer
    /// edges belong to the outer grades, so 0.5 is Higher and -0.5 is Lower.
    /// </summary>
    [Theory]
    [InlineData(0f, AngleType.Just)]
    [InlineData(-0.05f, AngleType.Just)]
    [InlineData(0.049f, AngleType.Just)]
    [InlineData(0.05f, AngleType.Normal)]
    [InlineData(-0.0501f, AngleType.Normal)]
    [InlineData(0.4999f, AngleType.Normal)]
    [InlineData(0.5f, AngleType.Higher)]
    [InlineData(1f, AngleType.Higher)]
    [InlineData(-0.4999f, AngleType.Normal)]
    [InlineData(-0.5f, AngleType.Lower)]
    [InlineData(-1f, AngleType.Lower)]
    public void NeedlePositionsGradeAtTheBandEdges(float a, AngleType expected)
    {
        Assert.Equal(expected, GameLogic.AngleToAngleType(a));
    }

    [Theory]
    [InlineData(0f, 0)]
    [InlineData(1f, 0)]
    [InlineData(100f, 99)]
    [InlineData(1000f, 991)]
    [InlineData(5000f, 4791)]
    [InlineData(10000f, 6566)]
    [InlineData(30000f, 10000)]
    [InlineData(100000f, 29500)]
    public void DistanceRewardMatchesTheReferenceValues(float distance, int expected)
    {
        Assert.Equal(expected, GameLogic.DistanceToReward(distance));
    }

    /// <summary>
    /// At 36000 the line gives 10800 - 500 = 10300. It does not reach down to 30000, where it would
    /// give 8500 against the reference value of 10000.
    /// </summary>
    [Theory]
    [InlineData(36000f)]
    [InlineData(50000f)]
    [InlineData(80000f)]
    public void FarFlightsEarnThreeTenthsPerMetreLessFiveHundred(float distance)
    {
        Assert.Equal((int)(0.3f * distance - 500f), GameLogic.DistanceToReward(distance));
    }

    [Fact]
    public void RewardGrowsMoreSlowlyPastFiveKilometres()
    {
        var before = GameLogic.DistanceToReward(4900f) - GameLogic.DistanceToReward(4800f);
        var after = GameLogic.DistanceToReward(5200f) - GameLogic.DistanceToReward(5100f);
        Assert.True(after < before, $"{after} should be below {before}");
    }

    /// <summary>
    /// Five cleared missions make a level, capped at 5: 19 / 5 + 1 = 4 in whole numbers, and 500
    /// stays at 5.
    /// </summary>
    [Theory]
    [InlineData(0, 1, 1500, 10000)]
    [InlineData(4, 1, 1500, 10000)]
    [InlineData(5, 2, 3000, 30000)]
    [InlineData(19, 4, 6000, 70000)]
    [InlineData(20, 5, 7500, 90000)]
    [InlineData(500, 5, 7500, 90000)]
    public void MissionLevelsAndBonuses(int cleared, int level, int bonus, int allBonus)
    {
        var l = GameLogic.MissionLevel(cleared);
        Assert.Equal(level, l);
        Assert.Equal(bonus, GameLogic.MissionBonus(l));
        Assert.Equal(allBonus, GameLogic.AllMissionCompletedBonus(l));
    }

    [Theory]
    [InlineData(4, 0, 200)]
    [InlineData(4, 1, 500)]
    [InlineData(4, 6, 1900)]
    [InlineData(400, 6, 196000)]
    public void DailyBonusInWholeHundreds(int totalLevel, int day, int expected)
    {
        Assert.Equal(expected, GameLogic.DailyBonus(totalLevel, day));
    }

    /// <summary>
    /// At level 1 an hour earns 290, so a minute would earn under 5 and is raised to the floor of
    /// 100. The floor never applies below 60 seconds: 59 at level 100 still pays 0.
    /// </summary>
    [Theory]
    [InlineData(0f, 1, 0)]
    [InlineData(59.99f, 1, 0)]
    [InlineData(60f, 1, 100)]
    [InlineData(3600f, 1, 290)]
    [InlineData(14400f, 1, 1160)]
    [InlineData(60f, 100, 487)]
    [InlineData(59f, 100, 0)]
    public void ComebackBonusIsNothingUnderAMinuteAndAtLeastAHundredAfter(float seconds, int level, int expected)
    {
        Assert.Equal(expected, GameLogic.ComebackBonus(seconds, level));
    }

    [Fact]
    public void ComebackBonusGrowsWithTheShip()
    {
        Assert.True(GameLogic.ComebackBonus(14400f, 50) > GameLogic.ComebackBonus(14400f, 10));
    }

    [Theory]
    [InlineData(0f, 1, 2, 3)]
    [InlineData(2999f, 1, 2, 3)]
    [InlineData(3000f, 1, 2, 4)]
    [InlineData(5000f, 1, 3, 4)]
    [InlineData(6000f, 1, 3, 5)]
    [InlineData(9000f, 1, 3, 6)]
    [InlineData(10000f, 1, 4, 6)]
    [InlineData(12000f, 1, 4, 7)]
    [InlineData(15000f, 1, 4, 8)]
    [InlineData(1000000f, 1, 4, 8)]
    [InlineData(1000000f, 0, 6, 8)]
    [InlineData(0f, 0, 3, 3)]
    public void AdMultiplierStaysInItsRangeAndCoversIt(float best, int views, int low, int high)
    {
        using var host = EngineHost.CreateHeadless(seed: 7);
        var seen = new HashSet<int>();
        // Range checks alone would accept a constant rate, so the draws are collected and both
        // ends of the range must turn up among them.
        for (var i = 0; i < 400; i++)
        {
            var r = GameLogic.AdBonusRate(best, views);
            Assert.InRange(r, low, high);
            Assert.InRange(r, 2, 8);
            seen.Add(r);
        }
        Assert.Contains(low, seen);
        Assert.Contains(high, seen);
    }

    [Fact]
    public void LandmarkBonusIsThreePointsPerMetre()
    {
        Assert.Equal(3000, GameLogic.LandmarkBonus(1000f));
        Assert.Equal(1501, GameLogic.LandmarkBonus(500.4f));
    }
}
