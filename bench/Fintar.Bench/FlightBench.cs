using System.Numerics;
using Fintar.Engine;
using Fintar.Game.Flight.World;
using Fintar.Game.Play;

namespace Fintar.Bench;

/// <summary>
/// Frames of a headless 10 km flight at 60 Hz (a fish with every upgrade at level 80, launched
/// perfectly) against frames of the same scene with the fish still on the hook.
/// "flight-10km" places obstacles and coins as the game does; "flight-steady" flies the same fish
/// with placing switched off, so its allocation is that of a steady frame.
/// </summary>
public static class FlightBench
{
    const int Level = 80;
    const int Hosts = 4;

    public static BenchCase TenKilometres() => Create("flight-10km", placing: true);

    public static BenchCase Steady() => Create("flight-steady", placing: false);

    static BenchCase Create(string name, bool placing) => new()
    {
        Name = name,
        Unit = "frame",
        Iterations = 500,
        Setup = () =>
        {
            var idle = Stage(1, placing);
            var flights = new Queue<(EngineHost host, FlightStage stage)>();
            for (var i = 0; i < Hosts; i++)
            {
                flights.Enqueue(Stage(2 + i, placing));
            }
            var (host, stage) = flights.Dequeue();
            var ended = false;
            Launch(stage, () => ended = true);
            var distance = 0f;
            var frames = 0;
            void Subject()
            {
                host.Step();
                frames++;
                if (!ended)
                {
                    return;
                }
                distance += stage.World.FlyingDistance;
                if (flights.Count == 0)
                {
                    throw new InvalidOperationException($"ran out of flights after {frames} frames, {distance:F0} m");
                }
                (host, stage) = flights.Dequeue();
                ended = false;
                Launch(stage, () => ended = true);
                Console.WriteLine($"{name}: a flight ended after {frames} frames in all; {distance:F0} m flown so far");
            }

            return (idle.host.Step, Subject);
        },
    };

    static (EngineHost host, FlightStage stage) Stage(int seed, bool placing)
    {
        var host = EngineHost.CreateHeadless(seed: seed);
        var services = new NullFlightServices { Tables = GameFlightServices.LoadTables() };
        FlightStage? stage = null;
        Resources.RegisterTemplate("Bench/Flight", () =>
        {
            stage = FlightStageBuilder.Build(services, new Vector2(0f, -2.6f));
            return stage.Root;
        });
        Resources.Instantiate("Bench/Flight");
        host.RunFrames(2);
        // Without placing the world still scrolls, re-centres, changes areas and fills the sky.
        stage!.World.isTutorial = !placing;
        return (host, stage);
    }

    static void Launch(FlightStage stage, Action ended)
    {
        var speed = GameLogic.BeginJumpPower(AngleType.Just, Level);
        var r = 45f / 57.29578f;
        stage.Fish.Jump(0, Level, Level, new Vector3(MathF.Cos(r), MathF.Sin(r), 0f) * speed, () => { }, (_, _) => ended());
    }
}
