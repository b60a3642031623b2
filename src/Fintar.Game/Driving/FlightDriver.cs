using System.Globalization;
using System.Numerics;
using Fintar.Engine;
using Fintar.Game.Flight.World;
using Fintar.Game.Scenes;

namespace Fintar.Game.Driving;

using Fintar = global::Fintar.Game.Flight.Fish.Fintar;

/// <summary>
/// The flight stage on its own on a headless host, built from a template as a play scene builds
/// it, with a fish to launch by hand and fly to the end.
/// </summary>
public class FlightDriver : PlayDriver
{
    /// <summary>Frames a flight may take before it counts as never coming to rest: ten minutes of play.</summary>
    public const int FlightFrameLimit = 60 * 600;

    /// <summary>Where the fish waits before a launch: on the sea line, at the stage's origin.</summary>
    public static readonly Vector2 FishStart = new(0f, MainScene.SeaLevel);

    static int templateCounter;
    readonly FlightLaunch launch;

    /// <param name="host">A headless host; the driver disposes it and deletes its data folder.</param>
    /// <param name="services">What the flight asks of the rest of the game.</param>
    /// <param name="fishStart">Where the fish waits; <see cref="FishStart"/> when null.</param>
    public FlightDriver(EngineHost host, IFlightServices services, Vector2? fishStart = null)
        : base(host, deleteDataDir: true)
    {
        FlightStage? built = null;
        var path = "Driving/FlightStage" + Interlocked.Increment(ref templateCounter);
        Resources.RegisterTemplate(path, () =>
        {
            built = FlightStageBuilder.Build(services, fishStart ?? FishStart);
            return built.Root;
        });
        Resources.Instantiate(path);
        Stage = built!;
        launch = new FlightLaunch(Stage.Fish);
        host.RunFrames(1);
    }

    public FlightStage Stage { get; }

    public Fintar Fish => Stage.Fish;

    public WorldManager World => Stage.World;

    public bool Ended => launch.Ended;

    public bool EndedAtLandmark => launch.EndedAtLandmark;

    public bool FirstLandmark => launch.FirstLandmark;

    /// <summary>Launches at an angle in degrees with a speed, a grade (as its number) and upgrade levels.</summary>
    public void Launch(float degrees, float speed, int angleType = 1, int bounceLevel = 1, int powerLevel = 1) =>
        launch.Launch(degrees, speed, angleType, bounceLevel, powerLevel);

    /// <summary>Steps until the flight ends.</summary>
    public void FlyToEnd(int maxFrames = FlightFrameLimit) =>
        RunUntil(() => Ended, $"the end of the flight from seed {Host.Options.Seed}", maxFrames,
            () => string.Create(CultureInfo.InvariantCulture, $"the fish is {Fish.state} after {World.FlyingDistance:0} m"));
}
