using Fintar.Engine;
using Fintar.Engine.Physics2D;
using Fintar.Engine.Rendering;
using Fintar.Engine.UI;
using Fintar.Game.Data;
using Fintar.Game.Foundation;
using Fintar.Game.Publisher;
using Fintar.Game.Screens;

namespace Fintar.Game.Play;

/// <summary>What a tap means in each state; the handlers are swapped into the per-frame action.</summary>
public sealed partial class GameManager
{
    /// <summary>
    /// A game tap this frame: the pointer going down on the game's screen where no UI element is
    /// hit, or a tap key (Space, Enter, a gamepad's A) the UI's focus did not take. A click on the
    /// window's margins around the screen is no tap.
    /// </summary>
    public bool CheckTap()
    {
        // The pause holds the flight: its own buttons (and the space bar on them) take the input.
        if (PauseDialogManager.Open != null)
        {
            return false;
        }
        if (Input.TapDown)
        {
            return true;
        }
        if (!Input.PointerDown || !IsOnScreen(Input.PointerPosition))
        {
            return false;
        }
        raycastResults.Clear();
        UIHitTest.RaycastAll(Input.PointerPosition, raycastResults);
        return raycastResults.Count == 0;
    }

    static bool IsOnScreen(System.Numerics.Vector2 point) =>
        point.X >= 0f && point.Y >= 0f && point.X < Screen.Width && point.Y < Screen.Height;

    /// <summary>True when a ray from the main camera through the screen point first hits the ad bird.</summary>
    public bool CheckTapAd(System.Numerics.Vector2 position)
    {
        var camera = Camera.Main;
        if (camera == null)
        {
            return false;
        }
        var hit = Physics2D.GetRayIntersection(camera, position);
        return hit.Collider != null && hit.Collider.GameObject.Name == AdBirdName;
    }

    void WaitingTap()
    {
        if (!CheckTap())
        {
            return;
        }
        var onBird = Input.PointerDown && CheckTapAd(Input.PointerPosition);
        if (!onBird)
        {
            if (LocalCacheManager.Exists(Const.PlayedTag))
            {
                ChangeState(GameState.BeginFastFishing);
            }
            else
            {
                LocalCacheManager.Save(Const.PlayedTag, true);
                ChangeState(GameState.BeginFishing);
            }
        }
        ZantoStageCommonEvent.StageStartEvent(GameTags.PlayCount);
    }

    void JumpStandbyTap()
    {
        if (CheckTap())
        {
            ChangeState(GameState.Jumping);
        }
    }

    void FallTap()
    {
        if (CheckTap())
        {
            fintar.Fall();
        }
    }
}
