namespace Fintar.Game.Flight.Fish;

/// <summary>What the fish hit in the current frame.</summary>
public enum HitType
{
    None = 0,
    Bounce = 1,
    Collide = 2,
    Break = 3,
}
