/*
 * Runs one benchmark and prints its result. Run decides whether the case is skipped, times itself
 * or goes through Time, which sets up the two actions, warms them and calls Measure on each in
 * turn. The printed ratio is subject time over baseline time, so above 1 the subject is slower.
 */
using System.Diagnostics;

namespace Fintar.Bench;

/// <summary>Times baseline and subject in alternating rounds and reports the median ratio.</summary>
public static class BenchRunner
{
    /// <summary>
    /// Odd, so that index Rounds / 2, here 3, is the true middle of the seven sorted times.
    /// </summary>
    const int Rounds = 7;

    public static void Run(BenchCase bench)
    {
        var skip = bench.SkipReason();
        if (skip != null)
        {
            Console.WriteLine($"{bench.Name}: skipped: {skip}");
            return;
        }
        try
        {
            // A case without Run must have Setup, since Time calls it unchecked.
            if (bench.Run != null)
            {
                bench.Run();
            }
            else
            {
                Time(bench);
            }
        }
        finally
        {
            // Runs even when the case throws, but not for a skipped one, which returned before the
            // try.
            bench.Teardown?.Invoke();
        }
    }

    static void Time(BenchCase bench)
    {
        var (baseline, subject) = bench.Setup!();
        Measure(baseline, bench.Iterations); // warm both paths before timing
        Measure(subject, bench.Iterations);
        var baseTimes = new double[Rounds];
        var subjectTimes = new double[Rounds];
        long subjectBytes = 0;
        for (var round = 0; round < Rounds; round++)
        {
            baseTimes[round] = Measure(baseline, bench.Iterations).seconds;
            var measured = Measure(subject, bench.Iterations);
            subjectTimes[round] = measured.seconds;
            // Overwritten each round, so the figure printed is the last round's.
            subjectBytes = measured.bytes;
        }
        Array.Sort(baseTimes);
        Array.Sort(subjectTimes);
        var b = baseTimes[Rounds / 2] / bench.Iterations;
        var s = subjectTimes[Rounds / 2] / bench.Iterations;
        Console.WriteLine(
            $"{bench.Name}: subject {s * 1e6:F3} us/{bench.Unit}, baseline {b * 1e6:F3} us/{bench.Unit}, " +
            $"ratio {s / b:F2}, allocated {subjectBytes / (double)bench.Iterations:F1} B/{bench.Unit}");
    }

    static (double seconds, long bytes) Measure(Action action, int iterations)
    {
        // The watch is made before the count starts: its own bytes are the harness's, not the subject's.
        var watch = Stopwatch.StartNew();
        // Counts this thread only; what an action allocates on other threads is not included.
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < iterations; i++)
        {
            action();
        }
        watch.Stop();
        return (watch.Elapsed.TotalSeconds, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
