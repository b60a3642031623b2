namespace Fintar.Game.Play;

/// <summary>Where the play on the boat stands.</summary>
public enum GameState
{
    None = 0,
    Tutorial = 1,
    Waiting = 2,
    Dialog = 3,
    BeginFishing = 4,
    BeginFastFishing = 5,
    Fishing = 6,
    JumpStandby = 7,
    JumpFailed = 8,
    Jumping = 9,
    Result = 10,
}
