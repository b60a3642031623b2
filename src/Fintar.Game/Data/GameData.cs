using System.Runtime.Serialization;
using Fintar.Engine;
using Fintar.Game.Foundation;

namespace Fintar.Game.Data;

/// <summary>
/// The player's whole persistent progress. Written as data-contract XML with the elements
/// Data0 to Data21; times are 64-bit binary date-times (UTC).
/// </summary>
[DataContract(Name = "GameData", Namespace = ContractNamespace)]
public class GameData
{
    /// <summary>The data-contract namespace of types declared without one.</summary>
    public const string ContractNamespace = "http://schemas.datacontract.org/2004/07/";

    [DataMember(Name = "Data0")] public long beginPlayTime;
    [DataMember(Name = "Data1")] public string lastPlayedVersion = "";
    [DataMember(Name = "Data2")] public long lastPlayTime;
    [DataMember(Name = "Data3")] public int point;
    [DataMember(Name = "Data4")] public float maxFlyingDistance;
    [DataMember(Name = "Data5")] public int jumpCount;
    [DataMember(Name = "Data6")] public int fishingRodLevel;
    [DataMember(Name = "Data7")] public int powerLevel;
    [DataMember(Name = "Data8")] public int bounceLevel;
    [DataMember(Name = "Data9")] public int comebackBonusLevel;
    [DataMember(Name = "Data10")] public long comebackBonusTime;
    [DataMember(Name = "Data11")] public float comebackBonusTimeDiff;
    [DataMember(Name = "Data12")] public string[]? landedLandmarkArray;
    [DataMember(Name = "Data13")] public KeyValueOfintint[]? missionArray;
    [DataMember(Name = "Data14")] public int clearedMissionCount;
    [DataMember(Name = "Data15")] public int dailyBonusCount;
    [DataMember(Name = "Data16")] public long lastDailyBonusTime;
    [DataMember(Name = "Data18")] public string rankingObjectId = "";
    [DataMember(Name = "Data19")] public string rankingName = "";
    [DataMember(Name = "Data20")] public int abuser;
    [DataMember(Name = "Data21")] public int adCount;

    /// <summary>Landmarks reached, each as "obstacleId_loopCount".</summary>
    public List<string> landedLandmarkList = new();

    /// <summary>Mission id to its count or state.</summary>
    public Dictionary<int, int> missionDictionary = new();

    /// <summary>A new record started now (the engine's clock).</summary>
    public GameData()
        : this(WallClock.UtcNow)
    {
    }

    /// <summary>A new record started at the given UTC time.</summary>
    public GameData(DateTime utcNow)
    {
        var now = DateTime.SpecifyKind(utcNow, DateTimeKind.Utc).ToBinary();
        beginPlayTime = now;
        lastPlayedVersion = Const.DefaultAppVersion;
        lastPlayTime = now;
        fishingRodLevel = 1;
        powerLevel = 1;
        bounceLevel = 1;
        comebackBonusLevel = 1;
        comebackBonusTime = now;
        lastDailyBonusTime = 0;
    }

    public int MissionCount => missionDictionary.Count;

    public DateTime BeginPlayTime
    {
        get => DateTime.FromBinary(beginPlayTime);
        set => beginPlayTime = ToBinaryUtc(value);
    }

    public DateTime LastPlayTime
    {
        get => DateTime.FromBinary(lastPlayTime);
        set => lastPlayTime = ToBinaryUtc(value);
    }

    public DateTime ComebackBonusTime
    {
        get => DateTime.FromBinary(comebackBonusTime);
        set => comebackBonusTime = ToBinaryUtc(value);
    }

    public DateTime LastDailyBonusTime
    {
        get => DateTime.FromBinary(lastDailyBonusTime);
        set => lastDailyBonusTime = ToBinaryUtc(value);
    }

    /// <summary>Today's local date is later than the local date of the last daily bonus.</summary>
    public bool IsReceivableDailyBonus
    {
        get
        {
            var last = LastDailyBonusTime;
            if (last.Ticks == 0)
            {
                return true;
            }
            return WallClock.LocalNow.Date > WallClock.ToLocal(last).Date;
        }
    }

    public void PreSerialize()
    {
        landedLandmarkArray = (landedLandmarkList ?? new List<string>()).ToArray();
        missionArray = DictionaryToArray(missionDictionary ?? new Dictionary<int, int>());
    }

    public void PreDeserialize()
    {
        // A record written without some texts reads them as null; the game treats them as empty.
        lastPlayedVersion ??= "";
        rankingObjectId ??= "";
        rankingName ??= "";
        landedLandmarkList = landedLandmarkArray == null ? new List<string>() : new List<string>(landedLandmarkArray);
        missionDictionary = ArrayToDictionary(missionArray);
    }

    /// <summary>
    /// The serializer skips the constructor, so the run-time lists are rebuilt here: a record
    /// decoded anywhere (also by <see cref="GameDataManager.OverWriteGameData"/>) is usable at once.
    /// </summary>
    [OnDeserialized]
    void OnDeserialized(StreamingContext context) => PreDeserialize();

    public bool ExistsLandedLandmark(int obstacleId, int loopCount) => landedLandmarkList.Contains(LandmarkKey(obstacleId, loopCount));

    public void AddLandedLandmark(int obstacleId, int loopCount) => landedLandmarkList.Add(LandmarkKey(obstacleId, loopCount));

    static string LandmarkKey(int obstacleId, int loopCount) =>
        obstacleId.ToString(System.Globalization.CultureInfo.InvariantCulture) + "_" + loopCount.ToString(System.Globalization.CultureInfo.InvariantCulture);

    static KeyValueOfintint[] DictionaryToArray(Dictionary<int, int> dictionary)
    {
        var array = new KeyValueOfintint[dictionary.Count];
        var i = 0;
        foreach (var (key, value) in dictionary)
        {
            array[i++] = new KeyValueOfintint(key, value);
        }
        return array;
    }

    static Dictionary<int, int> ArrayToDictionary(KeyValueOfintint[]? array)
    {
        var dictionary = new Dictionary<int, int>();
        if (array == null)
        {
            return dictionary;
        }
        foreach (var pair in array)
        {
            // A repeated id keeps its last value rather than failing the whole record.
            if (pair != null)
            {
                dictionary[pair.Key] = pair.Value;
            }
        }
        return dictionary;
    }

    // Every time the game stores is a UTC time from the engine's clock.
    static long ToBinaryUtc(DateTime time) => DateTime.SpecifyKind(time, DateTimeKind.Utc).ToBinary();
}
