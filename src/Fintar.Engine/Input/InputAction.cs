namespace Fintar.Engine;

/// <summary>What the player means, whichever key or button said it (see <see cref="InputMap"/>).</summary>
public enum InputAction
{
    /// <summary>A tap on the game: cast, launch, drop, "tap to start".</summary>
    Tap = 0,

    /// <summary>The back key: close the top dialog, or ask to quit.</summary>
    Back = 1,

    /// <summary>Pause the flight.</summary>
    Pause = 2,

    /// <summary>Press the focused button.</summary>
    Press = 3,

    /// <summary>Focus the next button in reading order.</summary>
    FocusNext = 4,

    /// <summary>Focus the button before in reading order.</summary>
    FocusPrevious = 5,

    /// <summary>Focus the nearest button above.</summary>
    FocusUp = 6,

    /// <summary>Focus the nearest button below.</summary>
    FocusDown = 7,

    /// <summary>Focus the nearest button to the left (or turn a focused slider down).</summary>
    FocusLeft = 8,

    /// <summary>Focus the nearest button to the right (or turn a focused slider up).</summary>
    FocusRight = 9,
}
