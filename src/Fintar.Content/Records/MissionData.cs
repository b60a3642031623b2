namespace Fintar.Content.Records;

/// <summary>A mission of the mission table, drawn by weight among those of the player's level.</summary>
[Serializable]
public class MissionData : ChooseData
{
    public int id;
    public int level;
    /// <summary>A <see cref="MissionCategory"/> value.</summary>
    public int category;
    /// <summary>The count to reach.</summary>
    public int normaCount;

    public MissionCategory Category => (MissionCategory)category;
}
