using System.Diagnostics;
using Fintar.Engine;
using Fintar.Engine.Backends.Raylib;
using Fintar.Engine.Rendering;
using Fintar.Game;
using Fintar.Game.Driving;
using Fintar.Game.Flight.World;
using Fintar.Game.Localization;
using Fintar.Game.Play;
using Fintar.Game.Screens;
using Fintar.Game.Sound;

namespace Fintar.Bench;

/// <summary>
/// The game's own frames in the real window against a bare Raylib-cs program replaying draw lists
/// recorded from the same frames (<see cref="BareReplay"/>), alternating in rounds in one run:
/// "window-flight" a level-80 flight uncapped (frame time), "window-flight-60" the same at the
/// 60 fps cap (frame percentiles and CPU per frame), "window-title-60" the idle title at the cap.
/// Needs a display; without one the cases are skipped with the reason.
/// </summary>
public static class WindowBench
{
    const int RoundFrames = 240;
    const int Rounds = 5;
    const int Level = 80;

    /// <summary>Why no window can open here, or null.</summary>
    public static string? WhyNoWindow() => RaylibBackend.WhyNoWindow();

    public static BenchCase Flight() => Case("window-flight", capped: false, title: false);

    public static BenchCase FlightCapped() => Case("window-flight-60", capped: true, title: false);

    public static BenchCase TitleCapped() => Case("window-title-60", capped: true, title: true);

    static BenchCase Case(string name, bool capped, bool title) => new()
    {
        Name = name,
        Unit = "frame",
        SkipReason = WhyNoWindow,
        Run = () => Measure(name, capped, title),
    };

    static void Measure(string name, bool capped, bool title)
    {
        var backend = new RaylibBackend { FontFile = BundledFont.FaceFile, CharacterListFile = BundledFont.CharacterListFile, MarginColor = Fintar.Game.Art.Palette.SeaDeep };
        using var host = new EngineHost(backend, new HostOptions { DataDir = EngineHost.CreateTemporaryDataDir(), Seed = 1 });
        host.TargetFrameRate = capped ? 60 : 0;
        Fintar.Game.Art.ArtCatalog.DeclareAll(host);
        Action subject;
        if (title)
        {
            SoundBank.RegisterAll();
            GameBootstrap.Start();
            if (!host.RunUntil(() => TitleManager.ExistsInstance && !TransitionEffectManager.IsCovering, 1200))
            {
                throw new InvalidOperationException("the title did not come up");
            }
            subject = host.Step;
        }
        else
        {
            subject = FlyingSubject(host);
        }
        var queue = host.Get<PaintAhead>()!;
        host.RunUntil(() => queue.Outstanding == 0, 1200);
        host.RunFrames(30);

        // Each round times game frames while recording what they draw, then times the bare
        // program replaying exactly those frames.
        var painter = backend.Painter!;
        var frames = new List<DrawList>();
        for (var i = 0; i < RoundFrames; i++)
        {
            frames.Add(new DrawList());
        }
        var bare = new BareReplay(frames, backend.Font!.Font, RaylibPainter.ToRaylib(backend.MarginColor));
        var recorded = 0;
        void Recorded()
        {
            var list = frames[recorded++ % frames.Count];
            list.Clear();
            painter.Recording = list;
            subject();
            painter.Recording = null;
        }
        // One untimed round sizes the lists.
        for (var i = 0; i < RoundFrames; i++)
        {
            Recorded();
        }
        var lateBefore = backend.SpritesPaintedLate;
        var unpainted = queue.Outstanding;
        var game = new Sampler();
        var baseline = new Sampler();
        for (var round = 0; round < Rounds; round++)
        {
            game.Run(Recorded, RoundFrames);
            // The game keeps the beat itself; the bare program has raylib's own wait at the same cap.
            Raylib_cs.Raylib.SetTargetFPS(capped ? 60 : 0);
            baseline.Run(bare.Frame, RoundFrames);
            Raylib_cs.Raylib.SetTargetFPS(0);
        }
        // What the game allocates, without the recording.
        var plain = new Sampler();
        plain.Run(subject, RoundFrames);
        var late = backend.SpritesPaintedLate - lateBefore;
        var ops = frames.Sum(f => f.Ops.Count) / (double)frames.Count;
        Console.WriteLine(
            $"{name}: subject {game.Median:F3} ms/frame, baseline {baseline.Median:F3} ms/frame, ratio {game.Median / baseline.Median:F2}; " +
            $"p99 {game.P99:F2} vs {baseline.P99:F2} ms (ratio {game.P99 / baseline.P99:F2}); " +
            $"worst {game.Worst:F2} vs {baseline.Worst:F2} ms (ratio {game.Worst / baseline.Worst:F2}); " +
            $"CPU {game.CpuPerFrame:F2} vs {baseline.CpuPerFrame:F2} ms/frame (ratio {game.CpuPerFrame / baseline.CpuPerFrame:F2}); " +
            $"allocated {plain.BytesPerFrame:F1} B/frame; {ops:F0} raylib calls a frame; sprites painted late {late}, {unpainted} still to paint when timing began");
    }

    /// <summary>A flight stage like the boat's, its fish launched perfectly at level 80 and relaunched when it comes down.</summary>
    static Action FlyingSubject(EngineHost host)
    {
        var services = new NullFlightServices { Tables = GameFlightServices.LoadTables() };
        FlightStage? stage = null;
        Resources.RegisterTemplate("Bench/WindowFlight", () =>
        {
            stage = FlightStageBuilder.Build(services, FlightDriver.FishStart);
            return stage.Root;
        });
        Resources.Instantiate("Bench/WindowFlight");
        host.RunFrames(2);
        var launch = new FlightLaunch(stage!.Fish);
        void Launch() => launch.Launch(45f, GameLogic.BeginJumpPower(AngleType.Just, Level), 0, Level, Level);
        var queue = host.Get<PaintAhead>()!;
        host.RunUntil(() => queue.IsSettled, 1200);
        Launch();
        return () =>
        {
            host.Step();
            if (launch.Ended)
            {
                Launch();
            }
        };
    }

    /// <summary>Per-frame wall times, process CPU time and main-thread allocation over the frames it ran.</summary>
    sealed class Sampler
    {
        readonly List<double> times = new(RoundFrames * Rounds);
        double cpuMs;
        long bytes;

        public void Run(Action frame, int count)
        {
            var cpu = Environment.CpuUsage.TotalTime;
            var allocated = GC.GetAllocatedBytesForCurrentThread();
            for (var i = 0; i < count; i++)
            {
                var start = Stopwatch.GetTimestamp();
                frame();
                times.Add(Stopwatch.GetElapsedTime(start).TotalMilliseconds);
            }
            bytes += GC.GetAllocatedBytesForCurrentThread() - allocated;
            cpuMs += (Environment.CpuUsage.TotalTime - cpu).TotalMilliseconds;
        }

        double Percentile(double p)
        {
            var sorted = times.Order().ToList();
            return sorted[Math.Min(sorted.Count - 1, (int)(sorted.Count * p))];
        }

        public double Median => Percentile(0.5);

        public double P99 => Percentile(0.99);

        public double Worst => times.Max();

        public double CpuPerFrame => cpuMs / times.Count;

        public double BytesPerFrame => bytes / (double)times.Count;
    }
}
