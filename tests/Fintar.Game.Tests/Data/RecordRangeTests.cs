/*
 * Checks that a saved game record with values outside their valid range still loads as one the
 * game can use. The theory runs rows of a label, an action that spoils a record and a check. It
 * saves the spoiled record under one host, starts a second host on the same folder and checks what
 * GameDataManager loads there. A fact covers the counter that stops at its top, and the last test
 * starts the boat on a record damaged in many fields at once. Both storage tests depend on the
 * first host being closed before the next one opens the folder.
 */
using Fintar.Engine;
using Fintar.Game.Data;
using Fintar.Game.Driving;
using Fintar.Game.Foundation;
using Fintar.Game.Play;

namespace Fintar.Game.Tests.Data;

public sealed class RecordRangeTests
{
    /// <summary>
    /// The clock at load time. A stored time that is not a date is expected to come back as exactly
    /// this value, so it has to be fixed.
    /// </summary>
    static readonly DateTime Now = new(2026, 12, 23, 6, 0, 0, DateTimeKind.Utc);

    // A UTC binary date-time one tick past the largest date: FromBinary refuses it.
    const long BeyondTheLargestDate = (1L << 62) | 3155378976000000000L;

    /// <summary>
    /// The record holds times as longs in ToBinary form, which includes the UTC kind bit, so an
    /// expected time has to be encoded the same way to compare equal.
    /// </summary>
    static long Binary(DateTime utc) => utc.ToBinary();

    /// <summary>
    /// Rows state the rule per field: an unreadable time becomes now, while a readable one stays,
    /// even in the future or at zero, which decodes to the minimum date. Levels are held to 1 to
    /// 100, so int.MinValue gives 1. Counters have a floor of 0 but keep int.MaxValue, and a best
    /// distance that is not finite becomes 0.
    /// </summary>
    public static TheoryData<string, Action<GameData>, Action<GameData>> DamagedFields => new()
    {
        { "last play beyond the largest date", d => d.lastPlayTime = BeyondTheLargestDate, d => Assert.Equal(Binary(Now), d.lastPlayTime) },
        { "every time not a date", d => d.beginPlayTime = d.comebackBonusTime = d.lastDailyBonusTime = (1L << 62) | 0x3FFFFFFFFFFFFFFF, d => Assert.Equal((Binary(Now), Binary(Now), Binary(Now)), (d.beginPlayTime, d.comebackBonusTime, d.lastDailyBonusTime)) },
        { "a future last play is kept for the clock check", d => d.lastPlayTime = Binary(Now.AddYears(3)), d => Assert.Equal(Binary(Now.AddYears(3)), d.lastPlayTime) },
        { "the minimum date is kept", d => d.lastDailyBonusTime = 0, d => Assert.Equal(0, d.lastDailyBonusTime) },
        { "levels at the largest int", d => d.fishingRodLevel = d.powerLevel = d.bounceLevel = d.comebackBonusLevel = int.MaxValue, d => Assert.Equal((100, 100, 100, 100), (d.fishingRodLevel, d.powerLevel, d.bounceLevel, d.comebackBonusLevel)) },
        { "levels below one", d => d.fishingRodLevel = d.powerLevel = d.bounceLevel = d.comebackBonusLevel = int.MinValue, d => Assert.Equal((1, 1, 1, 1), (d.fishingRodLevel, d.powerLevel, d.bounceLevel, d.comebackBonusLevel)) },
        { "a best distance of NaN", d => d.maxFlyingDistance = float.NaN, d => Assert.Equal(0f, d.maxFlyingDistance) },
        { "a best distance of infinity", d => d.maxFlyingDistance = float.PositiveInfinity, d => Assert.Equal(0f, d.maxFlyingDistance) },
        { "collected absence out of range", d => d.comebackBonusTimeDiff = float.MaxValue, d => Assert.Equal(Const.MaxComebackBonusTime, d.comebackBonusTimeDiff) },
        { "negative counters", d => d.jumpCount = d.point = d.dailyBonusCount = d.clearedMissionCount = d.abuser = d.adCount = -5, d => Assert.Equal((0, 0, 0, 0, 0, 0), (d.jumpCount, d.point, d.dailyBonusCount, d.clearedMissionCount, d.abuser, d.adCount)) },
        { "a launch count at the largest int", d => d.jumpCount = int.MaxValue, d => Assert.Equal(int.MaxValue, d.jumpCount) },
    };

    [Theory]
    [MemberData(nameof(DamagedFields))]
    public void AnOutOfRangeFieldIsBroughtIntoRangeOnLoad(string damage, Action<GameData> spoil, Action<GameData> check)
    {
        // The label is there to name the row in the test results; the discard marks it as used.
        _ = damage;
        using var storage = new StorageHost();
        var record = new GameData(Now.AddDays(-2)) { point = 77 };
        spoil(record);
        KavelStorageManager.Save(KavelStorageFilename.Main_Data, Const.GameDataTag, GameDataManager.GameDataToString(record));
        // Restarting drops the cached record, so the load below has to decode and repair what was
        // written to disk.
        using var next = storage.Restart();
        // Restart sets the clock to a day later. It must be moved back before GameData is first
        // read, or replaced times would not equal Now.
        next.Headless.SetUtcNow(Now);

        var loaded = GameDataManager.GameData;
        check(loaded);
        // Every time the game reads is a date again.
        _ = (loaded.BeginPlayTime, loaded.LastPlayTime, loaded.ComebackBonusTime, loaded.LastDailyBonusTime);
    }

    [Fact]
    public void ACountAtTheLargestIntStaysThereInsteadOfWrapping()
    {
        // Plain addition would wrap to int.MinValue here.
        Assert.Equal(int.MaxValue, GameDataRange.Increment(int.MaxValue));
        // A negative count is taken as 0 before adding, so -3 gives 1 and not -2.
        Assert.Equal(1, GameDataRange.Increment(-3));
        Assert.Equal(8, GameDataRange.Increment(7));
    }

    /// <summary>The damage that stopped the game on every start: the boat now comes up and plays.</summary>
    [Fact]
    public void TheBoatStartsOnARecordWithEveryFieldOutOfRange()
    {
        var dir = EngineHost.CreateTemporaryDataDir();
        // This host lives just long enough to write the damaged record; BoatDriver then opens its
        // own on the same folder.
        using (EngineHost.CreateHeadless(dir))
        {
            var record = new GameData(Now)
            {
                lastPlayTime = BeyondTheLargestDate,
                comebackBonusTime = long.MinValue,
                fishingRodLevel = int.MaxValue,
                powerLevel = int.MaxValue,
                bounceLevel = int.MaxValue,
                comebackBonusLevel = int.MaxValue,
                maxFlyingDistance = float.NaN,
                comebackBonusTimeDiff = float.NegativeInfinity,
                jumpCount = int.MaxValue,
                point = 500,
            };
            KavelStorageManager.Save(KavelStorageFilename.Main_Data, Const.GameDataTag, GameDataManager.GameDataToString(record));
        }
        using var boat = new BoatDriver(null, dir);
        // Startup may come to rest at a dialog instead of the waiting boat, and either one shows
        // that the record loaded.
        boat.RunUntil(() => BoatDriver.State is GameState.Waiting or GameState.Dialog, "the boat");
        Assert.Equal(100, boat.Manager.FishingRodLevel);
        Assert.Equal(int.MaxValue, boat.Data.jumpCount);
    }
}
