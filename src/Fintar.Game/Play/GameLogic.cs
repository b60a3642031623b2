using Fintar.Engine;
using Fintar.Game.Foundation;

namespace Fintar.Game.Play;

/// <summary>
/// The game's numeric rules: upgrade costs, launch power and grading, rewards, bonuses and the
/// advertisement multiplier. Single-precision arithmetic unless a rule says otherwise, so the
/// numbers match the tables the game was balanced with.
/// </summary>
public static partial class GameLogic
{
    /// <summary>Cost step per upgrade level; also scales the daily bonus.</summary>
    public const int UP_COST = 280;

    /// <summary>Needle position beyond which a launch is graded higher or lower.</summary>
    public const float NormalAngle = 0.5f;

    /// <summary>Half-width of the perfect band around the gauge's centre.</summary>
    public const float JustAngle = 0.05f;

    /// <summary>The first rod purchase is free so the tutorial can always be passed.</summary>
    public static int GetUpgradeFishingRodCost(int level) => level == 1 ? 0 : (level - 1) * UP_COST + 80;

    public static int GetUpgradePowerCost(int level) => (level - 1) * UP_COST + 100;

    public static int GetUpgradeBounceCost(int level) => (level - 1) * UP_COST + 150;

    public static int GetUpgradeComebackBonusCost(int level) => (level - 1) * UP_COST + 200;

    /// <summary>Launch speed for a grade and a fishing-rod level; a perfect stop starts higher and grows fastest.</summary>
    public static float BeginJumpPower(AngleType angleType, int fishingRodLevel)
    {
        float basePower = 35.5f;
        float step;
        switch (angleType)
        {
            case AngleType.Just:
                basePower = 37.5f;
                step = 5f;
                break;
            case AngleType.Higher:
                step = 3.8f;
                break;
            case AngleType.Lower:
                step = 4f;
                break;
            default:
                step = 4.5f;
                break;
        }
        return basePower + step * fishingRodLevel;
    }

    /// <summary>Grade of a needle position in [-1, 1] (0 is the centre of the gauge).</summary>
    public static AngleType AngleToAngleType(float angle)
    {
        if (-JustAngle <= angle && angle < JustAngle)
        {
            return AngleType.Just;
        }
        if (angle >= NormalAngle)
        {
            return AngleType.Higher;
        }
        if (angle <= -NormalAngle)
        {
            return AngleType.Lower;
        }
        return AngleType.Normal;
    }

    /// <summary>Points for a flight: about a point per metre at first, flattening past 5 km.</summary>
    public static int DistanceToReward(float distance)
    {
        var m = MathF.Max(0.3f, 0.6f + distance / -1200f * 0.01f);
        var baseReward = distance < 5000f ? distance * 0.4f : 2000f;
        var s = baseReward + m * distance;
        var cut = distance > 5000f ? MathF.Min(2500f, (distance - 5000f) * 0.12f) : 0f;
        return (int)(s - cut);
    }

    /// <summary>Bonus for the first landing at a landmark standing at the given distance.</summary>
    public static int LandmarkBonus(float distance) => (int)(3f * distance);

    public static int MissionLevel(int clearedMissionCount) => Math.Min(Const.MaxMissionLevel, clearedMissionCount / 5 + 1);

    public static int MissionBonus(int missionLevel) => 1500 * missionLevel;

    public static int AllMissionCompletedBonus(int missionLevel) => 20000 * missionLevel - 10000;

    /// <summary>
    /// Multiplier a rewarded video applies, drawn from the game's random source; longer best
    /// distances raise both ends of the range, and a first view of the day is pushed to the top.
    /// </summary>
    public static int AdBonusRate(float flyingDistance, int dailyViewCount)
    {
        var b = Math.Min(2, (int)(flyingDistance / 5000f));
        var d = Math.Min(5, (int)(flyingDistance / 3000f));
        var r = GameRandom.Range(b + 2, d + 4);
        if (dailyViewCount <= 0)
        {
            r += 2;
        }
        return Math.Min(r, d + 3);
    }

    /// <summary>Daily bonus for the total upgrade level and the day of the cycle, in hundreds (double precision).</summary>
    public static int DailyBonus(int totalLevel, int day)
    {
        int scaled = totalLevel * UP_COST;
        double x = (0.5 + day * 0.5) * scaled * 0.5 / 100.0;
        return (int)Math.Floor(x) * 100;
    }

    /// <summary>Bonus for a collected absence in seconds at a ship level: nothing under a minute, at least 100 after.</summary>
    public static int ComebackBonus(float timeDiff, int level)
    {
        if (timeDiff < Const.MinComebackBonusTime)
        {
            return 0;
        }
        var r = DistanceToReward(level * 30);
        return Math.Max(100, (int)(timeDiff / 360f * r));
    }

    /// <summary>The boat screen never advertises an interstitial of its own.</summary>
    public static bool ShowableMainInterstitial() => false;
}
