using System.Numerics;
using Fintar.Engine;
using Fintar.Engine.UI;

namespace Fintar.Game.Play;

/// <summary>What counts as a tap on the game itself rather than on its buttons, on the boat and in the guided flights alike.</summary>
public static class GameTap
{
    /// <summary>
    /// A tap key (Space, Enter, a gamepad's A) the UI's focus did not take, or the pointer going
    /// down on the game's screen where no UI element is hit. A click on the window's margins
    /// around the screen is no tap. <paramref name="scratch"/> is the caller's hit list, reused.
    /// </summary>
    public static bool Check(List<UIHit> scratch)
    {
        ArgumentNullException.ThrowIfNull(scratch);
        if (Input.TapDown)
        {
            return true;
        }
        if (!Input.PointerDown || !IsOnScreen(Input.PointerPosition))
        {
            return false;
        }
        scratch.Clear();
        UIHitTest.RaycastAll(Input.PointerPosition, scratch);
        return scratch.Count == 0;
    }

    static bool IsOnScreen(Vector2 point) =>
        point.X >= 0f && point.Y >= 0f && point.X < Screen.Width && point.Y < Screen.Height;
}
