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

    public Vector2 PointerPosition { get; set; }

    /// <summary>The pointer went down this frame.</summary>
    public bool PointerDown { get; private set; }

    /// <summary>The pointer went up this frame.</summary>
    public bool PointerUp { get; private set; }

    /// <summary>The pointer is held.</summary>
    public bool PointerHeld { get; private set; }

    /// <summary>When set, the game ignores input (an input dispatcher switched off).</summary>
    public bool Suppressed { get; set; }

    public bool GetKeyDown(Key key) => keysDown[(int)key];

    public bool GetKey(Key key) => keysHeld[(int)key];

    /// <summary>Clears the per-frame edges; called by the host before the backend reports new events.</summary>
    public void BeginFrame()
    {
        PointerDown = false;
        PointerUp = false;
        Array.Clear(keysDown);
    }

    public void PressPointer(Vector2 position)
    {
        PointerPosition = position;
        PointerDown = true;
        PointerHeld = true;
    }

    public void ReleasePointer(Vector2 position)
    {
        PointerPosition = position;
        PointerUp = true;
        PointerHeld = false;
    }

    public void PressKey(Key key)
    {
        keysDown[(int)key] = true;
        keysHeld[(int)key] = true;
    }

    public void ReleaseKey(Key key) => keysHeld[(int)key] = false;
}
