/*
 * Turns the number an animation clip writes into one of two sprites, checked in LateUpdate and
 * assigned to the renderer only when the picture changes.
 */
using Fintar.Engine;
using Fintar.Engine.Rendering;
using Fintar.Game.Foundation;

namespace Fintar.Game.Flight.Fish;

/// <summary>Chooses the fish's picture from the pose its animator sets (0 flying, 1 falling).</summary>
public class FintarPose : Component
{
    public float pose;
    public SpriteRenderer target = null!;
    public Sprite flying = null!;
    public Sprite falling = null!;

    protected override void Awake() => WireCheck.Of(this).Require(target).Require(flying).Require(falling).Done();

    protected override void LateUpdate()
    {
        // The threshold gives in-between values a definite picture: 0.4 shows flying, 0.5 falling.
        var wanted = pose >= 0.5f ? falling : flying;
        if (!ReferenceEquals(target.Sprite, wanted))
        {
            target.Sprite = wanted;
        }
    }
}
