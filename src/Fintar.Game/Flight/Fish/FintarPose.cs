using Fintar.Engine;
using Fintar.Engine.Rendering;

namespace Fintar.Game.Flight.Fish;

/// <summary>Chooses the fish's picture from the pose its animator sets (0 flying, 1 falling).</summary>
public class FintarPose : Component
{
    public float pose;
    public SpriteRenderer? target;
    public Sprite? flying;
    public Sprite? falling;

    protected override void LateUpdate()
    {
        if (target == null)
        {
            return;
        }
        var wanted = pose >= 0.5f ? falling : flying;
        if (!ReferenceEquals(target.Sprite, wanted))
        {
            target.Sprite = wanted;
        }
    }
}
