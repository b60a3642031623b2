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

    /// <summary>Version the application reports; by default the build's version number.</summary>
    public string Version { get; init; } = BuildVersion.Of(typeof(HostOptions).Assembly);

    /// <summary>Tests want a failing callback to fail the test; the game logs it and goes on.</summary>
    public bool RethrowCallbackExceptions { get; init; }

    /// <summary>Locale reported as the system language; null reads the environment.</summary>
    public string? SystemLocale { get; init; }

    /// <summary>
    /// The full path of the data folder these options pick, without creating it: <see cref="DataDir"/>,
    /// or <see cref="ApplicationName"/> in the platform's place for application data: $XDG_DATA_HOME
    /// (by default ~/.local/share) on Linux, %APPDATA% on Windows, ~/Library/Application Support on macOS.
    /// </summary>
    public string ResolveDataFolder()
    {
        var path = DataDir;
        if (string.IsNullOrEmpty(path))
        {
            path = Path.Combine(PlatformDataRoot(), ApplicationName);
        }
        return Path.GetFullPath(path);
    }

    static string PlatformDataRoot()
    {
        var home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        if (OperatingSystem.IsWindows())
        {
            return Environment.GetFolderPath(Environment.SpecialFolder.ApplicationData);
        }
        if (OperatingSystem.IsMacOS())
        {
            return Path.Combine(home, "Library", "Application Support");
        }
        return XdgDataRoot(Environment.GetEnvironmentVariable("XDG_DATA_HOME"), home);
    }

    /// <summary>The application's folder under the XDG data home given by <paramref name="xdgDataHome"/>.</summary>
    internal static string DataHome(string? xdgDataHome, string home, string applicationName) =>
        Path.Combine(XdgDataRoot(xdgDataHome, home), applicationName);

    // The XDG rules ignore a relative path: it would move with the working folder.
    static string XdgDataRoot(string? xdgDataHome, string home) =>
        string.IsNullOrEmpty(xdgDataHome) || !Path.IsPathRooted(xdgDataHome) ? Path.Combine(home, ".local", "share") : xdgDataHome;
}
