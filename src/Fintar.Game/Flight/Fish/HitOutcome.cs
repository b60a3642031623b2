namespace Fintar.Game.Flight.Fish;

/// <summary>What a contact with a bounceable obstacle means for the fish.</summary>
public enum HitOutcome
{
    Nothing = 0,
    Bounce = 1,
    Break = 2,
    Collide = 3,
}
