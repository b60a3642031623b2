namespace Fintar.Engine;

/// <summary>The keys the game reads.</summary>
public enum Key
{
    None = 0,
    Escape = 1,
    Space = 2,
    Enter = 3,
    Left = 4,
    Right = 5,
    Up = 6,
    Down = 7,
    F12 = 8,
}
