namespace Fintar.Engine;

/// <summary>The keys the game reads.</summary>
public enum Key
{
    /// <summary>No key.</summary>
    None = 0,
    /// <summary>Escape, the desktop's back key (<see cref="Input.BackKeyDown"/>).</summary>
    Escape = 1,
    /// <summary>Space bar, the keyboard's stand-in for a tap.</summary>
    Space = 2,
    /// <summary>Enter (return).</summary>
    Enter = 3,
    /// <summary>Left arrow.</summary>
    Left = 4,
    /// <summary>Right arrow.</summary>
    Right = 5,
    /// <summary>Up arrow.</summary>
    Up = 6,
    /// <summary>Down arrow.</summary>
    Down = 7,
    /// <summary>F12; reported to the game, the engine binds nothing to it.</summary>
    F12 = 8,

    /// <summary>Tab: the next button of a dialog (with Shift the one before).</summary>
    Tab = 9,

    /// <summary>Either Shift key, read while held.</summary>
    Shift = 10,

    /// <summary>P: pause during a flight.</summary>
    P = 11,

    /// <summary>Backspace: deletes the character before a text field's caret.</summary>
    Backspace = 12,

    /// <summary>Delete: deletes the character after a text field's caret.</summary>
    Delete = 13,

    /// <summary>Home: a text field's caret to the start.</summary>
    Home = 14,

    /// <summary>End: a text field's caret to the end.</summary>
    End = 15,
}
