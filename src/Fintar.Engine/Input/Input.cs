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

    /// <summary>The back key (Escape on the desktop) went down this frame.</summary>
    public static bool BackKeyDown => State.GetKeyDown(Key.Escape);
}
