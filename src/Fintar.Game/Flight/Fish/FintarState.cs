namespace Fintar.Game.Flight.Fish;

/// <summary>What the fish is doing.</summary>
public enum FintarState
{
    Waiting = 0,
    Jumping = 1,
    Swimming = 2,
    Diving = 3,
    FlyingPerican = 4,
    End = 5,
}
