using Fintar.Engine;
using Fintar.Engine.Backends.Raylib;
using Fintar.Engine.Rendering;
using Fintar.Game;
using Fintar.Game.Driving;
using Fintar.Game.Flight.World;
using Fintar.Game.Localization;
using Fintar.Game.Play;

namespace Fintar.Bench;

/// <summary>
/// "window-flight-steady": the steady stretch of "flight-steady" flown in the real window at the
/// 60 fps cap, with the frame-stats overlay off: a level-80 fish launched perfectly, obstacles and
/// coins not placed, and after each landing a new flight stage (as the boat builds one for every
/// flight; "flight-steady" takes a stage built ahead on a new host). After the same warm-up (500
/// frames) it counts the bytes the main thread allocates over seven rounds of 500 frames: the whole
/// frame (input, logic, drawing, presenting and the wait for the beat) and each launch. Building a
/// new stage and its first two frames are not counted (the headless case builds its stages before
/// timing too). Needs a display; without one it is skipped with the reason.
/// </summary>
public static class WindowSteadyBench
{
    const int Level = 80;
    const int WarmFrames = 500;
    const int Rounds = 7;
    const int RoundFrames = 500;
    const string Template = "Bench/WindowSteady";
    const int ListedFrames = 20;

    public static BenchCase Create() => new()
    {
        Name = "window-flight-steady",
        Unit = "frame",
        SkipReason = WindowBench.WhyNoWindow,
        Run = Measure,
    };

    static void Measure()
    {
        var backend = new RaylibBackend { FontFile = BundledFont.FaceFile, CharacterListFile = BundledFont.CharacterListFile, MarginColor = Fintar.Game.Art.Palette.SeaDeep };
        using var host = new EngineHost(backend, new HostOptions { DataDir = EngineHost.CreateTemporaryDataDir(), Seed = 2 });
        host.TargetFrameRate = 60;
        Fintar.Game.Art.ArtCatalog.DeclareAll(host);
        var queue = host.Get<PaintAhead>()!;

        var services = new NullFlightServices { Tables = GameFlightServices.LoadTables() };
        FlightStage? built = null;
        Resources.RegisterTemplate(Template, () =>
        {
            built = FlightStageBuilder.Build(services, FlightDriver.FishStart);
            return built.Root;
        });
        FlightStage Build()
        {
            Resources.Instantiate(Template);
            host.RunFrames(2);
            // As in "flight-steady": the world still scrolls, re-centres, changes areas and fills the sky.
            built!.World.isTutorial = true;
            host.RunUntil(() => queue.IsSettled && queue.Outstanding == 0, 1200);
            return built;
        }

        var stage = Build();
        // The driver of each flight is made with its stage: what a launch makes is the game's.
        var launch = new FlightLaunch(stage.Fish);
        long launchBytes = 0;
        void Launch()
        {
            var before = GC.GetAllocatedBytesForCurrentThread();
            launch.Launch(45f, GameLogic.BeginJumpPower(AngleType.Just, Level), 0, Level, Level);
            launchBytes += GC.GetAllocatedBytesForCurrentThread() - before;
        }
        Launch();

        // The first frames that allocated, to say where the bytes are.
        var allocatingFrames = new List<(int frame, long bytes)>(ListedFrames);
        var quiet = 0;
        var counted = 0;
        long bytes = 0;
        var flights = 0;
        var areaChanges = 0;
        var shownArea = stage.Backgrounds.ShownArea;
        var distance = 0f;
        void Frame()
        {
            var before = GC.GetAllocatedBytesForCurrentThread();
            host.Step();
            var made = GC.GetAllocatedBytesForCurrentThread() - before;
            bytes += made;
            counted++;
            if (made == 0)
            {
                quiet++;
            }
            else if (allocatingFrames.Count < ListedFrames)
            {
                allocatingFrames.Add((counted, made));
            }
            if (!ReferenceEquals(stage.Backgrounds.ShownArea, shownArea))
            {
                shownArea = stage.Backgrounds.ShownArea;
                areaChanges++;
            }
            if (!launch.Ended)
            {
                return;
            }
            // Landed: the next flight gets a stage of its own, built outside the count.
            flights++;
            distance += stage.World.FlyingDistance;
            GameObject.Destroy(stage.Root);
            stage = Build();
            launch = new FlightLaunch(stage.Fish);
            shownArea = stage.Backgrounds.ShownArea;
            Launch();
        }

        for (var i = 0; i < WarmFrames; i++)
        {
            Frame();
        }
        quiet = counted = areaChanges = flights = 0;
        allocatingFrames.Clear();
        bytes = launchBytes = 0;
        distance = -stage.World.FlyingDistance;
        var perRound = new double[Rounds];
        for (var round = 0; round < Rounds; round++)
        {
            var roundBytes = bytes + launchBytes;
            for (var i = 0; i < RoundFrames; i++)
            {
                Frame();
            }
            perRound[round] = (bytes + launchBytes - roundBytes) / (double)RoundFrames;
        }
        distance += stage.World.FlyingDistance;
        var inv = System.Globalization.CultureInfo.InvariantCulture;
        Console.WriteLine(
            $"window-flight-steady: allocated {perRound[^1]:F1} B/frame in the last round, {(bytes + launchBytes) / (double)counted:F1} B/frame over all {counted} " +
            $"(by round: {string.Join(", ", perRound.Select(b => b.ToString("F1", inv)))}); {quiet} of {counted} frames allocated nothing; " +
            $"{flights} landings and launches ({launchBytes} B in the launches); {distance:F0} m flown and {areaChanges} area changes; " +
            $"sprites painted late {backend.SpritesPaintedLate}" +
            (allocatingFrames.Count == 0 ? "" : $"; frame: bytes, the first {allocatingFrames.Count}: {string.Join(", ", allocatingFrames.Select(f => $"{f.frame}: {f.bytes}"))}"));
    }
}
