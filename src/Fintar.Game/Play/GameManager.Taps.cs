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
    /// <summary>A game tap this frame (see <see cref="GameTap"/>); none while the pause holds the flight, whose own buttons take the input.</summary>
    public bool CheckTap() => PauseDialogManager.Open == null && GameTap.Check(raycastResults);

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
