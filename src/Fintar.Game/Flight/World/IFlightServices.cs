using Fintar.Content.Records;
using Fintar.Game.Flight.Fish;

namespace Fintar.Game.Flight.World;

/// <summary>
/// What the flight asks of the rest of the game: points, missions, sounds, vibration and the save
/// record. The play scene wires the real managers in; tests pass a recorder.
/// </summary>
public interface IFlightServices
{
    void AddPoint(int point);

    void AddBonusPoint(int point);

    void AddMissionCount(MissionCategory category, int value);

    void ReplaceMaxMissionCount(MissionCategory category, int value);

    void PlaySE(string name);

    void PlaySELoop(string path);

    void StopSELoop(string path);

    void Vibrate(FlightVibration vibration);

    /// <summary>The stored vibration switch (settings key "Vibration", on by default).</summary>
    bool VibrationSetting { get; }

    /// <summary>The best distance of the save record.</summary>
    float MaxFlyingDistance { get; }

    bool ExistsLandedLandmark(int id, int loopCount);

    void AddLandedLandmark(int id, int loopCount);

    /// <summary>The master data the world streams from.</summary>
    FlightTables Tables { get; }
}
