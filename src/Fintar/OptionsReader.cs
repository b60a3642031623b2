using System.Collections.Concurrent;
using Fintar.Engine;
using Fintar.Game.Foundation;

namespace Fintar.App;

/// <summary>
/// Reads the game's options (<see cref="OptionsChain"/>) on a worker, so a window can open
/// meanwhile: the first read of an options file sets up the JSON serializer, which takes about as
/// long as the window's first frame. <see cref="Result"/> waits for them; their warnings are
/// logged then, once, on the caller's thread, in the order they were found.
/// </summary>
public sealed class OptionsReader
{
    readonly Task<GameOptions> reading;
    readonly ConcurrentQueue<string> warnings = new();

    /// <summary>Starts reading the options for <paramref name="launch"/> and the data folder.</summary>
    public OptionsReader(LaunchOptions launch, string dataFolder)
    {
        reading = Task.Run(() => OptionsChain.Resolve(launch, AppContext.BaseDirectory, dataFolder, warnings.Enqueue));
    }

    /// <summary>The options, once read; a failure to read them is thrown here as it was thrown there.</summary>
    public GameOptions Result
    {
        get
        {
            var options = reading.GetAwaiter().GetResult();
            while (warnings.TryDequeue(out var warning))
            {
                Log.Warn(warning);
            }
            return options;
        }
    }
}
