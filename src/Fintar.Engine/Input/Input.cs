using System.Numerics;

namespace Fintar.Engine;

/// <summary>The running host's input, for game code.</summary>
public static class Input
{
    static InputState State => EngineHost.RequireCurrent().Input;

    /// <summary>Pointer position in screen pixels (y down).</summary>
    public static Vector2 PointerPosition => State.PointerPosition;

    /// <summary>The pointer went down this frame.</summary>
    public static bool PointerDown => State.PointerDown;

    /// <summary>The pointer went up this frame.</summary>
    public static bool PointerUp => State.PointerUp;

    /// <summary>Mouse-wheel notches this frame (positive: away from the player).</summary>
    public static float ScrollDelta => State.ScrollDelta;

    /// <summary>The pointer is held down.</summary>
    public static bool PointerHeld => State.PointerHeld;

    /// <summary>The key went down this frame.</summary>
    public static bool GetKeyDown(Key key) => ForGame(key) && State.GetKeyDown(key);

    /// <summary>The key is held down.</summary>
    public static bool GetKey(Key key) => ForGame(key) && State.GetKey(key);

    // A focused text field takes the keyboard; the back key still reaches the game.
    static bool ForGame(Key key) => key == Key.Escape || State.KeyboardOwner == null;

    /// <summary>The characters typed this frame, for text fields.</summary>
    public static string TypedText => State.TypedText;

    /// <summary>The back key (Escape, or a gamepad's B) went down this frame.</summary>
    public static bool BackKeyDown => InputMap.Down(State, InputAction.Back);

    /// <summary>A key or button tap (Space, Enter, a gamepad's A) this frame that the UI did not use up.</summary>
    public static bool TapDown => InputMap.TapDown(State);

    /// <summary>The action was asked for this frame (see <see cref="InputMap"/>).</summary>
    public static bool ActionDown(InputAction action) => InputMap.Down(State, action);

    /// <summary>The gamepad button went down this frame.</summary>
    public static bool GetButtonDown(PadButton button) => State.GetButtonDown(button);
}
