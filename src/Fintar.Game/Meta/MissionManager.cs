using Fintar.Content.Records;
using Fintar.Engine;
using Fintar.Game.Data;
using Fintar.Game.Foundation;
using Fintar.Game.Play;

namespace Fintar.Game.Meta;

/// <summary>
/// The player's five missions of the day, kept in the save record: counts events of the play by
/// category, pays collected missions and the all-missions bonus, and draws a fresh set on a new
/// local day. Changes stay in memory until the play controller's next save.
/// </summary>
public sealed class MissionManager : SingletonComponent<MissionManager>
{
    System.Random? random;
    IReadOnlyList<MissionData>? missionDataList;
    bool isPause;
    readonly Action<MissionData> notify;

    public MissionManager()
    {
        notify = Notify;
    }

    /// <summary>The mission table, in table order.</summary>
    public IReadOnlyList<MissionData> MissionDataList => Table;

    // Taken on first use as well as at creation: a controller created before this manager in the
    // same scene may ask it first.
    IReadOnlyList<MissionData> Table => missionDataList ??= LoadTable();

    static GameData Data => GameDataManager.GameData;

    protected override void Awake()
    {
        base.Awake();
        random ??= GameRandom.NewGenerator();
        missionDataList ??= LoadTable();
    }

    static IReadOnlyList<MissionData> LoadTable()
    {
        if (!SpreadsheetDataManager.ExistsInstance)
        {
            // A scene started on its own (a test, a showcase) brings the master data with it.
            var holder = new GameObject(nameof(SpreadsheetDataManager));
            GameObject.DontDestroyOnLoad(holder);
            holder.AddComponent<SpreadsheetDataManager>();
        }
        return SpreadsheetDataManager.Instance.GetBaseDataView<MissionData>(Const.MissionDataSheet);
    }

    protected override void OnEnable() => Comeback();

    protected override void OnApplicationPause(bool paused)
    {
        if (paused)
        {
            isPause = true;
        }
        else if (isPause)
        {
            isPause = false;
            Comeback();
        }
    }

    public void AddMissionCount(MissionCategory category) => AddMissionCount(category, 1);

    public void AddMissionCount(MissionCategory category, int value) =>
        MissionRules.AddCount(Data.missionDictionary, Table, category, value, notify);

    public void ReplaceMaxMissionCount(MissionCategory category, int value) =>
        MissionRules.ReplaceMax(Data.missionDictionary, Table, category, value, notify);

    /// <summary>A mission has reached its target and waits to be collected (the badge on the mission button).</summary>
    public bool CheckHasCompleted() => MissionRules.HasCompleted(Data.missionDictionary, Table);

    /// <summary>Collects a mission of the set: pays its reward and counts it for the mission level.</summary>
    public void MissionComplete(int id)
    {
        var data = Data;
        var reward = MissionRules.Complete(data.missionDictionary, Table, id);
        if (reward <= 0)
        {
            return;
        }
        PointManager.Instance.AddPoint(reward);
        data.clearedMissionCount++;
    }

    public bool IsReceivableCompletedBonus => MissionRules.All(Data.missionDictionary, Const.MissionStateReceivedBonus);

    public bool IsReceivedCompletedBonus => MissionRules.All(Data.missionDictionary, Const.MissionStateReceivedCompletedBonus);

    public void ReceiveCompletedBonus()
    {
        var bonus = MissionRules.ReceiveCompletedBonus(Data.missionDictionary, Table);
        if (bonus > 0)
        {
            PointManager.Instance.AddPoint(bonus);
        }
    }

    /// <summary>Draws a new set at the player's mission level.</summary>
    public void ReChoose()
    {
        var data = Data;
        MissionRules.Draw(data.missionDictionary, Table, GameLogic.MissionLevel(data.clearedMissionCount), random ??= GameRandom.NewGenerator());
    }

    /// <summary>On start and resume: a set from an earlier day, finished or not, is replaced.</summary>
    public void Comeback()
    {
        var data = Data;
        if (MissionRules.ShouldRedrawOnComeback(data.missionDictionary, data.LastPlayTime, WallClock.UtcNow, WallClock.LocalZone))
        {
            ReChoose();
        }
    }

    /// <summary>On each new main scene: a finished set from an earlier day is replaced.</summary>
    public void TransitionUpdate()
    {
        var data = Data;
        if (MissionRules.ShouldRedrawOnTransition(data.missionDictionary, data.LastPlayTime, WallClock.UtcNow, WallClock.LocalZone))
        {
            ReChoose();
        }
    }

    static void Notify(MissionData record) => MissionNotificationManager.Notify(record);
}
