namespace Fintar.Content.Records;

/// <summary>A landmark standing at a fixed flying distance; rows are sorted by distance.</summary>
[Serializable]
public class LandmarkData
{
    public int id;
    public float distance;
    /// <summary>The obstacle row placed as the landmark.</summary>
    public int obstacleId;
}
