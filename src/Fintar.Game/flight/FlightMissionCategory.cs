namespace Fintar.Game;

/// <summary>Numbers of the mission categories the flight counts (the obstacle kinds 1 to 6 count as themselves).</summary>
public static class FlightMissionCategory
{
    public const int HitPerican = 6;
    public const int TotalCombo = 20;
    public const int ContinuousCombo = 21;
    public const int TotalFlyDistance = 23;
    public const int FlyDistance = 24;
    public const int HitAll = 25;
}
