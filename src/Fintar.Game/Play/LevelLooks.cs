using Fintar.Engine;
using Fintar.Engine.Rendering;
using Fintar.Game.Art.Play;

namespace Fintar.Game.Play;

/// <summary>
/// Shows the rod and the boat as their tracks have grown: a picture over each that changes at a
/// few level steps, so a level-15 boat no longer looks like a fresh one.
/// </summary>
public sealed class LevelLooks : Component
{
    public SpriteRenderer rod = null!;
    public SpriteRenderer hull = null!;

    int rodLook = int.MinValue;
    int hullLook = int.MinValue;

    /// <summary>The look each shows now (−1: the base picture alone).</summary>
    public (int rod, int hull) Looks => (rodLook, hullLook);

    protected override void LateUpdate()
    {
        if (!GameManager.ExistsInstance)
        {
            return;
        }
        var manager = GameManager.Instance;
        if (manager.fishingRodUpgrade == null || manager.shipUpgrade == null)
        {
            return;
        }
        Show(rod, BoatLevelArt.Rods, BoatLevelArt.LookFor(manager.FishingRodLevel), ref rodLook);
        Show(hull, BoatLevelArt.Hulls, BoatLevelArt.LookFor(manager.ShipLevel), ref hullLook);
    }

    static void Show(SpriteRenderer renderer, Sprite[] looks, int look, ref int shown)
    {
        if (look == shown)
        {
            return;
        }
        shown = look;
        renderer.Enabled = look >= 0;
        if (look >= 0)
        {
            renderer.Sprite = looks[look];
        }
    }
}
