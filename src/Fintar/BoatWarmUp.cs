using Fintar.Engine;
using Fintar.Game.Scenes;

namespace Fintar.App;

/// <summary>
/// The first build of the boat pays for compiling and first use of most of the game's code, a
/// frame of a tenth of a second under the closed cover of the first screen change (later builds
/// take a millisecond). While the title waits for its tap, a worker builds the boat once on a
/// throwaway headless host of its own and runs it a few frames, so that cost is paid ahead; the
/// window's host never sees it. It works on a private copy of the player's records, so it goes
/// the way the real boat goes (a save read, its bonuses checked) and changes nothing of the
/// player's. Best effort: a failure only loses the head start.
/// </summary>
public static class BoatWarmUp
{
    const int Frames = 5;

    /// <summary>
    /// Starts the throwaway build on a background thread, on a copy of the records in
    /// <paramref name="dataFolder"/> made under <paramref name="copyRoot"/> (the temporary folder
    /// by default) and deleted after; the task tells whether the boat was built.
    /// </summary>
    public static Task<bool> Start(string dataFolder, string? copyRoot = null) =>
        Task.Factory.StartNew(() => Run(dataFolder, copyRoot ?? Path.GetTempPath()), CancellationToken.None, TaskCreationOptions.LongRunning, TaskScheduler.Default);

    static bool Run(string dataFolder, string copyRoot)
    {
        Thread.CurrentThread.Priority = ThreadPriority.BelowNormal;
        string data;
        try
        {
            data = CopyRecords(dataFolder, copyRoot);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            ThrowawayBuild.NotBuilt("the boat", e.Message);
            return false;
        }
        return ThrowawayBuild.Run(data, "the boat", MainScene.Name, LoadSceneMode.Single, MainScene.Name, Frames);
    }

    /// <summary>The records and settings (not the event log) in a new folder only this user can read.</summary>
    static string CopyRecords(string dataFolder, string copyRoot)
    {
        var copy = ThrowawayBuild.MakePrivateFolder(copyRoot);
        foreach (var file in Directory.EnumerateFiles(dataFolder))
        {
            var name = Path.GetFileName(file);
            if (name.EndsWith(".kavel", StringComparison.Ordinal) || name == "prefs.json")
            {
                File.Copy(file, Path.Combine(copy, name));
            }
        }
        return copy;
    }
}
