namespace Fintar.Engine;

/// <summary>How a host is set up; filled from the command line or by tests.</summary>
public sealed class HostOptions
{
    /// <summary>Folder of progress and settings; null picks the XDG data home.</summary>
    public string? DataDir { get; init; }

    /// <summary>Seed of every random source; null picks one from the system.</summary>
    public int? Seed { get; init; }

    /// <summary>Version the application reports.</summary>
    public string Version { get; init; } = "0.1.0";

    /// <summary>Tests want a failing callback to fail the test; the game logs it and goes on.</summary>
    public bool RethrowCallbackExceptions { get; init; }

    /// <summary>Locale reported as the system language; null reads the environment.</summary>
    public string? SystemLocale { get; init; }
}
