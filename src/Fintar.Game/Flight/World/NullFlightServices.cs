using Fintar.Content.Records;
using Fintar.Game.Flight.Fish;

namespace Fintar.Game.Flight.World;

/// <summary>
/// Services that do nothing: a world with nobody listening and nothing recorded. By default it
/// has empty tables and no best distance; a preview gives it the game's tables and a best to pass.
/// </summary>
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

    public float MaxFlyingDistance { get; init; }

    public bool ExistsLandedLandmark(int id, int loopCount) => false;

    public void AddLandedLandmark(int id, int loopCount)
    {
    }

    public FlightTables Tables { get; init; } = new();
}
