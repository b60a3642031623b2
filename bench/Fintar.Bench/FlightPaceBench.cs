using System.Globalization;
using Fintar.Content.Records;
using Fintar.Engine;
using Fintar.Game.Driving;
using Fintar.Game.Flight.World;
using Fintar.Game.Play;

namespace Fintar.Bench;

/// <summary>
/// How long flights at fixed upgrade levels take to watch, and how far they go, with the flight's
/// pace as the game tunes it against the same launches at the pace of the rules (the baseline):
/// a normal-grade launch at 45° on each of many seeds, flown headless at 60 Hz to its rest.
/// Distances must stay close to the baseline (the economy rests on them), and so must the number
/// of bounces off obstacles: a pace that makes the fish miss them changes the flight.
/// Figures, not timings: every number is in game seconds or metres. A pace to try before tuning it:
/// <c>-- flight-pace --pace=CRUISE,GROWTH,MAX,SCALE</c> (m/s, m/s per metre, m/s, times).
/// </summary>
public static class FlightPaceBench
{
    public const string Name = "flight-pace";
    const int Seeds = 256;
    const int Workers = 4;

    static readonly (int rod, int level)[] Levels = [(1, 1), (6, 5), (10, 10)];

    public static BenchCase Create() => new()
    {
        Name = Name,
        Unit = "flight",
        Run = Run,
    };

    static void Run()
    {
        Console.WriteLine($"{Name}: {Seeds} seeds a row, 45° normal-grade launches; rules = the flight's pace off" + (Trial is { } t ? $"; trying the pace {t}" : ""));
        Console.WriteLine($"{Name}: levels      pace   mean m  median m  median s  p90 s  bounces  animals  km s (0.9-1.2 km)");
        foreach (var (rod, level) in Levels)
        {
            var rules = Fly(rod, level, paced: false);
            var paced = Fly(rod, level, paced: true);
            Print(rod, level, "rules", rules);
            Print(rod, level, "game", paced);
            var ratio = paced.Average(f => f.Distance) / rules.Average(f => f.Distance);
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"{Name}: {rod}/{level}/{level}  distance game/rules {ratio:F3}, bounces game/rules {Bounces(paced) / Bounces(rules):F3}"));
        }
    }

    static double Bounces(Flight[] flights) => flights.Average(f => f.Bounces);

    static void Print(int rod, int level, string pace, Flight[] flights)
    {
        var distances = flights.Select(f => f.Distance).Order().ToArray();
        var seconds = flights.Select(f => f.Seconds).Order().ToArray();
        var kilometre = flights.Where(f => f.Distance is >= 900f and <= 1200f).Select(f => f.Seconds).Order().ToArray();
        var km = kilometre.Length == 0 ? "-" : string.Create(CultureInfo.InvariantCulture, $"{Percentile(kilometre, 0.5):F1} / {Percentile(kilometre, 0.9):F1} ({kilometre.Length})");
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"{Name}: {rod}/{level}/{level,-6} {pace,-5} {distances.Average(),7:F0} {Percentile(distances, 0.5),9:F0} {Percentile(seconds, 0.5),9:F1} {Percentile(seconds, 0.9),6:F1} {Bounces(flights),8:F1} {flights.Average(f => f.Animals),8:F2}  {km}"));
    }

    /// <summary>The value below which a share of the sorted values lies (nearest rank).</summary>
    static float Percentile(float[] sorted, double share) =>
        sorted[Math.Clamp((int)Math.Ceiling(share * sorted.Length) - 1, 0, sorted.Length - 1)];

    static Flight[] Fly(int rod, int level, bool paced)
    {
        var flights = new Flight[Seeds];
        Parallel.For(0, Seeds, new ParallelOptions { MaxDegreeOfParallelism = Workers }, i => flights[i] = FlyOne(i + 1, rod, level, paced));
        return flights;
    }

    static Flight FlyOne(int seed, int rod, int level, bool paced)
    {
        var host = EngineHost.CreateHeadless(seed: seed);
        var services = new CountingServices { Tables = GameFlightServices.LoadTables() };
        using var driver = new FlightDriver(host, services);
        if (!paced)
        {
            driver.Fish.paceCruiseSpeed = 0f;
        }
        else if (Trial is { } trial)
        {
            (driver.Fish.paceCruiseSpeed, driver.Fish.paceCruiseGrowth, driver.Fish.paceCruiseSpeedMax, driver.Fish.paceMaxScale) = trial;
        }
        driver.Launch(45f, GameLogic.BeginJumpPower(AngleType.Normal, rod), (int)AngleType.Normal, level, level);
        var frames = 0;
        while (!driver.Ended && frames < FlightDriver.FlightFrameLimit)
        {
            driver.Host.Step();
            frames++;
        }
        return new Flight(driver.World.FlyingDistance, frames / 60f, services.Count(MissionCategory.HitAll), services.Count(MissionCategory.HitAnimal));
    }

    /// <summary>The pace given on the command line, if any.</summary>
    static readonly (float, float, float, float)? Trial = ParseTrial();

    static (float, float, float, float)? ParseTrial()
    {
        var arg = Environment.GetCommandLineArgs().FirstOrDefault(a => a.StartsWith("--pace=", StringComparison.Ordinal));
        if (arg == null)
        {
            return null;
        }
        var v = arg["--pace=".Length..].Split(',').Select(x => float.Parse(x, CultureInfo.InvariantCulture)).ToArray();
        return (v[0], v[1], v[2], v[3]);
    }

    readonly record struct Flight(float Distance, float Seconds, int Bounces, int Animals);

    /// <summary>The flight's wishes, with its bounces counted by kind.</summary>
    sealed class CountingServices : IFlightServices
    {
        readonly Dictionary<MissionCategory, int> counts = new();

        public FlightTables Tables { get; init; } = new();

        public bool VibrationSetting => true;

        public float MaxFlyingDistance => 0f;

        public int Count(MissionCategory category) => counts.GetValueOrDefault(category);

        public void AddMissionCount(MissionCategory category, int value) => counts[category] = Count(category) + value;

        public void AddPoint(int point)
        {
        }

        public void AddBonusPoint(int point)
        {
        }

        public void ReplaceMaxMissionCount(MissionCategory category, int value)
        {
        }

        public void PlaySE(string name)
        {
        }

        public void PlaySELoop(string path)
        {
        }

        public void StopSELoop(string path)
        {
        }

        public void Vibrate(Game.Flight.Fish.FlightVibration vibration)
        {
        }

        public bool ExistsLandedLandmark(int id, int loopCount) => false;

        public void AddLandedLandmark(int id, int loopCount)
        {
        }
    }
}
