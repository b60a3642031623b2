using Fintar.Engine;
using Fintar.Engine.Rendering;

namespace Fintar.Game.Flight.Fish;

/// <summary>Draws the land shadow with the alpha the fish computes from its height.</summary>
public class ShadowTint : Component
{
    public Fintar? fish;

    SpriteRenderer? target;

    protected override void Awake() => target = GetComponent<SpriteRenderer>();

    protected override void LateUpdate()
    {
        if (fish != null && target != null)
        {
            target.Color = target.Color.WithAlpha(fish.ShadowColorAlpha);
        }
    }
}
