using System.Numerics;
using Fintar.Content.Records;
using Fintar.Engine;
using Fintar.Game.Flight.Fish;
using Fintar.Game.Flight.World;

namespace Fintar.Game.Tests.Flight;

using Fintar = global::Fintar.Game.Flight.Fish.Fintar;

/// <summary>Counts what the flight asks of the rest of the game.</summary>
sealed class RecordingServices : IFlightServices
{
    public int Points;
    public int BonusPoints;
    public readonly Dictionary<MissionCategory, int> Missions = new();
    public readonly Dictionary<MissionCategory, int> Best = new();
    public readonly List<string> Sounds = new();
    public readonly List<FlightVibration> Vibrations = new();
    public readonly HashSet<(int, int)> Landed = new();

    public FlightTables Tables { get; set; } = new();

    public float MaxFlyingDistance { get; set; }

    public bool VibrationSetting => true;

    public void AddPoint(int point) => Points += point;

    public void AddBonusPoint(int point) => BonusPoints += point;

    public void AddMissionCount(MissionCategory category, int value) => Missions[category] = Missions.GetValueOrDefault(category) + value;

    public void ReplaceMaxMissionCount(MissionCategory category, int value) => Best[category] = Math.Max(Best.GetValueOrDefault(category), value);

    public void PlaySE(string name) => Sounds.Add(name);

    public void PlaySELoop(string path) => Sounds.Add("loop:" + path);

    public void StopSELoop(string path) => Sounds.Add("stop:" + path);

    public void Vibrate(FlightVibration vibration) => Vibrations.Add(vibration);

    public bool ExistsLandedLandmark(int id, int loopCount) => Landed.Contains((id, loopCount));

    public void AddLandedLandmark(int id, int loopCount) => Landed.Add((id, loopCount));
}

/// <summary>A headless host with the flight stage built on the game's own tables.</summary>
sealed class FlightRig : IDisposable
{
    static int templateCounter;

    FlightRig(EngineHost host, RecordingServices services, FlightStage stage)
    {
        Host = host;
        Services = services;
        Stage = stage;
    }

    public EngineHost Host { get; }

    public RecordingServices Services { get; }

    public FlightStage Stage { get; }

    public Fintar Fish => Stage.Fish;

    public WorldManager World => Stage.World;

    public bool Ended { get; private set; }

    public bool EndedAtLandmark { get; private set; }

    public bool FirstLandmark { get; private set; }

    /// <summary>The game's tables, optionally changed before the stage is built.</summary>
    public static FlightRig Create(int seed = 1, Action<FlightTables>? edit = null, float best = 0f, Vector2? fishStart = null)
    {
        var host = EngineHost.CreateHeadless(seed: seed);
        var tables = GameFlightServices.LoadTables();
        edit?.Invoke(tables);
        var services = new RecordingServices { Tables = tables, MaxFlyingDistance = best };
        FlightStage? stage = null;
        var path = "Test/FlightStage" + Interlocked.Increment(ref templateCounter);
        Resources.RegisterTemplate(path, () =>
        {
            stage = FlightStageBuilder.Build(services, fishStart ?? new Vector2(0f, -2.6f));
            return stage.Root;
        });
        Resources.Instantiate(path);
        var rig = new FlightRig(host, services, stage!);
        host.RunFrames(1);
        return rig;
    }

    /// <summary>Launches at an angle in degrees with the given speed and upgrade levels.</summary>
    public void Launch(float degrees, float speed, int angleType = 1, int bounceLevel = 1, int powerLevel = 1)
    {
        var r = degrees / FlightLaws.RadToDeg;
        Fish.Jump(angleType, bounceLevel, powerLevel, new Vector3(MathF.Cos(r), MathF.Sin(r), 0f) * speed, () => { }, (landmark, first) =>
        {
            Ended = true;
            EndedAtLandmark = landmark;
            FirstLandmark = first;
        });
    }

    /// <summary>Steps until the flight ends; false when it still runs after the limit.</summary>
    public bool FlyToEnd(int maxFrames = 60 * 600) => Host.RunUntil(() => Ended, maxFrames);

    public void Dispose()
    {
        var path = Host.DataPath;
        Host.Dispose();
        try
        {
            Directory.Delete(path, true);
        }
        catch (IOException)
        {
        }
    }
}
