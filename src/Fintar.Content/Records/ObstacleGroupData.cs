namespace Fintar.Content.Records;

/// <summary>A weighted candidate for the next obstacle of an area.</summary>
[Serializable]
public class ObstacleGroupData : ChooseData
{
    public int id;
    public int areaId;
    public int obstacleId;
    /// <summary>May be the first obstacle of a flight.</summary>
    public bool isFirstable;
}
