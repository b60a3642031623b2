namespace Fintar.Server.Tests;

/// <summary>A server clock that moves one millisecond each time it is read: every score has its own instant.</summary>
public sealed class ManualClock : TimeProvider
{
    long ticks = new DateTimeOffset(2026, 1, 1, 0, 0, 0, TimeSpan.Zero).UtcTicks;

    public override DateTimeOffset GetUtcNow() => new(Interlocked.Add(ref ticks, TimeSpan.TicksPerMillisecond), TimeSpan.Zero);
}
