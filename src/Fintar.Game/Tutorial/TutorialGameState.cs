namespace Fintar.Game.Tutorial;

/// <summary>The states of one guided flight, from the fade-in to the result.</summary>
public enum TutorialGameState
{
    None = 0,
    Waiting = 1,
    BeginFishing = 2,
    Fishing = 3,
    JumpStandby = 4,
    JumpFailed = 5,
    Jumping = 6,
    WaitingFall = 7,
    FreeJumping = 8,
    Result = 9,
}
