/*
 * Checks the scenery that stands on a flight's background layers: its variety, its steadiness
 * while scrolling, its independence from the play's random numbers, its art and its birds. Most
 * tests build a FlightRig, advance it frame by frame through the headless host and read what is
 * visible after each frame. Props walks from a scroller to its LayerScenery strip and yields the
 * active sprites there, and FarRowOfAFlight gathers them over a whole launch. The flock test needs
 * no launch: it steps SceneryBirds directly through Fly. Runs are compared by seed, so equal seeds
 * must give equal lists.
 */
using System.Numerics;
using Fintar.Engine;
using Fintar.Engine.Rendering;
using Fintar.Game.Art;
using Fintar.Game.Art.Flight;
using Fintar.Game.Flight.Scenery;
using Fintar.Game.Flight.World;

namespace Fintar.Game.Tests.Flight;

public sealed class SceneryTests
{
    /// <summary>
    /// Serves both as the index into backgroundScrollerArray and as the layer number given to
    /// SceneryArt.Row, so the two numberings have to agree.
    /// </summary>
    const int FarLayer = 1;
    /// <summary>
    /// Birds and standing props are told apart only by this sprite name prefix, because Props can
    /// meet both on one strip.
    /// </summary>
    const string BirdPrefix = "flight/bird/";

    [Fact]
    public void ASeededFlightShowsTheSameVariedSceneryAndNoShapeTwiceInARow()
    {
        var first = FarRowOfAFlight(seed: 7);
        var again = FarRowOfAFlight(seed: 7);
        Assert.Equal(first, again);

        // Two props closer than one and a half slots count as neighbours. With a slot of 4, a gap
        // under 6 is checked, while a wider gap means something between them was not recorded and
        // a repeated shape is allowed.
        var slot = SceneryArt.Row("HarbourSea", FarLayer)!.SlotWidth;
        Assert.True(first.Select(p => p.Name).Distinct().Count() >= 5, "the harbour shows at least five shapes along one flight");
        for (var i = 1; i < first.Count; i++)
        {
            if (first[i].X - first[i - 1].X < slot * 1.5f)
            {
                Assert.NotEqual(first[i - 1].Name, first[i].Name);
            }
        }
        // Without a second seed that differs, a row that ignored its seed would pass the equality
        // check above.
        Assert.NotEqual(first, FarRowOfAFlight(seed: 8));
    }

    [Fact]
    public void PropsScrollWithTheirLayerButNeverJumpWhenItWraps()
    {
        using var rig = FlightRig.Create(seed: 3);
        var wraps = 0;
        foreach (var layer in rig.Stage.Backgrounds.backgroundScrollerArray)
        {
            // Counted over every layer so the end of the test can prove that a wrap really
            // happened; otherwise it could pass without meeting the case.
            layer.Wrapped += _ => wraps++;
        }
        rig.Launch(30f, 45f);
        var camera = rig.Stage.Camera;
        var harbour = rig.World.areaDataList[0];
        var last = new List<(Sprite Sprite, float X)>();
        // Until the area changes, which puts up another area's scenery behind its fade.
        for (var frame = 0; frame < 60 * 12 && !rig.Ended; frame++)
        {
            rig.Host.RunFrames(1);
            if (rig.Stage.Backgrounds.ShownArea != harbour)
            {
                break;
            }
            // Positions are copied into a list here because Props is lazy and the transforms move
            // on with the next frame.
            var now = Props(rig, includeBirds: false).Select(p => (p.Sprite!, p.Transform.Position.X)).ToList();
            // Whatever was well inside the view a frame ago is still there, a little further along.
            var view = camera.Transform.Position.X;
            // The margin of 1.5 inside the view's half width leaves out props that may rightly
            // scroll off the edge during this frame.
            foreach (var (sprite, x) in last.Where(p => MathF.Abs(p.X - view) < camera.HalfWidth - 1.5f))
            {
                // A prop is recognised by its sprite and by lying within 1.5 of its former x,
                // since the strip may show the same sprite more than once.
                Assert.True(now.Any(p => p.Item1 == sprite && MathF.Abs(p.Item2 - x) < 1.5f), $"{sprite.Name} at {x} vanished or jumped in frame {frame}");
            }
            last = now;
        }
        Assert.True(wraps > 0, "the layers never wrapped, so nothing was checked");
    }

    [Fact]
    public void TheSceneryDrawsNothingFromThePlaysRandom()
    {
        // Both rigs share a seed and run the same number of frames, so the area changes and
        // scrolling done on the busy one are the only difference between them.
        using var quiet = FlightRig.Create(seed: 11);
        using var busy = FlightRig.Create(seed: 11);
        var manager = busy.Stage.Backgrounds;
        // Nothing is launched here, so the backgrounds are switched on by hand before they are
        // scrolled.
        manager.GameObject.SetActive(true);
        foreach (var area in busy.World.areaDataList)
        {
            manager.ChangeArea(150f, area, 0f);
            for (var i = 0; i < 120; i++)
            {
                manager.Scroll(-2f);
                busy.Host.RunFrames(1);
            }
        }
        Assert.True(Props(busy, includeBirds: true).Any(), "the scenery stood nothing, so nothing was checked");
        quiet.Host.RunFrames(busy.World.areaDataList.Count * 120);
        // The next seed depends on how much has been drawn before, so a single extra draw by the
        // scenery would make the two values differ.
        Assert.Equal(quiet.Host.Random.NextSeed(), busy.Host.Random.NextSeed());
    }

    /// <summary>
    /// The second argument of Range is a count, giving indices 0 to 9; each must exist in
    /// areaDataList.
    /// </summary>
    public static TheoryData<int> Areas() => new(Enumerable.Range(0, 10));

    [Theory]
    [MemberData(nameof(Areas))]
    public void EveryAreaStandsItsOwnSceneryAndAllOfItIsPaintedAhead(int index)
    {
        using var rig = FlightRig.Create();
        var area = rig.World.areaDataList[index];
        var manager = rig.Stage.Backgrounds;
        manager.GameObject.SetActive(true);
        manager.ChangeArea(150f, area, 0f);
        // Entry 0 stays null because only layers 1 to 3 are looked at, and the index is kept equal
        // to the layer number.
        var shown = new List<Sprite>[4];
        for (var k = 1; k <= 3; k++)
        {
            shown[k] = new List<Sprite>();
        }
        // Past some 40 m of the far layer, so even its sparsest row shows something.
        for (var frame = 0; frame < 160; frame++)
        {
            manager.Scroll(-2f);
            rig.Host.RunFrames(1);
            for (var k = 1; k <= 3; k++)
            {
                shown[k].AddRange(Props(manager.backgroundScrollerArray[k], includeBirds: false).Select(p => p.Sprite!));
            }
        }

        // The set of sprites PaintAhead finds on the art classes. A sprite missing from it would
        // not be among those painted ahead.
        var declared = ArtCatalog.ArtClasses().SelectMany(PaintAhead.SpritesOf).ToHashSet();
        for (var k = 1; k <= 3; k++)
        {
            var row = SceneryArt.Row(area.backgroundFolderName, k);
            // An area may have no row for a layer, and then that layer must have shown nothing
            // during the entire scroll, not even a prop left from another area.
            if (row == null)
            {
                Assert.Empty(shown[k]);
                continue;
            }
            Assert.NotEmpty(shown[k]);
            Assert.All(shown[k], sprite => Assert.Contains(sprite, row.Props));
        }
        // Goes beyond what was seen on screen: the area's birds and the whole of SceneryArt.All
        // must be declared too.
        foreach (var sprite in SceneryArt.Birds(area.backgroundFolderName).Concat(SceneryArt.All))
        {
            Assert.Contains(sprite, declared);
        }
    }

    [Fact]
    public void BirdsCrossTheSkyFlappingBehindTheFishAndTheObstacles()
    {
        using var rig = FlightRig.Create(seed: 5);
        rig.Launch(20f, 30f);
        var birds = rig.Stage.Backgrounds.backgroundScrollerArray[FarLayer].GameObject.GetComponent<LayerScenery>()!;
        var seen = new HashSet<SpriteRenderer>();
        var frames = new HashSet<Sprite>();
        for (var frame = 0; frame < 60 * 15 && !rig.Ended; frame++)
        {
            rig.Host.RunFrames(1);
            var flock = birds.Birds!;
            Assert.InRange(flock.Count, 0, SceneryBirds.MaxBirds);
            for (var i = 0; i < flock.Count; i++)
            {
                var bird = flock.RendererOf(i);
                // Sets keep each renderer and each sprite once, so a bird seen for hundreds of
                // frames still counts as one.
                seen.Add(bird);
                frames.Add(bird.Sprite!);
                Assert.True(bird.SortingLayer < FlightStageBuilder.WorldSortingLayer, "a bird is drawn with the obstacles or in front of them");
                Assert.InRange(bird.Transform.Position.Y, SceneryBirds.Low - 0.2f, SceneryBirds.High + 0.2f);
            }
        }
        Assert.True(seen.Count >= 2, $"only {seen.Count} birds flew by");
        // Exactly three different pictures must turn up over the flight, which shows that the
        // wings move through all of them.
        Assert.Equal(3, frames.Count);
    }

    [Fact]
    public void ARestartedFlockFliesAsANewOneOfTheSameSeed()
    {
        using var rig = FlightRig.Create(seed: 5);
        static SpriteRenderer Take() => new GameObject("Bird").AddComponent<SpriteRenderer>();
        var fresh = new SceneryBirds(BirdArt.Swift, 11, Take, static _ => { });
        var reused = new SceneryBirds(BirdArt.Gull, 4, Take, static _ => { });
        // Flying the second flock first gives it birds and progress that Restart has to clear;
        // restarting an unused flock would prove little.
        Assert.NotEmpty(Fly(reused, 300));
        reused.Restart(BirdArt.Swift, 11);
        Assert.Equal(0, reused.Count);
        var flown = Fly(fresh, 900);
        Assert.NotEmpty(flown);
        // Positions and picture names must match exactly for 900 frames, so any timer, random
        // state or bird surviving the restart shows up as a difference.
        Assert.Equal(flown, Fly(reused, 900));
    }

    /// <summary>Every bird in the air at every frame (x, y, picture) under a view moving right.</summary>
    static List<(float X, float Y, string Picture)> Fly(SceneryBirds flock, int frames)
    {
        var seen = new List<(float, float, string)>();
        for (var frame = 0; frame < frames; frame++)
        {
            // The view moves 0.1 per step of a sixtieth of a second, which is 6 units a second to
            // the right.
            flock.Step(1f / 60f, 0f, new Vector2(frame * 0.1f, 2.5f), 6f, 8f);
            for (var i = 0; i < flock.Count; i++)
            {
                var bird = flock.RendererOf(i);
                seen.Add((bird.Transform.LocalPosition.X, bird.Transform.LocalPosition.Y, bird.Sprite!.Name));
            }
        }
        return seen;
    }

    /// <summary>The far row's props (name, world x) seen over a low flight, in order along the row.</summary>
    static List<(string Name, float X)> FarRowOfAFlight(int seed)
    {
        using var rig = FlightRig.Create(seed: seed);
        rig.Launch(30f, 45f);
        var layer = rig.Stage.Backgrounds.backgroundScrollerArray[FarLayer];
        var harbour = rig.World.areaDataList[0];
        // Along the strip, so the layer's own motion drops out and each prop is counted once.
        var seen = new SortedDictionary<float, string>();
        for (var frame = 0; frame < 60 * 8 && !rig.Ended; frame++)
        {
            rig.Host.RunFrames(1);
            if (rig.Stage.Backgrounds.ShownArea != harbour)
            {
                break;
            }
            foreach (var prop in Props(layer, includeBirds: false))
            {
                // Rounding to two decimals gives a prop the same key in each frame despite float
                // noise, so seeing it again overwrites its entry instead of adding one.
                seen[MathF.Round(prop.Transform.LocalPosition.X, 2)] = prop.Sprite!.Name;
            }
        }
        // The dictionary is sorted by x, so the list comes out in order along the row, which the
        // neighbour check relies on.
        return seen.Select(p => (p.Value, p.Key)).ToList();
    }

    static IEnumerable<SpriteRenderer> Props(FlightRig rig, bool includeBirds) =>
        rig.Stage.Backgrounds.backgroundScrollerArray.SelectMany(layer => Props(layer, includeBirds));

    /// <summary>
    /// Yields lazily from live objects, so callers must finish reading before the next frame. A
    /// layer without scenery or without a strip yields nothing, and inactive children or those
    /// without a sprite are skipped.
    /// </summary>
    static IEnumerable<SpriteRenderer> Props(BackgroundScroller layer, bool includeBirds)
    {
        var strip = layer.GameObject.GetComponent<LayerScenery>()?.Strip;
        if (strip == null)
        {
            yield break;
        }
        for (var i = 0; i < strip.ChildCount; i++)
        {
            var renderer = strip.GetChild(i).GameObject.GetComponent<SpriteRenderer>();
            if (renderer is { Sprite: not null } && renderer.GameObject.ActiveSelf && (includeBirds || !renderer.Sprite.Name.StartsWith(BirdPrefix, StringComparison.Ordinal)))
            {
                yield return renderer;
            }
        }
    }
}
