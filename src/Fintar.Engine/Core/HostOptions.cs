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
            path = DataHome(Environment.GetEnvironmentVariable("XDG_DATA_HOME"), Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ApplicationName);
        }
        return Path.GetFullPath(path);
    }

    /// <summary>The application's folder under the XDG data home given by <paramref name="xdgDataHome"/>.</summary>
    internal static string DataHome(string? xdgDataHome, string home, string applicationName)
    {
        // The XDG rules ignore a relative path: it would move with the working folder.
        var root = string.IsNullOrEmpty(xdgDataHome) || !Path.IsPathRooted(xdgDataHome) ? Path.Combine(home, ".local", "share") : xdgDataHome;
        return Path.Combine(root, applicationName);
    }
}
