using Fintar.Game.Foundation;

namespace Fintar.App;

/// <summary>
/// Where the game's options come from, weakest first: the built-in defaults, the options file
/// beside the program, the one in the data folder, the file named by --options, the player's
/// choices of the settings' desktop row (ads, event log), then the command line's own options
/// (--set and --ads in their order, then --window-size and --server).
/// </summary>
public static class OptionsChain
{
    public static GameOptions Resolve(LaunchOptions launch, string programFolder, string dataFolder, Action<string> warn)
    {
        var files = new List<string>();
        Add(files, Path.Combine(programFolder, GameOptionsFile.FileName));
        Add(files, Path.Combine(dataFolder, GameOptionsFile.FileName));
        if (launch.OptionsFile != null)
        {
            if (File.Exists(launch.OptionsFile))
            {
                Add(files, launch.OptionsFile);
            }
            else
            {
                warn($"{launch.OptionsFile}: no such options file; it is left out");
            }
        }
        var options = GameOptionsFile.Load(files, launch.Settings, warn);
        // The player's choices from the settings' desktop row, unless the command line named them.
        var choices = Path.Combine(dataFolder, "prefs.json");
        if (File.Exists(choices))
        {
            options = DesktopChoices.Apply(options, new Fintar.Engine.KeyValueStore(choices),
                launch.Settings.Any(s => s.Key == "ads.enabled"), launch.Settings.Any(s => s.Key == "analytics.enabled"));
        }
        if (launch.WindowSize is { } size)
        {
            options = options with { Window = options.Window with { Width = size.Width, Height = size.Height } };
        }
        if (launch.ServerUrl is { } server)
        {
            options = options with { Server = options.Server with { BaseUrl = server } };
        }
        return options;
    }

    /// <summary>A folder named twice (the data folder beside the program) is read once.</summary>
    static void Add(List<string> files, string file)
    {
        var full = Path.GetFullPath(file);
        if (!files.Contains(full))
        {
            files.Add(full);
        }
    }
}
