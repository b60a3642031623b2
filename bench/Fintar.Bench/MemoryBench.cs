using System.Diagnostics;
using Fintar.Engine;
using Fintar.Engine.Backends.Raylib;
using Fintar.Engine.Rendering;
using Fintar.Game;
using Fintar.Game.Localization;
using Fintar.Game.Screens;
using Fintar.Game.Sound;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Fintar.Bench;

/// <summary>
/// "window-title-rss": the memory of the game idling on its title against a bare Raylib-cs
/// program replaying the title's recorded frames, each in a process of its own. The game is the
/// real program as players start it; the bare program holds only the textures those frames draw
/// from and the font. Both are read from /proc (VmRSS, and VmHWM for the peak) the same number of
/// seconds after they start, in alternating rounds.
/// </summary>
public static class MemoryBench
{
    /// <summary>The bench's own child mode (not a case): the bare replay.</summary>
    public const string BareMode = "bare-replay";

    const int RecordedFrames = 240;
    const int Rounds = 2;
    const double SettleSeconds = 12;

    public static BenchCase TitleRss() => new()
    {
        Name = "window-title-rss",
        Unit = "process",
        SkipReason = RaylibBackend.WhyNoWindow,
        Run = Measure,
    };

    static void Measure()
    {
        var folder = Path.Combine(Path.GetTempPath(), "fintar-bench-replay-" + Environment.ProcessId);
        try
        {
            Record(folder);
            var game = new List<(long rss, long peak)>();
            var bare = new List<(long rss, long peak)>();
            for (var round = 0; round < Rounds; round++)
            {
                bare.Add(Sample(Environment.ProcessPath!, BareMode, folder));
                var data = EngineHost.CreateTemporaryDataDir();
                try
                {
                    game.Add(Sample(GameProgram(), "--data-dir", data));
                }
                finally
                {
                    Directory.Delete(data, recursive: true);
                }
            }
            var (g, gp) = (Median(game, s => s.rss), Median(game, s => s.peak));
            var (b, bp) = (Median(bare, s => s.rss), Median(bare, s => s.peak));
            Console.WriteLine(
                $"window-title-rss: after {SettleSeconds:F0} s on the title, subject VmRSS {g / 1024.0:F0} MB (peak {gp / 1024.0:F0} MB), " +
                $"baseline {b / 1024.0:F0} MB (peak {bp / 1024.0:F0} MB), ratio {g / (double)b:F2} (peak {gp / (double)bp:F2}); " +
                $"subject rounds {string.Join(", ", game.Select(s => $"{s.rss / 1024} MB"))}, baseline rounds {string.Join(", ", bare.Select(s => $"{s.rss / 1024} MB"))}");
        }
        finally
        {
            if (Directory.Exists(folder))
            {
                Directory.Delete(folder, recursive: true);
            }
        }
    }

    /// <summary>Records the idle title's frames in this process's window and saves them with their textures.</summary>
    static void Record(string folder)
    {
        var backend = new RaylibBackend { FontFile = BundledFont.FaceFile, CharacterListFile = BundledFont.CharacterListFile, MarginColor = Fintar.Game.Art.Palette.SeaDeep };
        using var host = new EngineHost(backend, new HostOptions { DataDir = EngineHost.CreateTemporaryDataDir(), Seed = 1 });
        host.TargetFrameRate = 60;
        SoundBank.RegisterAll();
        GameBootstrap.Start();
        if (!host.RunUntil(() => TitleManager.ExistsInstance && !TransitionEffectManager.IsCovering, 1200))
        {
            throw new InvalidOperationException("the title did not come up");
        }
        host.RunFrames(30);
        var frames = new List<DrawList>();
        var painter = backend.Painter!;
        for (var i = 0; i < RecordedFrames; i++)
        {
            var list = new DrawList();
            painter.Recording = list;
            host.Step();
            painter.Recording = null;
            frames.Add(list);
        }
        ReplayFile.Save(folder, frames, backend.Font!.Font.Texture);
    }

    /// <summary>
    /// The game's own program, built beside the bench (with its own runtime settings); the real
    /// start, so what it holds at start counts.
    /// </summary>
    static string GameProgram() => Path.Combine(AppContext.BaseDirectory, OperatingSystem.IsWindows() ? "Fintar.exe" : "Fintar");

    /// <summary>Starts a program and reads its memory after the settling time, then ends it.</summary>
    static (long rss, long peak) Sample(string program, params string[] arguments)
    {
        var start = new ProcessStartInfo(program) { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var argument in arguments)
        {
            start.ArgumentList.Add(argument);
        }
        var mode = Path.GetFileName(program) + " " + arguments[0];
        using var child = Process.Start(start) ?? throw new InvalidOperationException("the child could not start");
        child.OutputDataReceived += (_, _) => { };
        child.ErrorDataReceived += (_, _) => { };
        child.BeginOutputReadLine();
        child.BeginErrorReadLine();
        if (child.WaitForExit(TimeSpan.FromSeconds(SettleSeconds)))
        {
            throw new InvalidOperationException($"{mode} ended early (exit {child.ExitCode})");
        }
        var status = File.ReadAllLines($"/proc/{child.Id}/status");
        child.Kill();
        child.WaitForExit();
        return (Field(status, "VmRSS:"), Field(status, "VmHWM:"));
    }

    static long Field(string[] status, string name)
    {
        var line = status.First(l => l.StartsWith(name, StringComparison.Ordinal));
        return long.Parse(line[name.Length..].Trim().Split(' ')[0], System.Globalization.CultureInfo.InvariantCulture);
    }

    static long Median<T>(List<T> samples, Func<T, long> value)
    {
        var sorted = samples.Select(value).Order().ToList();
        return sorted[sorted.Count / 2];
    }

    /// <summary>The bare child: a plain window replaying the saved frames at 60 fps until it is ended.</summary>
    public static int RunBare(string folder)
    {
        RL.SetTraceLogLevel(TraceLogLevel.Warning);
        RL.InitWindow(540, 960, "bare replay");
        RL.SetTargetFPS(60);
        var font = GameFont.Load(BundledFont.FaceFile, BundledFont.CharacterListFile, RaylibBackend.FontBaseSize);
        var frames = ReplayFile.Load(folder, font.Font.Texture);
        var replay = new BareReplay(frames, font.Font, RaylibPainter.ToRaylib(Fintar.Game.Art.Palette.SeaDeep));
        while (!RL.WindowShouldClose())
        {
            replay.Frame();
        }
        RL.CloseWindow();
        return 0;
    }
}
