/*
 * Checks that an obstacle or coin taken from PlacedPool a second time cannot be told from a newly
 * instantiated one. The tests take a copy, change it, give it back through Return or by unloading
 * its scene, and take it again. Assert.Same proves that the pool reused the object; without it a
 * pool that made new copies would pass. AssertPlaysLikeANewOne then writes the reused and the new
 * object tree as text with Describe, frame by frame, and Disturb hits both at the same moment.
 */
using System.Globalization;
using System.Numerics;
using System.Text;
using Fintar.Engine;
using Fintar.Engine.Animation;
using Fintar.Engine.Rendering;
using Fintar.Game.Flight.Display;
using Fintar.Game.Flight.Obstacles;
using Fintar.Game.Flight.World;

namespace Fintar.Game.Tests.Flight;

public sealed class PlacedPoolTests
{
    /// <summary>Everything a flight can change on a placed copy, object by object.</summary>
    static string Describe(GameObject root)
    {
        var text = new StringBuilder();
        Describe(root.Transform, text);
        return text.ToString();
    }

    /// <summary>
    /// Writes one line per object, parents before children, so that a mismatch shows which object
    /// and value differ. Positions are local, which lets two copies in the same world be compared
    /// directly.
    /// </summary>
    static void Describe(Transform t, StringBuilder text)
    {
        var o = t.GameObject;
        text.Append(CultureInfo.InvariantCulture, $"{o.Name} {o.ActiveInHierarchy} {t.LocalPosition} {t.LocalRotation} {t.LocalScale}");
        if (o.GetComponent<SpriteRenderer>() is { } r)
        {
            text.Append(CultureInfo.InvariantCulture, $" color {r.Color}");
        }
        if (o.GetComponent<BounceableObstacle>() is { } b)
        {
            text.Append(CultureInfo.InvariantCulture, $" hittable {b.isHittable}");
        }
        if (o.GetComponent<Coin>() is { } coin)
        {
            text.Append(CultureInfo.InvariantCulture, $" coin {coin.isHittable}");
        }
        if (o.GetComponent<Animator>() is { } a)
        {
            text.Append(CultureInfo.InvariantCulture, $" state {a.CurrentStateInfo.Name} {a.CurrentStateInfo.NormalizedTime} {a.Speed}");
            // Triggers still waiting are written too: one left over from an earlier flight would
            // start a transition later, although the current state looks right.
            foreach (var trigger in new[] { "Hit", "Break", "Collide", "End" })
            {
                text.Append(a.GetBool(trigger) ? " " + trigger : "");
            }
        }
        text.AppendLine();
        // A spray's pieces are made when it first plays and scatter by the looks' own noise.
        if (o.GetComponent<FlightEffect>() != null)
        {
            // The spray's own line is already written, so only its pieces are left out of the
            // comparison.
            return;
        }
        for (var i = 0; i < t.ChildCount; i++)
        {
            Describe(t.GetChild(i), text);
        }
    }

    /// <summary>
    /// Changes a copy as a flight would: a coin is hit, a bounceable obstacle is bounced and
    /// another obstacle is broken. The coin is looked for on the root only, the obstacle among the
    /// children as well.
    /// </summary>
    static void Disturb(GameObject placed)
    {
        if (placed.GetComponent<Coin>() is { } coin)
        {
            coin.Hit();
            return;
        }
        var obstacle = placed.GetComponentInChildren<Obstacle>()!;
        if (obstacle is BounceableObstacle bounceable)
        {
            bounceable.Bounce();
            // Leaves a changed speed behind, which the pool has to set back; otherwise the copy
            // would play at half speed when placed again.
            bounceable.animator!.Speed = 0.5f;
        }
        else
        {
            obstacle.Break();
        }
    }

    /// <summary>A copy taken again beside a new one: the two look and play alike, frame by frame, before and after a hit.</summary>
    static void AssertPlaysLikeANewOne(EngineHost host, string path, GameObject again, Transform world)
    {
        var fresh = Resources.Instantiate(path, world)!;
        // Both copies need the same parent, because Describe compares local positions.
        Assert.Same(world, again.Transform.Parent);
        Assert.Equal(world.ChildCount - 1, fresh.Transform.SiblingIndex);
        for (var frame = 0; frame < 60; frame++)
        {
            // The frame number is part of both texts, so a failure tells when the two parted.
            Assert.Equal($"frame {frame}\n{Describe(fresh)}", $"frame {frame}\n{Describe(again)}");
            // The description is taken before the hit, so frames 0 to 30 compare the untouched
            // copies and frames 31 to 59 what follows the hit.
            if (frame == 30)
            {
                Disturb(fresh);
                Disturb(again);
            }
            host.RunFrames(1);
        }
    }

    [Theory]
    [InlineData("Obstacles/Obstacle_break_rock")]
    [InlineData("Obstacles/Obstacle_animal_seal")]
    [InlineData("Obstacles/Obstacle_animal_sheep")]
    [InlineData("Obstacles/Obstacle_bird_seagull")]
    [InlineData("Obstacles/Landmark_lighthouse")]
    [InlineData("Obstacles/Landmark_sunkenship")]
    [InlineData("Coins/Coin_gold")]
    [InlineData("Coins/Coin_rainbow")]
    public void ACopyPlacedAgainAfterAFlightChangedItStartsAndPlaysLikeANewOne(string path)
    {
        using var rig = FlightRig.Create();
        var world = rig.World.World;
        var pool = PlacedPool.Of(rig.Host);
        var used = pool.Take(path, world)!;
        // Moved away, hit and played on for 20 frames, the copy goes back to the pool with its
        // place and its state both changed.
        used.Transform.LocalPosition += new Vector2(30f, 4f);
        rig.Host.RunFrames(3);
        Disturb(used);
        rig.Host.RunFrames(20);
        Assert.True(pool.Return(used.Transform));
        rig.Host.RunFrames(1);

        var again = pool.Take(path, world)!;
        Assert.Same(used, again);
        AssertPlaysLikeANewOne(rig.Host, path, again, world);
    }

    /// <summary>Writes down where a sheep's hop stands each time it steps, to show whether the hop stepped before it in the frame.</summary>
    sealed class HopWatch : Component
    {
        public Transform? hop;
        public readonly List<Vector2> seen = new();

        /// <summary>
        /// Notes the hop's position at this component's own turn in the frame. If the hop has
        /// already stepped, that is this frame's position, otherwise the last one's, so a different
        /// order gives a different list.
        /// </summary>
        protected override void Update()
        {
            if (hop != null)
            {
                seen.Add(hop.LocalPosition);
            }
        }
    }

    [Fact]
    public void AKeptSheepHopsAfterWhatWasRunningBeforeItWasPlacedAgainAsANewOneDoes()
    {
        const string path = "Obstacles/Obstacle_animal_sheep";
        using var rig = FlightRig.Create();
        var world = rig.World.World;
        var pool = PlacedPool.Of(rig.Host);
        var used = pool.Take(path, world)!;
        rig.Host.RunFrames(10);
        Assert.True(pool.Return(used.Transform));
        // Stands for the fish of the next flight: it starts before the sheep is placed again.
        var watches = new GameObject("Watches");
        var onKept = watches.AddComponent<HopWatch>();
        var onNew = watches.AddComponent<HopWatch>();
        rig.Host.RunFrames(1);

        // The kept and the new sheep are placed between the same two frames, so their hops start
        // together and only the order of updates can set the lists apart.
        var again = pool.Take(path, world)!;
        var fresh = Resources.Instantiate(path, world)!;
        onKept.hop = again.GetComponentInChildren<Sheep>()!.Transform;
        onNew.hop = fresh.GetComponentInChildren<Sheep>()!.Transform;
        onKept.seen.Clear();
        onNew.seen.Clear();
        rig.Host.RunFrames(20);
        // Twenty entries show that the watch ran in each frame; two empty lists would be equal as
        // well.
        Assert.Equal(20, onKept.seen.Count);
        Assert.Equal(onNew.seen, onKept.seen);
    }

    [Fact]
    public void APelicanThatFellBehindRestsUntilItsFlightUnloadsAndThenPlaysLikeANewOne()
    {
        const string path = "Obstacles/Obstacle_bird_pelican";
        using var rig = FlightRig.Create();
        var pool = PlacedPool.Of(rig.Host);
        GameObject? ridden = null;
        Transform? world = null;
        rig.Host.Scenes.Register("Flight", _ =>
        {
            world = new GameObject("World").Transform;
            // This runs at each load, but the pelican is taken only at the first. The second load
            // therefore makes just a new world and leaves the pool's copy for the test to ask for.
            ridden ??= pool.Take(path, world)!;
        });
        rig.Host.Scenes.LoadSceneAsync("Flight");
        rig.Host.RunFrames(3);
        Disturb(ridden!);
        rig.Host.RunFrames(20);
        // Return takes the pelican in, yet the pool may not hand it out again while this scene
        // lasts.
        Assert.True(pool.Return(ridden!.Transform));
        // The fish may still be easing its clip: not placed again in this flight.
        Assert.NotSame(ridden, pool.Take(path, world!));

        // Loading with Single unloads the first flight, which frees the resting pelican. The
        // builder also replaces world, so the take below hangs it in the new scene.
        rig.Host.Scenes.LoadSceneAsync("Flight", LoadSceneMode.Single);
        rig.Host.RunFrames(1);
        var again = pool.Take(path, world!)!;
        Assert.Same(ridden, again);
        AssertPlaysLikeANewOne(rig.Host, path, again, world!);
    }

    [Fact]
    public void ACopyStillOutWhenItsSceneUnloadsIsPlacedInTheNextScene()
    {
        using var rig = FlightRig.Create();
        var pool = PlacedPool.Of(rig.Host);
        GameObject? first = null;
        rig.Host.Scenes.Register("Flight", _ =>
        {
            var world = new GameObject("World");
            // Taken at both loads and never returned by the test, so only the unloading of the
            // first scene can bring the coin back to the pool.
            var coin = pool.Take("Coins/Coin_gold", world.Transform)!;
            if (first == null)
            {
                first = coin;
                coin.GetComponent<Coin>()!.Hit();
            }
        });
        rig.Host.Scenes.LoadSceneAsync("Flight");
        rig.Host.RunFrames(2);
        var earlier = first!;
        rig.Host.Scenes.LoadSceneAsync("Flight", LoadSceneMode.Single);
        rig.Host.RunFrames(1);
        var coinNow = GameObject.Find("World")!.Transform.GetChild(0).GameObject;
        Assert.Same(earlier, coinNow);
        // A destroyed object would still be the same reference, so the check above does not show
        // that the coin outlived its scene.
        Assert.False(coinNow.IsDestroyed);
        // The coin was hit in the first scene; it must be reset by now, hittable again and with
        // its first child showing.
        Assert.True(coinNow.GetComponent<Coin>()!.isHittable);
        Assert.True(coinNow.Transform.GetChild(0).GameObject.ActiveInHierarchy);
    }
}
