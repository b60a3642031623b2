using Fintar.Engine;
using Fintar.Engine.Rendering;
using Fintar.Game.Foundation;

namespace Fintar.Game.Flight.Fish;

/// <summary>Draws the land shadow with the alpha the fish computes from its height.</summary>
public class ShadowTint : Component
{
    public Fintar fish = null!;

    SpriteRenderer? target;

    protected override void Awake()
    {
        WireCheck.Of(this).Require(fish).Done();
        target = GetComponent<SpriteRenderer>();
    }

    protected override void LateUpdate()
    {
        if (target != null)
        {
            target.Color = target.Color.WithAlpha(fish.ShadowColorAlpha);
        }
    }
}
