using Fintar.Game.Foundation;

namespace Fintar.Game.Data;

/// <summary>
/// Brings every field of a decoded record into the range the game can use, once, as the record
/// is loaded. A hand-edited or damaged save then still starts the game: levels stay within their
/// tracks, numbers are finite, counters never negative, and every time is a real date.
/// </summary>
public static class GameDataRange
{
    /// <summary>Clamps the record in place; <paramref name="utcNow"/> replaces a time that is not a date.</summary>
    public static void Clamp(GameData data, DateTime utcNow)
    {
        var now = DateTime.SpecifyKind(utcNow, DateTimeKind.Utc).ToBinary();
        data.beginPlayTime = DateOr(data.beginPlayTime, now);
        data.lastPlayTime = DateOr(data.lastPlayTime, now);
        data.comebackBonusTime = DateOr(data.comebackBonusTime, now);
        data.lastDailyBonusTime = DateOr(data.lastDailyBonusTime, now);

        data.point = Math.Max(0, data.point);
        data.maxFlyingDistance = FiniteAtLeastZero(data.maxFlyingDistance);
        data.comebackBonusTimeDiff = Math.Min(FiniteAtLeastZero(data.comebackBonusTimeDiff), Const.MaxComebackBonusTime);

        data.jumpCount = Math.Max(0, data.jumpCount);
        data.clearedMissionCount = Math.Max(0, data.clearedMissionCount);
        data.dailyBonusCount = Math.Max(0, data.dailyBonusCount);
        data.abuser = Math.Max(0, data.abuser);
        data.adCount = Math.Max(0, data.adCount);

        data.fishingRodLevel = Math.Clamp(data.fishingRodLevel, 1, Const.UpgradeLevelLimitFishingRod);
        data.powerLevel = Math.Clamp(data.powerLevel, 1, Const.UpgradeLevelLimitPower);
        data.bounceLevel = Math.Clamp(data.bounceLevel, 1, Const.UpgradeLevelLimitBounce);
        data.comebackBonusLevel = Math.Clamp(data.comebackBonusLevel, 1, Const.UpgradeLevelLimitComebackBonus);

        data.lastPlayedVersion ??= "";
        data.rankingObjectId ??= "";
        data.rankingName ??= "";
    }

    /// <summary>One more, stopping at the largest int instead of wrapping to a negative count.</summary>
    public static int Increment(int counter) => counter == int.MaxValue ? int.MaxValue : Math.Max(0, counter) + 1;

    /// <summary>
    /// The stored time when it is a date (future ones too: the clock check compares against them),
    /// else the given one.
    /// </summary>
    static long DateOr(long binary, long fallback)
    {
        try
        {
            _ = DateTime.FromBinary(binary);
            return binary;
        }
        catch (ArgumentException)
        {
            return fallback;
        }
    }

    static float FiniteAtLeastZero(float value) => float.IsFinite(value) && value > 0f ? value : 0f;
}
