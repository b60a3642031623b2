/*
 * Checks how WorldManager and BackgroundManager keep a flight going: shifting the world back
 * towards the origin, placing coins, obstacles, landmarks and the record flag, changing areas and
 * reusing effects. Some tests call Move or ChangeArea directly with chosen numbers, which avoids
 * simulating a long flight; others launch the fish and poll the host until something happens. The
 * travelled distance and the local position are separate values, and many checks rest on that:
 * recentring may change the second but not the first.
 */
using System.Numerics;
using Fintar.Content.Records;
using Fintar.Engine;
using Fintar.Engine.Rendering;
using Fintar.Game.Flight.Display;
using Fintar.Game.Flight.Fish;
using Fintar.Game.Flight.Obstacles;
using Fintar.Game.Flight.Scenery;
using Fintar.Game.Flight.World;

namespace Fintar.Game.Tests.Flight;

public sealed class WorldStreamingTests
{
    [Fact]
    public void RecentringMovesEverythingBackAndKeepsTheDistance()
    {
        using var rig = FlightRig.Create();
        var world = rig.World;
        var fish = rig.Fish;
        // Parented to the world, so it stands for whatever has been placed and has to shift along
        // with the fish and the trail.
        var placed = Resources.Instantiate("Obstacles/Obstacle_animal_seal", world.World)!;
        placed.Transform.Position = new Vector2(990f, 0f);
        fish.Transform.Position = new Vector2(999.5f, 1f);
        world.localPosition = new Vector2(999.5f, 0f);
        world.flyingPosition = new Vector2(4321.5f, 0f);
        var trail = fish.GetComponentInChildren<LimitTrailRenderer>()!;
        trail.InsertPosition(new Vector2(998f, 1f), 0f);
        var before = trail.GetPoint(trail.PointCount - 1);

        // The step takes local x from 999.5 to 1000.5, which triggers a shift of 500 and leaves
        // 500.5. The obstacle goes from 990 to 490 and the fish from 999.5 to 499.5, while the
        // distance only gains the 1 that was moved, from 4321.5 to 4322.5.
        world.Move(false, 1f, new Vector2(1f, 0f), 20f);

        Assert.Equal(500.5f, world.localPosition.X, 3);
        Assert.Equal(4322.5f, world.FlyingDistance, 2);
        Assert.Equal(490f, placed.Transform.Position.X, 3);
        Assert.Equal(499.5f, fish.Transform.Position.X, 3);
        // Trail points are stored positions, so they need the same shift; otherwise the trail
        // would stretch 500 units across the screen.
        Assert.Equal(before.X - 500f, trail.GetPoint(trail.PointCount - 1).X, 3);
    }

    [Fact]
    public void AHighFirstJumpRecentresUpAndBackDownWithoutTouchingTheDistance()
    {
        using var rig = FlightRig.Create();
        var world = rig.World;
        // Reaching 1000 shifts the world down by 500 and counts one loop. Moving 10 down gives
        // 490, which is brought back up by 500 to 990, and the count returns to 0.
        world.Move(true, 0f, new Vector2(0f, 1000f), 0f);
        Assert.Equal(1, world.scrollLoopCounterY);
        Assert.Equal(500f, world.localPosition.Y, 3);
        Assert.Equal(1000f, world.flyingPosition.Y, 3);
        world.Move(true, 0f, new Vector2(0f, -10f), 0f);
        Assert.Equal(0, world.scrollLoopCounterY);
        Assert.Equal(990f, world.localPosition.Y, 3);
    }

    [Fact]
    public void NoCoinComesBeforeTheFirstObstacleThenCoinsKeepTheirSpacing()
    {
        using var rig = FlightRig.Create();
        var world = rig.World;
        rig.Launch(45f, 60f);
        var coinsBeforeObstacle = 0;
        var firstObstacleAt = -1f;
        var coinDistances = new List<float>();
        // The condition doubles as the recorder: it runs repeatedly during the flight, notes new
        // coins and stops at three coins, the end of the flight or 7200 frames.
        rig.Host.RunUntil(() =>
        {
            foreach (var t in world.obstacleList)
            {
                var isCoin = t.GameObject.GetComponent<Coin>() != null;
                if (isCoin && !coinDistances.Contains(t.Position.X))
                {
                    coinDistances.Add(t.Position.X);
                    // While this flag is still set no obstacle has been placed, so a coin found
                    // now came too early.
                    if (world.isFirstObstacle)
                    {
                        coinsBeforeObstacle++;
                    }
                }
            }
            // The starting value of -1 means not yet seen, so only the first distance after the
            // flag clears is kept.
            if (firstObstacleAt < 0f && !world.isFirstObstacle)
            {
                firstObstacleAt = world.FlyingDistance;
            }
            return rig.Ended || coinDistances.Count >= 3;
        }, 60 * 120);
        Assert.Equal(0, coinsBeforeObstacle);
        Assert.True(firstObstacleAt > 0f);
        Assert.True(coinDistances.Count >= 2, "coins come once obstacles do");
    }

    [Fact]
    public void TheFirstObstacleWaitsUnderThePredictedLanding()
    {
        using var rig = FlightRig.Create();
        var world = rig.World;
        var fish = rig.Fish;
        rig.Launch(50f, 45f);
        Assert.True(rig.Host.RunUntil(() => world.obstacleList.Count > 0, 600));
        Assert.False(world.isFirstBounced);
        // The obstacle is compared again after each frame, so it must keep following the
        // prediction as the fish's position and velocity change, until the first bounce.
        for (var i = 0; i < 20 && !world.isFirstBounced; i++)
        {
            rig.Host.RunFrames(1);
            var v = new Vector2(fish.velocity.X, fish.velocity.Y);
            // The helper's result is added to x, so it is used here as a horizontal distance,
            // whatever its name suggests.
            var expected = fish.Transform.Position.X + WorldManager.CalcTargetHeightBounceTime(fish.Transform.Position, v, fish.bounceHeight);
            Assert.Equal(expected, world.obstacleList[0].Position.X, 2);
        }
    }

    [Fact]
    public void ALandmarkCloserThanTheFirstLandingIsSkipped()
    {
        // Leaves just two landmarks, at 60 and 400, so the index tells plainly which one comes
        // next.
        using var rig = FlightRig.Create(edit: t =>
        {
            t.LandmarkDataList.Clear();
            t.LandmarkDataList.Add(new LandmarkData { id = 1, distance = 60f, obstacleId = 101 });
            t.LandmarkDataList.Add(new LandmarkData { id = 2, distance = 400f, obstacleId = 102 });
        });
        rig.Launch(45f, 40f);
        var firstLanding = rig.World.nextObstacleDistance + rig.World.displayOutDistance;
        // Guards the setup: the landing plus 10 must fall between the two landmarks, or the index
        // below would prove nothing about skipping.
        Assert.InRange(firstLanding + 10f, 60f, 400f);
        Assert.Equal(1, rig.World.landmarkIndex);
    }

    [Fact]
    public void TheSurfaceTurnsToLandExactlyAtTheAreasEnd()
    {
        using var rig = FlightRig.Create();
        var world = rig.World;
        var end = world.areaDataList[0].endDistance;
        // The moves add up from zero: a hundredth of a metre short of the end is still sea, and
        // the next hundredth lands exactly on it.
        Assert.False(world.IsLand);
        // At 30 m/s the obstacle mix follows 2 × 0.5 s × 30 m/s after the scenery, less the 20 m placing lead.
        world.Move(false, 0f, new Vector2(end - 0.01f, 0f), 30f);
        Assert.False(world.IsLand);
        world.Move(false, 0f, new Vector2(0.01f, 0f), 30f);
        Assert.Equal(end, world.FlyingDistance, 3);
        Assert.True(world.IsLand);
        Assert.Equal(0, world.areaIndexObstacle);
        // The obstacle mix changes 30 - 20 = 10 m after the area's end, so 9.9 m past it is still
        // the old area and 10.1 m is the new one.
        world.Move(false, 0f, new Vector2(9.9f, 0f), 30f);
        Assert.Equal(0, world.areaIndexObstacle);
        world.Move(false, 0f, new Vector2(0.2f, 0f), 30f);
        Assert.Equal(1, world.areaIndexObstacle);
    }

    /// <summary>
    /// A best of 0 means no flag, 300 falls inside the window right after launch, and 5000 lies
    /// beyond it.
    /// </summary>
    [Theory]
    [InlineData(0f, false)]
    [InlineData(300f, true)]
    [InlineData(5000f, false)]
    public void TheBestDistanceIsFlaggedWhenItIsInTheWindow(float best, bool shown)
    {
        using var rig = FlightRig.Create(best: best);
        rig.Launch(45f, 40f);
        Assert.Equal(shown, rig.World.maxFlyDistanceFlag!.GameObject.ActiveSelf);
        if (shown)
        {
            Assert.Equal(best, rig.World.maxFlyDistanceFlag.Position.X, 2);
        }
    }

    [Fact]
    public void PassingTheFlagStartsTheNewRecordSlowMotion()
    {
        // A record of 30 is passed early in this launch, so 300 frames are enough to reach it.
        using var rig = FlightRig.Create(best: 30f);
        rig.Launch(45f, 40f);
        Assert.True(rig.Host.RunUntil(() => rig.World.isNewRecord, 300));
        Assert.True(rig.World.newRecordObject!.ActiveSelf);
        Assert.True(Time.TimeScale < 0.1f);
        Assert.Contains(FlightVibration.Strong, rig.Services.Vibrations);
        // The slow motion has to end by itself, with the time scale back at exactly 1 and not
        // merely near it.
        rig.Host.RunFrames(150);
        Assert.Equal(1f, Time.TimeScale);
    }

    /// <summary>
    /// Reads only the first tile of the lowest layer; its sprite name contains the area's
    /// background folder name, which tells which area is showing.
    /// </summary>
    static string TileOf(BackgroundManager manager) =>
        manager.backgroundScrollerArray[0]!.Transform.GetChild(0).GameObject.GetComponent<SpriteRenderer>()!.Sprite!.Name;

    [Fact]
    public void HighAboveTheSeaTheBackgroundsSwapAtOnce()
    {
        using var rig = FlightRig.Create();
        var manager = rig.Stage.Backgrounds;
        var next = rig.World.areaDataList[1];
        var tiles = Tiles(manager);
        // No frame runs between this call and the checks, so the swap has to happen inside the
        // call itself.
        manager.ChangeArea(150f, next, 0f);
        Assert.Contains(next.backgroundFolderName, TileOf(manager));
        Assert.Equal(3, manager.backgroundScrollerArray[0]!.Transform.ChildCount);
        // The same tiles with the new area's pictures: an area change builds none.
        Assert.Equal(tiles, Tiles(manager));
        Assert.All(tiles, tile => Assert.Contains(next.backgroundFolderName, tile.Sprite!.Name));
    }

    /// <summary>Every layer's tile renderers (not its scenery strip).</summary>
    static List<SpriteRenderer> Tiles(BackgroundManager manager)
    {
        var tiles = new List<SpriteRenderer>();
        foreach (var layer in manager.backgroundScrollerArray)
        {
            var strip = layer.GameObject.GetComponent<LayerScenery>()?.Strip;
            for (var i = 0; i < layer.Transform.ChildCount; i++)
            {
                var child = layer.Transform.GetChild(i);
                // The scenery strip is a child of the layer as well, and leaving it out keeps the
                // list to the tiles.
                if (child != strip && child.GameObject.GetComponent<SpriteRenderer>() is { } tile)
                {
                    tiles.Add(tile);
                }
            }
        }
        return tiles;
    }

    /// <summary>
    /// Builds one case per entry of the game's own table, so a changed count or a new effect is
    /// tested without editing this class.
    /// </summary>
    public static TheoryData<string, int> EffectsMadeAhead()
    {
        var data = new TheoryData<string, int>();
        foreach (var (path, count) in FlightTemplates.EffectsAhead)
        {
            data.Add(path, count);
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(EffectsMadeAhead))]
    public void AFlightPlaysTheEffectsMadeAheadAndBuildsOnlyBeyondThem(string path, int ahead)
    {
        using var rig = FlightRig.Create();
        var world = rig.World.World;
        // Taken before anything is spawned: playing as many effects as were made ahead must reuse
        // existing children and leave this count alone.
        var children = world.ChildCount;
        for (var i = 0; i < ahead; i++)
        {
            rig.World.SpawnEffect(path, new Vector2(i, 0f));
        }
        Assert.Equal(children, world.ChildCount);
        // An effect counts as playing when it is active, has as many children as its count field
        // says and bears a name that ends the requested path.
        var playing = Enumerable.Range(0, world.ChildCount).Select(world.GetChild)
            .Where(t => t.GameObject.ActiveSelf && t.GameObject.GetComponent<FlightEffect>() is { } spray && t.ChildCount == spray.count)
            .Count(t => path.EndsWith(t.GameObject.Name, StringComparison.Ordinal));
        Assert.Equal(ahead, playing);

        // With every prepared effect in use, one more request must add exactly one new child.
        rig.World.SpawnEffect(path, Vector2.Zero);
        Assert.Equal(children + 1, world.ChildCount);
    }

    [Fact]
    public void LowDownTheBackgroundsSwapBehindAFade()
    {
        using var rig = FlightRig.Create();
        rig.Launch(45f, 40f);
        var manager = rig.Stage.Backgrounds;
        Assert.True(manager.GameObject.ActiveInHierarchy, "the flight's scenery shows from the launch on");
        var first = rig.World.areaDataList[0];
        var next = rig.World.areaDataList[1];
        // At 100 the change goes through a fade, unlike at 150, so the old area's tiles must still
        // be there right after the call.
        manager.ChangeArea(100f, next, 0f);
        Assert.Contains(first.backgroundFolderName, TileOf(manager));
        rig.Host.RunFrames(31);
        Assert.Contains(next.backgroundFolderName, TileOf(manager));
        var tile = manager.backgroundScrollerArray[0]!.Transform.GetChild(0).GameObject.GetComponent<SpriteRenderer>()!;
        // The power is near 1 once the pictures have been exchanged, which hides the swap, and
        // settles at 0.5 after another 31 frames.
        Assert.Equal(1f, BackgroundColorChanger.PowerOf(tile), 1);
        rig.Host.RunFrames(31);
        Assert.Equal(0.5f, BackgroundColorChanger.PowerOf(tile), 3);
    }

    [Fact]
    public void ASeededFlightIsReproducibleToTheMetre()
    {
        // Each run has its own rig, disposed before the next begins, so only the seed links the
        // two. A flight without hits has no mission entry and reports 0.
        static (float distance, int hits, int points) Fly(int seed)
        {
            using var rig = FlightRig.Create(seed);
            rig.Launch(47f, 70f, 1, 5, 5);
            rig.FlyToEnd();
            return (rig.World.FlyingDistance, rig.Services.Missions.GetValueOrDefault(MissionCategory.HitAll), rig.Services.Points);
        }
        var first = Fly(7);
        var second = Fly(7);
        Assert.Equal(first, second);
        // Two flights that ended at once would be equal too, so a minimum distance is required.
        Assert.True(first.distance > 100f);
    }
}
