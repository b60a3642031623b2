namespace Fintar.Content.Records;

/// <summary>Kind of push an obstacle gives when the fish bounces off it.</summary>
public enum BounceType
{
    Normal = 0,
    Low = 1,
    High = 2,
    SP_PalmTree = 3,
    SP_Sheep = 4,
    SP_Vortex = 5,
    SP_Nessie1 = 6,
    SP_Nessie2 = 7,
}
