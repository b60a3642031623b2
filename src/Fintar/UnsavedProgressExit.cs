using Fintar.Game.Data;

namespace Fintar.App;

/// <summary>
/// The way out when the save record could not be written: one last try, then a clear line and an
/// exit code of its own, so neither a player nor a script takes the run for a saved one.
/// </summary>
public static class UnsavedProgressExit
{
    /// <summary>The exit code of a run that ends with progress only in memory.</summary>
    public const int ExitCode = 3;

    /// <summary>The run's exit code: <paramref name="code"/>, or <see cref="ExitCode"/> with a line on <paramref name="error"/>.</summary>
    public static int Finish(int code, string dataFolder, TextWriter error)
    {
        if (!GameDataManager.HasUnsavedProgress)
        {
            return code;
        }
        GameDataManager.SaveGameData();
        if (!GameDataManager.HasUnsavedProgress)
        {
            return code;
        }
        var reason = GameDataManager.LastSaveError?.Message ?? "unknown failure";
        error.WriteLine($"fintar: progress not saved: the save record could not be written to '{dataFolder}' ({reason}); "
            + "the progress since the last successful save is lost. Free some space or make the folder writable before playing again.");
        return ExitCode;
    }
}
