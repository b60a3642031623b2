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
            foreach (var trigger in new[] { "Hit", "Break", "Collide", "End" })
            {
                text.Append(a.GetBool(trigger) ? " " + trigger : "");
            }
        }
        text.AppendLine();
        // A spray's pieces are made when it first plays and scatter by the looks' own noise.
        if (o.GetComponent<FlightEffect>() != null)
        {
            return;
        }
        for (var i = 0; i < t.ChildCount; i++)
        {
            Describe(t.GetChild(i), text);
        }
    }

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
            bounceable.animator!.Speed = 0.5f;
        }
        else
        {
            obstacle.Break();
        }
    }

    [Theory]
    [InlineData("Obstacles/Obstacle_break_rock")]
    [InlineData("Obstacles/Obstacle_animal_seal")]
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
        used.Transform.LocalPosition += new Vector2(30f, 4f);
        rig.Host.RunFrames(3);
        Disturb(used);
        rig.Host.RunFrames(20);
        Assert.True(pool.Return(used.Transform));
        rig.Host.RunFrames(1);

        var again = pool.Take(path, world)!;
        var fresh = Resources.Instantiate(path, world)!;
        Assert.Same(used, again);
        Assert.Same(world, again.Transform.Parent);
        Assert.Equal(world.ChildCount - 1, fresh.Transform.SiblingIndex);
        for (var frame = 0; frame < 60; frame++)
        {
            Assert.Equal($"frame {frame}\n{Describe(fresh)}", $"frame {frame}\n{Describe(again)}");
            if (frame == 30)
            {
                Disturb(fresh);
                Disturb(again);
            }
            rig.Host.RunFrames(1);
        }
    }

    [Theory]
    [InlineData("Obstacles/Obstacle_animal_sheep")]
    [InlineData("Obstacles/Obstacle_bird_pelican")]
    public void SheepAndPelicansAreAlwaysMadeAnew(string path)
    {
        using var rig = FlightRig.Create();
        var pool = PlacedPool.Of(rig.Host);
        var placed = pool.Take(path, rig.World.World)!;
        Assert.False(pool.Return(placed.Transform));
        GameObject.Destroy(placed);
        rig.Host.RunFrames(1);
        Assert.NotSame(placed, pool.Take(path, rig.World.World));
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
        Assert.False(coinNow.IsDestroyed);
        Assert.True(coinNow.GetComponent<Coin>()!.isHittable);
        Assert.True(coinNow.Transform.GetChild(0).GameObject.ActiveInHierarchy);
    }
}
