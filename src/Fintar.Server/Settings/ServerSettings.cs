namespace Fintar.Server.Settings;

/// <summary>
/// The server's settings, section "Fintar" of its configuration (appsettings.json, environment
/// variables such as <c>Fintar__Db</c>, or the command line: <c>--db</c>, <c>--data-dir</c>).
/// </summary>
public sealed class ServerSettings
{
    public const string Section = "Fintar";

    /// <summary>The folder of the SQLite file and the remote settings file; empty is "data" beside the working folder.</summary>
    public string DataFolder { get; set; } = "";

    /// <summary>A PostgreSQL connection string; empty keeps the SQLite file in the data folder.</summary>
    public string Db { get; set; } = "";

    /// <summary>The longest distance a player can plausibly fly, in metres; a higher best is refused.</summary>
    public double MaxDistance { get; set; } = 10_000_000;

    /// <summary>The most rows a ranking read returns.</summary>
    public int MaxTop { get; set; } = 100;

    /// <summary>The largest request body accepted, in bytes.</summary>
    public int MaxBodyBytes { get; set; } = 4096;

    public RateLimitSettings RateLimits { get; set; } = new();

    /// <summary>The folder the data lives in, made absolute.</summary>
    public string ResolveDataFolder() => Path.GetFullPath(string.IsNullOrWhiteSpace(DataFolder) ? "data" : DataFolder);
}
