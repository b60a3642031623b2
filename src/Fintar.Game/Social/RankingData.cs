namespace Fintar.Game.Social;

/// <summary>One row of the ranking: place, best distance in metres, ranking name, and whether it is the player's own.</summary>
public sealed class RankingData
{
    public bool isMy;
    public int rank;
    public float distance;
    public string name = "";

    public bool IsMy => isMy;

    public int Rank => rank;

    public float Distance => distance;

    public string Name => name;
}
