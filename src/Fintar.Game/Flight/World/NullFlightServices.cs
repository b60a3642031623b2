using Fintar.Content.Records;
using Fintar.Game.Flight.Fish;

namespace Fintar.Game.Flight.World;

/// <summary>
/// Services that record nothing: a world with nobody listening. <see cref="Instance"/> has no
/// tables and no record; previews and benchmarks give the tables and the record they fly with.
/// </summary>
public sealed class NullFlightServices : IFlightServices
{
    public static readonly NullFlightServices Instance = new();

    public FlightTables Tables { get; init; } = new();

    public bool VibrationSetting { get; init; } = true;

    public float MaxFlyingDistance { get; init; }

    public void AddPoint(int point)
    {
    }

    public void AddBonusPoint(int point)
    {
    }

    public void AddMissionCount(MissionCategory category, int value)
    {
    }

    public void ReplaceMaxMissionCount(MissionCategory category, int value)
    {
    }

    public void PlaySE(string name)
    {
    }

    public void PlaySELoop(string path)
    {
    }

    public void StopSELoop(string path)
    {
    }

    public void Vibrate(FlightVibration vibration)
    {
    }

    public bool ExistsLandedLandmark(int id, int loopCount) => false;

    public void AddLandedLandmark(int id, int loopCount)
    {
    }
}
