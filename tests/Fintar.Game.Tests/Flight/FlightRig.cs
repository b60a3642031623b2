/*
 * Gives flight tests a headless stage whose calls back into the game are recorded instead of
 * carried out. Create makes a seeded host, loads the game's tables, lets the caller edit them and
 * only then passes them, inside the services, to the driver's constructor. The test flies the
 * stage through the inherited driver and afterwards reads points, missions, sounds and landings
 * from Services.
 */
using System.Numerics;
using Fintar.Content.Records;
using Fintar.Engine;
using Fintar.Game.Driving;
using Fintar.Game.Flight.Fish;
using Fintar.Game.Flight.World;

namespace Fintar.Game.Tests.Flight;

/// <summary>Counts what the flight asks of the rest of the game.</summary>
sealed class RecordingServices : IFlightServices
{
    public int Points;
    public int BonusPoints;
    /// <summary>
    /// Sums per category. A category never reported has no key, so a test can tell silence from a
    /// reported zero.
    /// </summary>
    public readonly Dictionary<MissionCategory, int> Missions = new();
    public readonly Dictionary<MissionCategory, int> Best = new();
    public readonly List<string> Sounds = new();
    public readonly List<FlightVibration> Vibrations = new();
    /// <summary>
    /// Keyed by id and loop count together, so a landmark landed on in one loop is still new in the
    /// next.
    /// </summary>
    public readonly HashSet<(int, int)> Landed = new();

    public FlightTables Tables { get; set; } = new();

    public float MaxFlyingDistance { get; set; }

    public bool VibrationSetting => true;

    public void AddPoint(int point) => Points += point;

    public void AddBonusPoint(int point) => BonusPoints += point;

    public void AddMissionCount(MissionCategory category, int value) => Missions[category] = Missions.GetValueOrDefault(category) + value;

    /// <summary>
    /// Keeps the larger value, counting an unseen category as 0: reports of 5 and then 3 leave 5.
    /// </summary>
    public void ReplaceMaxMissionCount(MissionCategory category, int value) => Best[category] = Math.Max(Best.GetValueOrDefault(category), value);

    public void PlaySE(string name) => Sounds.Add(name);

    /// <summary>
    /// Loops share the list with single sounds, so their order is kept; the prefix tells a start
    /// from a stop.
    /// </summary>
    public void PlaySELoop(string path) => Sounds.Add("loop:" + path);

    public void StopSELoop(string path) => Sounds.Add("stop:" + path);

    public void Vibrate(FlightVibration vibration) => Vibrations.Add(vibration);

    public bool ExistsLandedLandmark(int id, int loopCount) => Landed.Contains((id, loopCount));

    public void AddLandedLandmark(int id, int loopCount) => Landed.Add((id, loopCount));
}

/// <summary>The flight stage on the game's own tables, with what it asks of the game recorded.</summary>
sealed class FlightRig : FlightDriver
{
    FlightRig(EngineHost host, RecordingServices services, Vector2? fishStart)
        : base(host, services, fishStart)
    {
        Services = services;
    }

    public RecordingServices Services { get; }

    /// <summary>The game's tables, optionally changed before the stage is built.</summary>
    public static FlightRig Create(int seed = 1, Action<FlightTables>? edit = null, float best = 0f, Vector2? fishStart = null)
    {
        var host = EngineHost.CreateHeadless(seed: seed);
        var tables = GameFlightServices.LoadTables();
        edit?.Invoke(tables);
        return new FlightRig(host, new RecordingServices { Tables = tables, MaxFlyingDistance = best }, fishStart);
    }
}
