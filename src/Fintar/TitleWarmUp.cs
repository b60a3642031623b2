using Fintar.Engine;
using Fintar.Game.Screens;

namespace Fintar.App;

/// <summary>
/// The start-up scene and the title pay for first use on their first build: the master data's
/// first deciphering, the first word table read, the first screen's layout and animators, about
/// half of the time from the open window to its first frame. The window takes about as long to
/// open, with the main thread waiting on it, so meanwhile a worker builds the start-up scene and
/// the title once on a throwaway headless host over an empty folder of its own and runs a few
/// frames, and the window's host finds that code warm. Best effort: a failure only loses the
/// head start.
/// </summary>
public static class TitleWarmUp
{
    const int Frames = 3;

    /// <summary>
    /// Starts the throwaway build on a background thread, in a new folder under
    /// <paramref name="folderRoot"/> (the temporary folder by default) deleted after; the task
    /// tells whether the title was built.
    /// </summary>
    public static Task<bool> Start(string? folderRoot = null) =>
        Task.Factory.StartNew(() => Run(folderRoot ?? Path.GetTempPath()), CancellationToken.None, TaskCreationOptions.LongRunning, TaskScheduler.Default);

    static bool Run(string folderRoot)
    {
        string data;
        try
        {
            data = ThrowawayBuild.MakePrivateFolder(folderRoot);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            ThrowawayBuild.NotBuilt("the title", e.Message);
            return false;
        }
        return ThrowawayBuild.Run(data, "the title", nameof(GameScenes.TransitionManager), LoadSceneMode.Additive, nameof(GameScenes.Title), Frames);
    }
}
