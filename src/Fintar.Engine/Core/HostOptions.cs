namespace Fintar.Engine;

/// <summary>How a host is set up; filled from the command line or by tests.</summary>
public sealed class HostOptions
{
    /// <summary>The application's name: the window's title and the data folder's name under the XDG data home.</summary>
    public string ApplicationName { get; init; } = "Game";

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

    /// <summary>
    /// The full path of the data folder these options pick, without creating it: <see cref="DataDir"/>,
    /// or <see cref="ApplicationName"/> under $XDG_DATA_HOME (by default ~/.local/share).
    /// </summary>
    public string ResolveDataFolder()
    {
        var path = DataDir;
        if (string.IsNullOrEmpty(path))
        {
            var xdg = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
            var home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
            // The XDG rules ignore a relative path: it would move with the working folder.
            var root = string.IsNullOrEmpty(xdg) || !Path.IsPathRooted(xdg) ? Path.Combine(home, ".local", "share") : xdg;
            path = Path.Combine(root, ApplicationName);
        }
        return Path.GetFullPath(path);
    }
}
