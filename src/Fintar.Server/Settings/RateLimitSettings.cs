namespace Fintar.Server.Settings;

/// <summary>Requests allowed per window, per calling address and per player; over it the answer is 429.</summary>
public sealed class RateLimitSettings
{
    /// <summary>Off only for measuring the server itself.</summary>
    public bool Enabled { get; set; } = true;

    public int WindowSeconds { get; set; } = 60;

    /// <summary>Many players can share one address (a home router, a carrier's gateway): generous.</summary>
    public int PerAddress { get; set; } = 600;

    /// <summary>A game sends a best after a flight and reads the ranking now and then.</summary>
    public int PerPlayer { get; set; } = 60;
}
