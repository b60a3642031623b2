namespace Fintar.Content.Records;

/// <summary>What a mission counts; 1 to 6 are the obstacle types bounced off.</summary>
public enum MissionCategory
{
    HitAnimal = 1,
    HitSunfish = 2,
    HitOldMan = 3,
    HitBird = 4,
    HitLittle = 5,
    HitPerican = 6,
    TotalCombo = 20,
    ContinuousCombo = 21,
    JustAngle = 22,
    TotalFlyDistance = 23,
    FlyDistance = 24,
    HitAll = 25,
}
