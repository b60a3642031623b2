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
/// "window-flight-steady": the steady stretch of "flight-steady" (a level-80 fish launched
/// perfectly, obstacles and coins not placed) flown in the real window with the frame-stats
/// overlay off. After the same warm-up (500 frames) it counts the bytes the main thread allocates
/// over up to seven rounds of 500 frames: the whole frame (input, logic, drawing and presenting).
/// One flight, uncapped, so it lasts thousands of frames with its area changes; the count stops
/// when the fish comes down (a stage relaunched after its landing keeps the landing's labels up,
/// which is no flight the game shows). Needs a display; without one it is skipped with the reason.
/// </summary>
public static class WindowSteadyBench
{
    const int Level = 80;
    const int WarmFrames = 500;
    const int Rounds = 7;
    const int RoundFrames = 500;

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
        host.TargetFrameRate = 0;
        Fintar.Game.Art.ArtCatalog.DeclareAll(host);

        var services = new NullFlightServices { Tables = GameFlightServices.LoadTables() };
        FlightStage? stage = null;
        Resources.RegisterTemplate("Bench/WindowSteady", () =>
        {
            stage = FlightStageBuilder.Build(services, FlightDriver.FishStart);
            return stage.Root;
        });
        Resources.Instantiate("Bench/WindowSteady");
        host.RunFrames(2);
        // As in "flight-steady": the world still scrolls, re-centres, changes areas and fills the sky.
        stage!.World.isTutorial = true;
        var queue = host.Get<PaintAhead>()!;
        host.RunUntil(() => queue.IsSettled && queue.Outstanding == 0, 1200);

        var launch = new FlightLaunch(stage.Fish);
        launch.Launch(45f, GameLogic.BeginJumpPower(AngleType.Just, Level), 0, Level, Level);

        var quiet = 0;
        var counted = 0;
        long bytes = 0;
        var areaChanges = 0;
        var shownArea = stage.Backgrounds.ShownArea;
        // One frame of the flight; false once the fish has come down (what follows is no flight).
        bool Frame()
        {
            var before = GC.GetAllocatedBytesForCurrentThread();
            host.Step();
            var made = GC.GetAllocatedBytesForCurrentThread() - before;
            if (launch.Ended)
            {
                return false;
            }
            bytes += made;
            counted++;
            if (made == 0)
            {
                quiet++;
            }
            if (!ReferenceEquals(stage.Backgrounds.ShownArea, shownArea))
            {
                shownArea = stage.Backgrounds.ShownArea;
                areaChanges++;
            }
            return true;
        }

        for (var i = 0; i < WarmFrames; i++)
        {
            if (!Frame())
            {
                throw new InvalidOperationException($"the flight came down within the warm-up, after {i} frames");
            }
        }
        quiet = counted = areaChanges = 0;
        bytes = 0;
        var distanceBefore = stage.World.FlyingDistance;
        var perRound = new List<double>(Rounds);
        var landed = false;
        for (var round = 0; round < Rounds && !landed; round++)
        {
            var roundBytes = bytes;
            var roundFrames = counted;
            for (var i = 0; i < RoundFrames && !landed; i++)
            {
                landed = !Frame();
            }
            perRound.Add((bytes - roundBytes) / (double)Math.Max(1, counted - roundFrames));
        }
        var distance = stage.World.FlyingDistance - distanceBefore;
        Console.WriteLine(
            $"window-flight-steady: allocated {bytes / (double)Math.Max(1, counted):F1} B/frame over {counted} frames of flight after the warm-up " +
            $"(by round of {RoundFrames}: {string.Join(", ", perRound.Select(b => b.ToString("F1", System.Globalization.CultureInfo.InvariantCulture)))}); " +
            $"{quiet} of {counted} frames allocated nothing; {distance:F0} m flown and {areaChanges} area changes in them" +
            (landed ? "; the fish came down before the last round ended" : "") +
            $"; sprites painted late {backend.SpritesPaintedLate}");
    }
}
