using System.Globalization;
using System.Text;
using Fintar.Engine;
using Fintar.Engine.Rendering;
using Fintar.Game.Driving;
using Fintar.Game.Flight.Scenery;
using Fintar.Game.Flight.World;

namespace Fintar.Game.Tests.Flight;

public sealed class KeptSceneryTests
{
    /// <summary>The strips of a stage's layers (bare layers have none).</summary>
    static List<Transform> Strips(FlightStage stage) =>
        stage.Backgrounds.backgroundScrollerArray
            .Select(layer => layer.GameObject.GetComponent<LayerScenery>()?.Strip)
            .OfType<Transform>()
            .ToList();

    /// <summary>Everything a flight shows of its layers: their tiles, then each strip's renderers, in the order they hang.</summary>
    static string Describe(FlightStage stage)
    {
        var text = new StringBuilder();
        foreach (var layer in stage.Backgrounds.backgroundScrollerArray)
        {
            text.Append(CultureInfo.InvariantCulture, $"layer {layer.GameObject.Name} {layer.Transform.ChildCount}\n");
            for (var i = 0; i < layer.Transform.ChildCount; i++)
            {
                var child = layer.Transform.GetChild(i);
                if (child.GameObject.GetComponent<SpriteRenderer>() is { } tile)
                {
                    Describe(tile, text);
                    continue;
                }
                text.Append(CultureInfo.InvariantCulture, $"strip {child.GameObject.Name} {child.GameObject.ActiveInHierarchy} {child.LocalPosition} {child.ChildCount}\n");
                for (var k = 0; k < child.ChildCount; k++)
                {
                    Describe(child.GetChild(k).GameObject.GetComponent<SpriteRenderer>()!, text);
                }
            }
        }
        return text.ToString();
    }

    static void Describe(SpriteRenderer r, StringBuilder text)
    {
        var t = r.Transform;
        text.Append(CultureInfo.InvariantCulture, $"{r.GameObject.Name} {r.GameObject.ActiveInHierarchy} {r.Sprite?.Name} {r.FlipX} {r.FlipY} {r.Color} {t.LocalPosition} {t.LocalRotation} {t.LocalScale} {r.SortingLayer} {r.SortingOrder} {r.GetFloat(BackgroundColorChanger.PowerParameter)} {r.GetFloat(SpriteRenderer.BrightnessParameter)}\n");
    }

    /// <summary>The tiles of a stage's layers.</summary>
    static List<Transform> Tiles(FlightStage stage) =>
        stage.Backgrounds.backgroundScrollerArray
            .SelectMany(layer => Enumerable.Range(0, layer.Transform.ChildCount).Select(layer.Transform.GetChild))
            .Where(child => child.GameObject.GetComponent<SpriteRenderer>() != null)
            .ToList();

    /// <summary>
    /// Flies a flight into its second area, unloads its scene (keeping its tiles and strips
    /// unless told to throw them away first), builds the next flight on the same host and
    /// launches it; gives the first flight's tiles and strips and the next flight.
    /// </summary>
    static (List<Transform> FirstLayers, FlightStage Next) TwoFlights(FlightRig rig, bool throwAway)
    {
        rig.Launch(60f, 60f);
        var first = rig.Stage;
        var home = first.Backgrounds.ShownArea;
        for (var frame = 0; frame < 1200 && first.Backgrounds.ShownArea == home; frame++)
        {
            rig.Host.RunFrames(1);
        }
        Assert.NotSame(home, first.Backgrounds.ShownArea);
        rig.Host.RunFrames(30);
        var firstLayers = Strips(first).Concat(Tiles(first)).ToList();
        if (throwAway)
        {
            foreach (var kept in firstLayers)
            {
                GameObject.DestroyImmediate(kept.GameObject);
            }
        }
        rig.Host.Scenes.UnloadSceneAsync(first.Root.Scene);
        rig.Host.RunFrames(1);
        // Built the way a scene's objects are: woken once the whole stage stands.
        FlightStage? next = null;
        Resources.RegisterTemplate("Tests/NextFlight", () =>
        {
            next = FlightStageBuilder.Build(rig.Services, FlightDriver.FishStart);
            return next.Root;
        });
        Resources.Instantiate("Tests/NextFlight");
        rig.Host.RunFrames(1);
        new FlightLaunch(next!.Fish).Launch(40f, 45f, 1, 1, 1);
        return (firstLayers, next);
    }

    [Fact]
    public void TheNextFlightTakesTheTilesAndStripsOfTheLastAndTheyShowWhatNewOnesWouldFrameByFrame()
    {
        // One host after the other: a launch draws from the current host's random.
        using var kept = FlightRig.Create(seed: 5);
        var (firstLayers, keptNext) = TwoFlights(kept, throwAway: false);
        using var made = FlightRig.Create(seed: 5);
        var (_, madeNext) = TwoFlights(made, throwAway: true);

        var keptLayers = Strips(keptNext).Concat(Tiles(keptNext)).ToList();
        // Five layers of three tiles, and the strips of the layers that stand scenery.
        Assert.InRange(firstLayers.Count, 16, 20);
        Assert.True(firstLayers.ToHashSet().SetEquals(keptLayers), "the next flight stands on the last one's tiles and strips");
        Assert.DoesNotContain(Strips(madeNext).Concat(Tiles(madeNext)), firstLayers.Contains);
        for (var frame = 0; frame < 600; frame++)
        {
            Assert.Equal($"frame {frame}\n{Describe(madeNext)}", $"frame {frame}\n{Describe(keptNext)}");
            kept.Host.RunFrames(1);
            made.Host.RunFrames(1);
        }
    }
}
