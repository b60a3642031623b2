/*
 * Forwards what a flight asks for to the game's managers, the native vibration calls and the save
 * record. Point, mission and sound calls first check that their manager exists, and without one
 * they do nothing and report nothing. The save record and the vibration setting are read anew at
 * each access, so a change shows at the next read. The sheet tables are instead loaded at the
 * first request and then kept, both with the host and in this instance.
 */
using Fintar.Content.Records;
using Fintar.Engine;
using Fintar.Game.Audio;
using Fintar.Game.Data;
using Fintar.Game.Flight.Fish;
using Fintar.Game.Foundation;
using Fintar.Game.Meta;
using Fintar.Game.Play;

namespace Fintar.Game.Flight.World;

/// <summary>The flight's services in the game: the wallet, the sound manager, vibration, the save record and the master data.</summary>
public sealed class GameFlightServices : IFlightServices
{
    /// <summary>
    /// Null until the first read of Tables; after that this instance no longer asks the host.
    /// </summary>
    FlightTables? tables;

    /// <summary>The host's flight sheets, copied from the master data once and shared by its flights (which only read them).</summary>
    public FlightTables Tables => tables ??= EngineHost.RequireCurrent().GetOrAdd(static _ => new SharedTables(LoadTables())).Tables;

    /// <summary>
    /// Private wrapper, so the value stored with the host has a type that no other class can name.
    /// </summary>
    sealed record SharedTables(FlightTables Tables);

    /// <summary>The five flight sheets from the master data (a manager is made when none is loaded yet).</summary>
    public static FlightTables LoadTables()
    {
        SpreadsheetDataManager manager;
        if (SpreadsheetDataManager.ExistsInstance)
        {
            manager = SpreadsheetDataManager.Instance;
        }
        else
        {
            // The holder is exempt from scene unloading, so the manager made here outlives the
            // scene in which the tables were first asked for.
            var holder = new GameObject("SpreadsheetDataManager");
            GameObject.DontDestroyOnLoad(holder);
            manager = holder.AddComponent<SpreadsheetDataManager>();
        }
        return new FlightTables
        {
            AreaDataList = manager.GetBaseDataList<AreaData>(Const.AreaDataSheet),
            LandmarkDataList = manager.GetBaseDataList<LandmarkData>(Const.LandmarkDataSheet),
            ObstacleGroupDataList = manager.GetBaseDataList<ObstacleGroupData>(Const.ObstacleGroupDataSheet),
            ObstacleDataList = manager.GetBaseDataList<ObstacleData>(Const.ObstacleDataSheet),
            CoinDataList = manager.GetBaseDataList<CoinData>(Const.CoinDataSheet),
        };
    }

    public void AddPoint(int point)
    {
        if (PointManager.ExistsInstance)
        {
            PointManager.Instance.AddPoint(point);
        }
    }

    public void AddBonusPoint(int point)
    {
        if (PointManager.ExistsInstance)
        {
            PointManager.Instance.AddBonusPoint(point);
        }
    }

    public void AddMissionCount(MissionCategory category, int value)
    {
        if (MissionManager.ExistsInstance)
        {
            MissionManager.Instance.AddMissionCount(category, value);
        }
    }

    public void ReplaceMaxMissionCount(MissionCategory category, int value)
    {
        if (MissionManager.ExistsInstance)
        {
            MissionManager.Instance.ReplaceMaxMissionCount(category, value);
        }
    }

    public void PlaySE(string name)
    {
        if (SoundManager.ExistsInstance)
        {
            SoundManager.Instance.PlaySE(name, 0, 1f, 1f);
        }
    }

    public void PlaySELoop(string path)
    {
        if (SoundManager.ExistsInstance)
        {
            SoundManager.Instance.PlaySELoop(path, 1f, 1f);
        }
    }

    public void StopSELoop(string path)
    {
        if (SoundManager.ExistsInstance)
        {
            SoundManager.Instance.StopSELoop(path);
        }
    }

    public void Vibrate(FlightVibration vibration)
    {
        switch (vibration)
        {
            case FlightVibration.Strong:
                NativeUtils.PlayVibrationOnceStrong();
                break;
            case FlightVibration.Weak:
                NativeUtils.PlayVibrationOnceWeak();
                break;
            // Every value other than Strong and Weak lands here, so a new enum member gives the
            // plain vibration until it has its own case.
            default:
                NativeUtils.PlayVibrationOnce();
                break;
        }
    }

    public bool VibrationSetting => SettingsStore.LoadOrDefault(Const.VibrationTag, true);

    public float MaxFlyingDistance => GameDataManager.GameData.maxFlyingDistance;

    /// <summary>
    /// ObstacleManager.Instantiate asks this at each placing of a landmark and shows the bonus
    /// badge only while the answer is false.
    /// </summary>
    public bool ExistsLandedLandmark(int id, int loopCount) => GameDataManager.GameData.ExistsLandedLandmark(id, loopCount);

    public void AddLandedLandmark(int id, int loopCount) => GameDataManager.GameData.AddLandedLandmark(id, loopCount);
}
