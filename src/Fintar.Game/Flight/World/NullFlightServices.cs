using Fintar.Content.Records;
using Fintar.Game.Flight.Fish;

namespace Fintar.Game.Flight.World;

/// <summary>Services that do nothing: a world with nobody listening, and no record.</summary>
public sealed class NullFlightServices : IFlightServices
{
    public static readonly NullFlightServices Instance = new();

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

    public bool VibrationSetting => true;

    public float MaxFlyingDistance => 0f;

    public bool ExistsLandedLandmark(int id, int loopCount) => false;

    public void AddLandedLandmark(int id, int loopCount)
    {
    }

    public FlightTables Tables { get; } = new();
}
