using System.Numerics;

namespace Fintar.Engine;

/// <summary>
/// The primary pointer and the keys as seen in the current frame. Backends fill it at the start
/// of each frame; positions are in screen pixels with y pointing down, as windows report them.
/// </summary>
public sealed class InputState
{
    readonly bool[] keysDown = new bool[16];
    readonly bool[] keysHeld = new bool[16];
    readonly bool[] buttonsDown = new bool[8];
    readonly bool[] buttonsHeld = new bool[8];

    /// <summary>Pointer position in screen pixels (y down); it keeps its last value between presses.</summary>
    public Vector2 PointerPosition { get; set; }

    /// <summary>The pointer went down this frame.</summary>
    public bool PointerDown { get; private set; }

    /// <summary>The pointer went up this frame.</summary>
    public bool PointerUp { get; private set; }

    /// <summary>The pointer is held.</summary>
    public bool PointerHeld { get; private set; }

    /// <summary>Mouse-wheel notches this frame: positive rolls away from the player (scroll up).</summary>
    public float ScrollDelta { get; set; }

    /// <summary>The characters typed this frame, in order (what the keyboard layout made of the keys).</summary>
    public string TypedText { get; private set; } = "";

    /// <summary>
    /// The text field that has the keyboard, or null. While one has it, <see cref="Input.GetKeyDown"/>
    /// and <see cref="Input.GetKey"/> report no key but Escape to the game, so typing a space is not a tap.
    /// </summary>
    public object? KeyboardOwner { get; set; }

    /// <summary>When set, the game ignores input (an input dispatcher switched off).</summary>
    public bool Suppressed { get; set; }

    /// <summary>The key went down this frame.</summary>
    public bool GetKeyDown(Key key) => keysDown[(int)key];

    /// <summary>The key is held down.</summary>
    public bool GetKey(Key key) => keysHeld[(int)key];

    /// <summary>The gamepad button went down this frame.</summary>
    public bool GetButtonDown(PadButton button) => buttonsDown[(int)button];

    /// <summary>The gamepad button is held down.</summary>
    public bool GetButton(PadButton button) => buttonsHeld[(int)button];

    /// <summary>
    /// Set when a key or button that taps was used up by the UI this frame (it pressed the
    /// focused button), so the game does not also take it for a tap.
    /// </summary>
    public bool TapConsumed { get; set; }

    /// <summary>Clears the per-frame edges; called by the host before the backend reports new events.</summary>
    public void BeginFrame()
    {
        PointerDown = false;
        PointerUp = false;
        TapConsumed = false;
        ScrollDelta = 0f;
        Array.Clear(keysDown);
        Array.Clear(buttonsDown);
        TypedText = "";
    }

    /// <summary>Records characters typed this frame, after any typed before them.</summary>
    public void TypeText(string text) => TypedText += text;

    /// <summary>Records the pointer going down at a screen point (held until released).</summary>
    public void PressPointer(Vector2 position)
    {
        PointerPosition = position;
        PointerDown = true;
        PointerHeld = true;
    }

    /// <summary>Records the pointer going up at a screen point.</summary>
    public void ReleasePointer(Vector2 position)
    {
        PointerPosition = position;
        PointerUp = true;
        PointerHeld = false;
    }

    /// <summary>Records a key going down (held until released).</summary>
    public void PressKey(Key key)
    {
        keysDown[(int)key] = true;
        keysHeld[(int)key] = true;
    }

    /// <summary>Records a key going up.</summary>
    public void ReleaseKey(Key key) => keysHeld[(int)key] = false;

    /// <summary>Records a gamepad button going down (held until released).</summary>
    public void PressButton(PadButton button)
    {
        buttonsDown[(int)button] = true;
        buttonsHeld[(int)button] = true;
    }

    /// <summary>Records a gamepad button going up.</summary>
    public void ReleaseButton(PadButton button) => buttonsHeld[(int)button] = false;
}
