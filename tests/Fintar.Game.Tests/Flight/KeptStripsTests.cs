using System.Globalization;
using System.Text;
using Fintar.Engine;
using Fintar.Engine.Rendering;
using Fintar.Game.Driving;
using Fintar.Game.Flight.Scenery;
using Fintar.Game.Flight.World;

namespace Fintar.Game.Tests.Flight;

public sealed class KeptStripsTests
{
    /// <summary>The strips of a stage's layers (bare layers have none).</summary>
    static List<Transform> Strips(FlightStage stage) =>
        stage.Backgrounds.backgroundScrollerArray
            .Select(layer => layer.GameObject.GetComponent<LayerScenery>()?.Strip)
            .OfType<Transform>()
            .ToList();

    /// <summary>Everything a flight shows of a strip's renderers, in the order they hang.</summary>
    static string Describe(FlightStage stage)
    {
        var text = new StringBuilder();
        foreach (var strip in Strips(stage))
        {
            text.Append(CultureInfo.InvariantCulture, $"strip {strip.Parent!.GameObject.Name} {strip.SiblingIndex} {strip.LocalPosition} {strip.ChildCount}\n");
            for (var i = 0; i < strip.ChildCount; i++)
            {
                var child = strip.GetChild(i);
                var r = child.GameObject.GetComponent<SpriteRenderer>()!;
                text.Append(CultureInfo.InvariantCulture, $"{child.GameObject.ActiveInHierarchy} {r.Sprite?.Name} {r.FlipX} {r.FlipY} {r.Color} {child.LocalPosition} {child.LocalRotation} {child.LocalScale} {r.SortingLayer} {r.SortingOrder} {r.GetFloat(BackgroundColorChanger.PowerParameter)} {r.GetFloat(SpriteRenderer.BrightnessParameter)}\n");
            }
        }
        return text.ToString();
    }

    /// <summary>
    /// Flies a flight partway, unloads its scene (keeping its strips unless told to throw them
    /// away first), builds the next flight on the same host and launches it; gives the first
    /// flight's strips and the next flight.
    /// </summary>
    static (List<Transform> FirstStrips, FlightStage Next) TwoFlights(FlightRig rig, bool throwStripsAway)
    {
        rig.Launch(40f, 45f);
        rig.Host.RunFrames(240);
        var first = rig.Stage;
        var firstStrips = Strips(first);
        if (throwStripsAway)
        {
            foreach (var strip in firstStrips)
            {
                GameObject.DestroyImmediate(strip.GameObject);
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
        return (firstStrips, next);
    }

    [Fact]
    public void TheNextFlightTakesTheStripsOfTheLastAndTheyShowWhatNewOnesWouldFrameByFrame()
    {
        // One host after the other: a launch draws from the current host's random.
        using var kept = FlightRig.Create(seed: 5);
        var (firstStrips, keptNext) = TwoFlights(kept, throwStripsAway: false);
        using var made = FlightRig.Create(seed: 5);
        var (_, madeNext) = TwoFlights(made, throwStripsAway: true);

        Assert.NotEmpty(firstStrips);
        Assert.Equal(firstStrips, Strips(keptNext));
        Assert.DoesNotContain(Strips(madeNext), s => firstStrips.Contains(s));
        for (var frame = 0; frame < 600; frame++)
        {
            Assert.Equal($"frame {frame}\n{Describe(madeNext)}", $"frame {frame}\n{Describe(keptNext)}");
            kept.Host.RunFrames(1);
            made.Host.RunFrames(1);
        }
    }
}
