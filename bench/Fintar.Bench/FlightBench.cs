using System.Numerics;
using Fintar.Engine;
using Fintar.Game.Driving;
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
    const int Hosts = 6;
    const int ListedFrames = 20;

    public static BenchCase TenKilometres() => Create("flight-10km", placing: true);

    public static BenchCase Steady() => Create("flight-steady", placing: false);

    static BenchCase Create(string name, bool placing)
    {
        // Frames that allocated anything, counted over every subject frame: the average hides
        // whether the bytes come from every frame or from a few (a launch, an area change).
        var allocating = 0;
        var timed = 0;
        long allocatingBytes = 0;
        // Landings are printed at the end: a line written mid-flight would be counted as the flight's.
        var landings = new List<(int frames, float metres)>(Hosts);
        // The first frames that allocated, to say where the bytes are.
        var allocatingFrames = new List<(int frame, long bytes)>(ListedFrames);
        var bench = new BenchCase
        {
            Name = name,
            Unit = "frame",
            Iterations = 500,
            Setup = () =>
            {
                var idle = Stage(1, placing);
                // The driver of each flight is made with its stage: what a launch makes is the game's.
                var flights = new Queue<(EngineHost host, FlightStage stage, FlightLaunch launch)>();
                for (var i = 0; i < Hosts; i++)
                {
                    var (h, s) = Stage(2 + i, placing);
                    flights.Enqueue((h, s, new FlightLaunch(s.Fish)));
                }
                var (host, stage, launch) = flights.Dequeue();
                Launch(launch);
                var distance = 0f;
                var frames = 0;
                void Subject()
                {
                    var before = GC.GetAllocatedBytesForCurrentThread();
                    host.Step();
                    var bytes = GC.GetAllocatedBytesForCurrentThread() - before;
                    timed++;
                    if (bytes > 0)
                    {
                        if (allocatingFrames.Count < ListedFrames)
                        {
                            allocatingFrames.Add((timed, bytes));
                        }
                        allocating++;
                        allocatingBytes += bytes;
                    }
                    frames++;
                    if (!launch.Ended)
                    {
                        return;
                    }
                    distance += stage.World.FlyingDistance;
                    if (flights.Count == 0)
                    {
                        throw new InvalidOperationException($"ran out of flights after {frames} frames, {distance:F0} m");
                    }
                    (host, stage, launch) = flights.Dequeue();
                    Launch(launch);
                    landings.Add((frames, distance));
                }

                return (idle.host.Step, Subject);
            },
        };
        bench.Teardown = () =>
        {
            foreach (var (frames, metres) in landings)
            {
                Console.WriteLine($"{name}: a flight ended after {frames} frames in all; {metres:F0} m flown so far");
            }
            Console.WriteLine(
                $"{name}: {timed - allocating} of {timed} frames allocated nothing; the other {allocating} allocated {allocatingBytes / 1024.0:F0} KB in all" +
                (allocating == 0 ? "" : $" (frame: bytes, the first {allocatingFrames.Count}: {string.Join(", ", allocatingFrames.Select(f => $"{f.frame}: {f.bytes}"))})"));
        };
        return bench;
    }

    static (EngineHost host, FlightStage stage) Stage(int seed, bool placing)
    {
        var host = EngineHost.CreateHeadless(seed: seed);
        var services = new NullFlightServices { Tables = GameFlightServices.LoadTables() };
        FlightStage? stage = null;
        Resources.RegisterTemplate("Bench/Flight", () =>
        {
            stage = FlightStageBuilder.Build(services, FlightDriver.FishStart);
            return stage.Root;
        });
        Resources.Instantiate("Bench/Flight");
        host.RunFrames(2);
        // Without placing the world still scrolls, re-centres, changes areas and fills the sky.
        stage!.World.isTutorial = !placing;
        return (host, stage);
    }

    static void Launch(FlightLaunch launch) =>
        launch.Launch(45f, GameLogic.BeginJumpPower(AngleType.Just, Level), 0, Level, Level);
}
