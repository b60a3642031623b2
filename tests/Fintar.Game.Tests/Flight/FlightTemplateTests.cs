/*
 * Checks that the flight's tables and its templates agree: obstacle, background and coin rows must
 * lead to templates that can be instantiated and carry the parts looked up here. Both tests walk
 * the rows of the tables loaded by FlightRig, so a new row is covered without a change to the
 * tests.
 */
using Fintar.Engine;
using Fintar.Engine.Physics2D;
using Fintar.Engine.Rendering;
using Fintar.Game.Flight.Obstacles;
using Fintar.Game.Flight.World;

namespace Fintar.Game.Tests.Flight;

public sealed class FlightTemplateTests
{
    [Fact]
    public void EveryObstacleRowHasAPaintedTemplateWhoseHitAreaLiesOnItsPicture()
    {
        using var rig = FlightRig.Create();
        foreach (var row in rig.Services.Tables.ObstacleDataList)
        {
            Assert.True(ObstacleLook.IsKnown(row.prefabName), $"{row.prefabName} has no painter of its own");
            var placed = Resources.Instantiate(row.PrefabPath, rig.World.World)!;
            // Two layouts are accepted: the art directly under Picture, or nested below a Hop.
            var art = placed.Transform.Find("Picture/Art") ?? placed.Transform.Find("Meadow/Hop/Picture/Art");
            var picture = art!.GameObject.GetComponent<SpriteRenderer>()!.Bounds;
            var hit = placed.GetComponentInChildren<Collider2D>()!;
            Assert.Equal(FlightStageBuilder.ObstaclesLayer, hit.GameObject.Layer);
            // Row and component must agree both ways: a breakable row without BreakObstacle fails,
            // and so does an unbreakable row with it.
            Assert.Equal(row.isBreak, hit.GameObject.GetComponent<BreakObstacle>() != null);
            var b = hit.Bounds;
            const float slack = 0.15f;
            Assert.True(b.Min.X >= picture.min.X - slack && b.Max.X <= picture.max.X + slack && b.Min.Y >= picture.min.Y - slack && b.Max.Y <= picture.max.Y + slack,
                $"{row.prefabName}: hit area {b.Min}-{b.Max} leaves its picture {picture.min}-{picture.max}");
            // Compares the areas of two bounding boxes: a 1 by 1 hit area on a 2 by 4 picture
            // gives 0.125 and just passes.
            var share = b.Size.X * b.Size.Y / ((picture.max.X - picture.min.X) * (picture.max.Y - picture.min.Y));
            Assert.True(share >= 0.12f, $"{row.prefabName}: hit area covers only {share:P0} of its picture");
            GameObject.DestroyImmediate(placed);
        }
    }

    [Fact]
    public void EveryAreaLayerAndCoinHasATemplate()
    {
        using var rig = FlightRig.Create();
        foreach (var area in rig.Services.Tables.AreaDataList)
        {
            for (var k = 0; k < 5; k++)
            {
                var tile = Resources.Instantiate(area.GetBackgroundPrefabPath(k));
                Assert.NotNull(tile);
                // The sprite's name must contain the area's folder name, which catches a path that
                // leads to another area's picture.
                Assert.Contains(area.backgroundFolderName, tile!.GetComponent<SpriteRenderer>()!.Sprite!.Name);
            }
        }
        foreach (var coin in rig.Services.Tables.CoinDataList)
        {
            var placed = Resources.Instantiate(coin.PrefabPath)!;
            Assert.NotNull(placed.GetComponent<Coin>()!.coinObject);
        }
    }
}
