namespace Fintar.Bench;

/// <summary>A measured subject and the baseline doing the same work without our layer.</summary>
public sealed class BenchCase
{
    public required string Name { get; init; }
    public required string Unit { get; init; }
    /// <summary>Called once before timing; returns the per-iteration actions.</summary>
    public Func<(Action baseline, Action subject)>? Setup { get; init; }
    /// <summary>A case that times itself (the window cases report frame percentiles and CPU too).</summary>
    public Action? Run { get; init; }
    /// <summary>Why the case cannot run on this machine (no display), or null; skipped cases say so and the rest run.</summary>
    public Func<string?> SkipReason { get; init; } = () => null;
    /// <summary>Called after timing (a window case closes its window).</summary>
    public Action? Teardown { get; set; }
    public int Iterations { get; init; } = 1000;
}
