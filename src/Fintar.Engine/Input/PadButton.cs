namespace Fintar.Engine;

/// <summary>The gamepad buttons the game reads (the usual layout: A at the bottom of the face buttons).</summary>
public enum PadButton
{
    /// <summary>No button.</summary>
    None = 0,

    /// <summary>The lower face button: taps and presses the focused button.</summary>
    A = 1,

    /// <summary>The right face button: the back key.</summary>
    B = 2,

    /// <summary>Start: pause during a flight.</summary>
    Start = 3,

    /// <summary>D-pad up.</summary>
    Up = 4,

    /// <summary>D-pad down.</summary>
    Down = 5,

    /// <summary>D-pad left.</summary>
    Left = 6,

    /// <summary>D-pad right.</summary>
    Right = 7,
}
