namespace Fintar.Content.Records;

/// <summary>Kind of obstacle; 1 to 6 double as the hit mission categories.</summary>
public enum ObstacleType
{
    None = 0,
    Animal = 1,
    Sunfish = 2,
    OldMan = 3,
    Bird = 4,
    Little = 5,
    Perican = 6,
    PalmTree = 7,
    TreasureBox = 8,
}
