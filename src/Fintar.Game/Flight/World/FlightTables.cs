using Fintar.Content.Records;

namespace Fintar.Game.Flight.World;

/// <summary>The master data rows the world and its obstacle pool read.</summary>
public sealed class FlightTables
{
    public List<AreaData> AreaDataList { get; init; } = new();

    public List<LandmarkData> LandmarkDataList { get; init; } = new();

    public List<ObstacleGroupData> ObstacleGroupDataList { get; init; } = new();

    public List<ObstacleData> ObstacleDataList { get; init; } = new();

    public List<CoinData> CoinDataList { get; init; } = new();
}
