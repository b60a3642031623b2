/*
 * Tests how the player's record is turned into stored text, saved in two copies and loaded again.
 * GameDataManager keeps the loaded record in a static cache, and KavelStorageManager holds a main
 * file and a backup in Prefs. StorageHost supplies the file path, the switches that make writes
 * fail and the list of reported failures. Most loading tests therefore write or damage a copy,
 * call host.Restart and only then read GameDataManager.GameData, which loads the record and sets
 * LastLoadState.
 */
using System.Xml.Linq;
using CsCheck;
using Fintar.Content.Envelope;
using Fintar.Engine;
using Fintar.Game.Data;
using Fintar.Game.Foundation;

namespace Fintar.Game.Tests.Data;

public sealed class GameDataTests : IDisposable
{
    /// <summary>
    /// The first-run test expects a new record to begin at this instant, so it has to agree with
    /// the clock that StorageHost sets up.
    /// </summary>
    static readonly DateTime Now = new(2026, 12, 23, 6, 0, 0, DateTimeKind.Utc);
    readonly StorageHost host = new();

    public void Dispose() => host.Dispose();

    static GameData Record(int jumpCount, int point = 0)
    {
        var data = new GameData(Now) { jumpCount = jumpCount, point = point };
        return data;
    }

    /// <summary>
    /// Writes through the storage layer and leaves GameDataManager's cache as it is, so a test
    /// needs a restart before the record is loaded from here.
    /// </summary>
    static void WriteMain(GameData data) => KavelStorageManager.Save(KavelStorageFilename.Main_Data, Const.GameDataTag, GameDataManager.GameDataToString(data));

    static void WriteBackup(GameData data) => KavelStorageManager.SaveBackup(KavelStorageFilename.Main_Data, Const.GameDataTag, GameDataManager.GameDataToString(data));

    /// <summary>
    /// Tick values stay within what DateTime accepts, since Make builds dates from them. Levels run
    /// from 1 to 100, while points, counts, names and the best distance are left free to reach
    /// extreme values.
    /// </summary>
    static readonly Gen<GameData> RandomRecord =
        from begin in Gen.Long[0, DateTime.MaxValue.Ticks]
        from version in Gen.String
        from point in Gen.Int
        from best in Gen.Float
        from jumps in Gen.Int
        from levels in Gen.Int[1, 100].Array[4]
        from bonusTime in Gen.Long[0, DateTime.MaxValue.Ticks]
        from diff in Gen.Float[0f, 14400f]
        from landmarks in Gen.String.Array[0, 6]
        from missionIds in Gen.Int.Array[0, 8]
        from missionValue in Gen.Int
        from objectId in Gen.String
        from rankingName in Gen.String
        from counts in Gen.Int.Array[4]
        select Make(begin, version, point, best, jumps, levels, bonusTime, diff, landmarks, missionIds, missionValue, objectId, rankingName, counts);

    static GameData Make(long begin, string version, int point, float best, int jumps, int[] levels, long bonusTime, float diff,
        string[] landmarks, int[] missionIds, int missionValue, string objectId, string rankingName, int[] counts)
    {
        var data = new GameData(new DateTime(begin, DateTimeKind.Utc))
        {
            lastPlayedVersion = version,
            point = point,
            maxFlyingDistance = best,
            jumpCount = jumps,
            fishingRodLevel = levels[0],
            powerLevel = levels[1],
            bounceLevel = levels[2],
            comebackBonusLevel = levels[3],
            comebackBonusTime = new DateTime(bonusTime, DateTimeKind.Utc).ToBinary(),
            comebackBonusTimeDiff = diff,
            clearedMissionCount = counts[0],
            dailyBonusCount = counts[1],
            abuser = counts[2],
            adCount = counts[3],
            rankingObjectId = objectId,
            rankingName = rankingName,
            landedLandmarkList = new List<string>(landmarks),
        };
        for (var i = 0; i < missionIds.Length; i++)
        {
            // The indexer overwrites where Add would throw, because random ids may repeat. Ids 4,
            // 9, 4 with a value of 10 give 4 = 8 and 9 = 9. The falling value makes the entries
            // differ, so a mix-up between them would show.
            data.missionDictionary[missionIds[i]] = missionValue - i;
        }
        return data;
    }

    [Fact]
    public void RandomRecordsSurviveTheStoredText()
    {
        RandomRecord.Sample(data =>
        {
            var back = GameDataManager.StringToGameData(GameDataManager.GameDataToString(data));
            Assert.Equal(data.beginPlayTime, back.beginPlayTime);
            Assert.Equal(data.lastPlayedVersion, back.lastPlayedVersion);
            Assert.Equal(data.lastPlayTime, back.lastPlayTime);
            Assert.Equal(data.point, back.point);
            // Compares the bits because Equal treats -0 and 0 as the same, and a lost sign would
            // go unnoticed.
            Assert.Equal(BitConverter.SingleToInt32Bits(data.maxFlyingDistance), BitConverter.SingleToInt32Bits(back.maxFlyingDistance));
            Assert.Equal(data.jumpCount, back.jumpCount);
            Assert.Equal((data.fishingRodLevel, data.powerLevel, data.bounceLevel, data.comebackBonusLevel), (back.fishingRodLevel, back.powerLevel, back.bounceLevel, back.comebackBonusLevel));
            Assert.Equal(data.comebackBonusTime, back.comebackBonusTime);
            Assert.Equal(data.comebackBonusTimeDiff, back.comebackBonusTimeDiff);
            Assert.Equal((data.clearedMissionCount, data.dailyBonusCount, data.abuser, data.adCount), (back.clearedMissionCount, back.dailyBonusCount, back.abuser, back.adCount));
            Assert.Equal(data.lastDailyBonusTime, back.lastDailyBonusTime);
            Assert.Equal(data.rankingObjectId, back.rankingObjectId);
            Assert.Equal(data.rankingName, back.rankingName);
            Assert.Equal(data.landedLandmarkList, back.landedLandmarkList);
            // Sorted first, since a dictionary promises no order.
            Assert.Equal(data.missionDictionary.OrderBy(p => p.Key), back.missionDictionary.OrderBy(p => p.Key));
        }, iter: 200);
    }

    [Fact]
    public void AShortRecordWrittenAfterALongOneIsWholeAndAlone()
    {
        // Each thread writes its records through one kept stream and writer.
        var long_ = Enumerable.Range(0, 2_000).ToList();
        // The order matters: the long list goes first, so leftovers in the kept stream would
        // follow the short one. 1999 is the last number of the long list and would be among them.
        var short_ = new List<int> { 7 };
        Assert.Equal(long_, StringExtensions.XMLToData<List<int>>(StringExtensions.DataToXML(long_)));
        var xml = StringExtensions.DataToXML(short_);
        Assert.Equal(short_, StringExtensions.XMLToData<List<int>>(xml));
        Assert.DoesNotContain("1999", xml, StringComparison.Ordinal);
    }

    [Fact]
    public void TheRecordXmlHasTheElementsInOrdinalOrderWithNilsAndShortenedPairs()
    {
        var data = Record(5);
        data.missionDictionary[3] = 5;
        // Moves the working collections into the form the serializer writes, so it has to run
        // after the mission is added and before DataToXML.
        data.PreSerialize();
        // Set to null after PreSerialize, so that Data12 is written as a nil element and not as an
        // array.
        data.landedLandmarkArray = null;
        var xml = StringExtensions.DataToXML(data);
        var root = XElement.Parse(xml);
        XNamespace contract = "http://schemas.datacontract.org/2004/07/";
        XNamespace instance = "http://www.w3.org/2001/XMLSchema-instance";
        Assert.Equal(contract + "GameData", root.Name);
        // Ordinal order compares character by character, so Data10 to Data19 come before Data2.
        // The numbers skip 17, and a renamed or added element changes this list.
        var expectedOrder = new[] { 0, 1, 10, 11, 12, 13, 14, 15, 16, 18, 19, 2, 20, 21, 3, 4, 5, 6, 7, 8, 9 }.Select(i => "Data" + i);
        Assert.Equal(expectedOrder, root.Elements().Select(e => e.Name.LocalName));
        Assert.Equal("true", root.Element(contract + "Data12")!.Attribute(instance + "nil")!.Value);
        Assert.Equal(data.beginPlayTime.ToString(System.Globalization.CultureInfo.InvariantCulture), root.Element(contract + "Data0")!.Value);
        Assert.Equal("1", root.Element(contract + "Data6")!.Value);
        var pair = Assert.Single(root.Element(contract + "Data13")!.Elements());
        Assert.Equal("KeyValueOfintint", pair.Name.LocalName);
        Assert.Equal(new[] { "Key", "Value" }, pair.Elements().Select(e => e.Name.LocalName));

        // The plain XML keeps the long pair name. Only the stored text has it shortened to KVOii,
        // and loading has to turn it back, which the last line proves by finding mission 3 again.
        var stored = AesEncryptor.Shared.Decrypt(GameDataManager.GameDataToString(data));
        Assert.Contains("KVOii", stored);
        Assert.DoesNotContain("KeyValueOfintint", stored);
        Assert.Equal(5, GameDataManager.StringToGameData(GameDataManager.GameDataToString(data)).missionDictionary[3]);
    }

    [Fact]
    public void TheRecordXmlIsExactlyTheDataContractForm()
    {
        var data = new GameData(Now) { lastPlayedVersion = "1.0.0", maxFlyingDistance = 123.45f, rankingName = "a<b&c" };
        data.missionDictionary[3] = 5;
        data.AddLandedLandmark(12, 0);
        data.PreSerialize();
        // Now as a binary date-time: its ticks with the UTC kind in the top two bits.
        Assert.Equal(Now.Ticks | (1L << 62), data.beginPlayTime);
        // The text is compared character for character, as saved records depend on it. The three
        // date elements hold 639336024000000000 ticks plus 2 to the power of 62, which is
        // 5251022042427387904. The landmark is stored as its two numbers joined by an underscore,
        // the name shows the escaping of < and &, and an empty string becomes an element without
        // content.
        const string expected =
            "<GameData xmlns=\"http://schemas.datacontract.org/2004/07/\" xmlns:i=\"http://www.w3.org/2001/XMLSchema-instance\">" +
            "<Data0>5251022042427387904</Data0><Data1>1.0.0</Data1><Data10>5251022042427387904</Data10><Data11>0</Data11>" +
            "<Data12 xmlns:a=\"http://schemas.microsoft.com/2003/10/Serialization/Arrays\"><a:string>12_0</a:string></Data12>" +
            "<Data13><KeyValueOfintint><Key>3</Key><Value>5</Value></KeyValueOfintint></Data13>" +
            "<Data14>0</Data14><Data15>0</Data15><Data16>0</Data16><Data18/><Data19>a&lt;b&amp;c</Data19>" +
            "<Data2>5251022042427387904</Data2><Data20>0</Data20><Data21>0</Data21><Data3>0</Data3><Data4>123.45</Data4>" +
            "<Data5>0</Data5><Data6>1</Data6><Data7>1</Data7><Data8>1</Data8><Data9>1</Data9></GameData>";
        Assert.Equal(expected, StringExtensions.DataToXML(data));
    }

    [Fact]
    public void NoGarbageInEitherCopyEscapesTheLoader()
    {
        var key = KavelStorageManager.BackupKey(KavelStorageFilename.Main_Data, Const.GameDataTag);
        var path = host.MainPath;
        // Each sample puts random bytes in the main file and random text in the backup. With the
        // flag set, the backup is a proper envelope around that text, so it opens and fails only
        // later, when the text is read as a record.
        Gen.Byte.Array[0, 400].Select(Gen.String, Gen.Bool).Sample((bytes, backup, envelopeBackup) =>
        {
            File.WriteAllBytes(path, bytes);
            Prefs.SetString(key, envelopeBackup ? AesEncryptor.Shared.Encrypt(backup) : backup);
            // Both static caches are dropped, or the record of the previous sample would be
            // returned without touching the damaged copies.
            KavelStorageManager.Reset();
            GameDataManager.Reset();
            var data = GameDataManager.GameData;
            Assert.Equal(1, data.fishingRodLevel);
            Assert.NotNull(data.missionDictionary);
            // One thread only, because all samples share the same file, the same Prefs entry and
            // the static caches.
            Assert.NotNull(data.rankingName);
        }, iter: 300, threads: 1);
    }

    [Fact]
    public void AFirstRunGetsANewRecordAtLevelOneWithTheAppVersion()
    {
        // Asked before GameData is read, since that read creates the new record.
        Assert.False(GameDataManager.ExistsGameData());
        var data = GameDataManager.GameData;
        Assert.Equal(GameDataManager.LoadState.NoFile, GameDataManager.LastLoadState);
        Assert.Equal((1, 1, 1, 1), (data.fishingRodLevel, data.powerLevel, data.bounceLevel, data.comebackBonusLevel));
        Assert.Equal(0, data.lastDailyBonusTime);
        Assert.Equal(Application.Version, data.lastPlayedVersion);
        Assert.Equal(Now, data.BeginPlayTime);
        Assert.Equal(DateTimeKind.Utc, data.LastPlayTime.Kind);
        Assert.True(data.IsReceivableDailyBonus);
        Assert.Empty(data.missionDictionary);
    }

    /// <summary>
    /// The points tell the copies apart: 1 is the main copy and 2 the backup. With 10 launches in
    /// the main copy and 11 in the backup, the backup wins, the points are 2 and the state is Old.
    /// With 11 in both, the main copy stays and the state is Succeeded.
    /// </summary>
    [Theory]
    [InlineData(10, 11, 11)]
    [InlineData(11, 11, 11)]
    [InlineData(12, 11, 12)]
    public void TheCopyWithMoreLaunchesWinsAndTiesKeepTheMainCopy(int mainJumps, int backupJumps, int expectedJumps)
    {
        WriteMain(Record(mainJumps, point: 1));
        WriteBackup(Record(backupJumps, point: 2));
        using var next = host.Restart();

        var data = GameDataManager.GameData;
        Assert.Equal(expectedJumps, data.jumpCount);
        Assert.Equal(mainJumps >= backupJumps ? 1 : 2, data.point);
        Assert.Equal(mainJumps >= backupJumps ? GameDataManager.LoadState.Succeeded : GameDataManager.LoadState.Old, GameDataManager.LastLoadState);
    }

    /// <summary>
    /// The state tells how far loading got. ExistsClashed means that the file is there but cannot
    /// be read as a storage file. DeserializeFailed means that the file reads well but its entry
    /// does not yield a record.
    /// </summary>
    public static TheoryData<string, GameDataManager.LoadState> BrokenMainFiles => new()
    {
        { "deleted", GameDataManager.LoadState.NoFile },
        { "truncated", GameDataManager.LoadState.ExistsClashed },
        { "garbage", GameDataManager.LoadState.ExistsClashed },
        { "empty", GameDataManager.LoadState.ExistsClashed },
        { "foreign key", GameDataManager.LoadState.DeserializeFailed },
        { "not an envelope", GameDataManager.LoadState.DeserializeFailed },
        { "another record type", GameDataManager.LoadState.DeserializeFailed },
    };

    [Theory]
    [MemberData(nameof(BrokenMainFiles))]
    public void ABadMainFileFallsBackToTheBackup(string damage, GameDataManager.LoadState expectedState)
    {
        var saved = Record(7, point: 700);
        // Puts the record into the cache, and the save then writes both copies. Only the main one
        // is damaged afterwards, so the 700 points can come from nowhere but the backup.
        GameDataManager.OverWriteGameData(GameDataManager.GameDataToString(saved));
        GameDataManager.SaveGameData();
        Damage(host.MainPath, damage);
        using var next = host.Restart();

        var data = GameDataManager.GameData;
        Assert.Equal(700, data.point);
        Assert.Equal(expectedState, GameDataManager.LastLoadState);
        Assert.True(GameDataManager.ExistsGameData());
    }

    [Theory]
    [InlineData("garbage")]
    [InlineData("foreign key")]
    [InlineData("missing")]
    public void BothCopiesBadGiveANewRecordWithoutAnException(string backupDamage)
    {
        GameDataManager.OverWriteGameData(GameDataManager.GameDataToString(Record(7, point: 700)));
        GameDataManager.SaveGameData();
        Damage(host.MainPath, "garbage");
        // The backup lives in Prefs under a key built from the file name and the tag, so it is
        // damaged there and not on disk.
        var key = KavelStorageManager.BackupKey(KavelStorageFilename.Main_Data, Const.GameDataTag);
        switch (backupDamage)
        {
            case "garbage":
                Prefs.SetString(key, "%%%not base64%%%");
                break;
            case "foreign key":
                Prefs.SetString(key, new AesEncryptor("0123456789abcdef").Encrypt("<GameData/>"));
                break;
            default:
                Prefs.DeleteKey(key);
                break;
        }
        // Saved before the restart, so that the next host starts with the damaged backup.
        Prefs.Save();
        using var next = host.Restart();

        var data = GameDataManager.GameData;
        Assert.Equal(0, data.point);
        Assert.Equal(1, data.fishingRodLevel);
    }

    [Fact]
    public void AFailedMainSaveReachesTheHandOverAndTheRecordKeepsItsChanges()
    {
        var data = GameDataManager.GameData;
        data.point = 1234;
        GameDataManager.SaveGameData();
        // The first save has to succeed, so that the single failure expected further down belongs
        // to the full disk.
        Assert.Empty(host.Failures);

        data.point = 5678;
        data.AddLandedLandmark(12, 0);
        // 0x80070070 is the Windows error code for a full disk. It does not fit a positive int,
        // hence the unchecked cast.
        var full = new IOException("disk full", unchecked((int)0x80070070));
        // The device asks this function at each write: an exception makes the write fail with it,
        // and null lets it pass.
        host.Device.WriteFailure = _ => full;
        GameDataManager.SaveGameData();

        var (main, backup) = Assert.Single(host.Failures);
        Assert.Equal(SaveState.MainFailed, GameDataManager.LastSaveFailure);
        Assert.Same(full, main);
        // Null means that the backup was written, so only the main copy is behind.
        Assert.Null(backup);
        Assert.True(KavelStorageManager.IsDiskFullError(main));
        // The cache must still hold the same object. Reloading after a failed save would bring
        // back the 1234 points from the file and lose the player's progress.
        Assert.Same(data, GameDataManager.GameData);
        Assert.Equal(5678, GameDataManager.GameData.point);

        // Both copies refused: the hand-over gets both failures.
        host.Device.BackupFailure = () => new UnauthorizedAccessException("backup refused");
        host.Device.WriteFailure = _ => new UnauthorizedAccessException("main refused");
        GameDataManager.SaveGameData();
        // The list grows with each reported failure, so the second save is at index 1.
        Assert.Equal(2, host.Failures.Count);
        Assert.IsType<UnauthorizedAccessException>(host.Failures[1].backup);
        Assert.Equal(SaveState.MainAndBackupFailed, GameDataManager.LastSaveFailure);

        // The folder writable again: the next save carries every change.
        host.Device.WriteFailure = _ => null;
        host.Device.BackupFailure = () => null;
        GameDataManager.SaveGameData();
        // The restart forces a load from storage, which shows that the changes were written and
        // not just kept in memory.
        using var next = host.Restart();
        Assert.Equal(5678, GameDataManager.GameData.point);
        Assert.True(GameDataManager.GameData.ExistsLandedLandmark(12, 0));
        Assert.False(GameDataManager.GameData.ExistsLandedLandmark(12, 1));
    }

    [Fact]
    public void AFailedBackupAloneIsDropped()
    {
        host.Device.BackupFailure = () => new IOException("prefs refused");
        GameDataManager.GameData.point = 9;
        GameDataManager.SaveGameData();
        // The main copy is good, so nothing is handed over to the player's side; the failure is
        // only noted in LastSaveFailure.
        Assert.Empty(host.Failures);
        Assert.Equal(SaveState.BackupFailed, GameDataManager.LastSaveFailure);
        using var next = host.Restart();
        Assert.Equal(9, GameDataManager.GameData.point);
    }

    [Theory]
    [InlineData("")]
    [InlineData("not base64 at all")]
    [InlineData("AAAA")]
    [InlineData("AAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAA=")]
    public void OverwritingWithBadTextLeavesTheCacheAlone(string text)
    {
        var before = GameDataManager.GameData;
        before.point = 77;
        // A refused text returns false and leaves the very same object in place, including changes
        // not yet saved. The good text further down shows that the method does replace the cache
        // when it can.
        Assert.False(GameDataManager.OverWriteGameData(text));
        Assert.Same(before, GameDataManager.GameData);

        var other = Record(3, point: 3);
        other.missionDictionary[101] = 2;
        Assert.True(GameDataManager.OverWriteGameData(GameDataManager.GameDataToString(other)));
        Assert.Equal(2, GameDataManager.GameData.missionDictionary[101]);
    }

    [Fact]
    public void AnOlderVersionInTheRecordIsRaisedToTheRunningOne()
    {
        var old = Record(1);
        // Loading raises the stored version to that of the running game, whatever the rest of the
        // record holds.
        old.lastPlayedVersion = "0.0.9";
        WriteMain(old);
        using var next = host.Restart();
        Assert.Equal(Application.Version, GameDataManager.GameData.lastPlayedVersion);
    }

    static void Damage(string path, string damage)
    {
        // Read before the choice, so the file must exist even for the case that deletes it.
        var bytes = File.ReadAllBytes(path);
        switch (damage)
        {
            case "deleted":
                File.Delete(path);
                break;
            case "truncated":
                File.WriteAllBytes(path, bytes.AsSpan(0, bytes.Length / 2).ToArray());
                break;
            case "garbage":
                // A fixed seed gives the same 300 bytes on each run, so a failure can be repeated.
                File.WriteAllBytes(path, new System.Random(5).GetItems<byte>(Enumerable.Range(0, 256).Select(i => (byte)i).ToArray(), 300));
                break;
            case "empty":
                File.WriteAllBytes(path, []);
                break;
            case "foreign key":
                // The file itself is well formed here and in the next two cases, so loading gets
                // past the storage layer. It then fails at the key, at the envelope or at the
                // record type.
                File.WriteAllText(path, StorageFile("GameData", new AesEncryptor("0123456789abcdef").Encrypt("<GameData/>")));
                break;
            case "not an envelope":
                File.WriteAllText(path, StorageFile("GameData", "plain text, not enciphered"));
                break;
            case "another record type":
                // The right key opens this envelope, but the XML inside describes a key and value
                // pair instead of a GameData.
                File.WriteAllText(path, StorageFile("GameData", AesEncryptor.Shared.Encrypt(StringExtensions.DataToXML(new KeyValueOfintint(1, 2)))));
                break;
        }
    }

    /// <summary>
    /// System.Text.Json leaves out public fields unless told otherwise, and the storage entries
    /// would then be written without their content.
    /// </summary>
    static readonly System.Text.Json.JsonSerializerOptions StorageJson = new() { IncludeFields = true };

    /// <summary>
    /// Builds a storage file with a single entry in the shape KavelStorageManager reads. If that
    /// shape changes, the cases built on it would end as ExistsClashed instead of
    /// DeserializeFailed.
    /// </summary>
    static string StorageFile(string tag, string value)
    {
        var entry = DataSet.CreateInstance(tag, value);
        return System.Text.Json.JsonSerializer.Serialize(new Serialization<DataSet>([entry]), StorageJson);
    }
}
