namespace Fintar.Bench;

/// <summary>A measured subject and the baseline doing the same work without our layer.</summary>
public sealed class BenchCase
{
    public required string Name { get; init; }
    public required string Unit { get; init; }
    /// <summary>Called once before timing; returns the per-iteration actions.</summary>
    public required Func<(Action baseline, Action subject)> Setup { get; init; }
    public int Iterations { get; init; } = 1000;
}
