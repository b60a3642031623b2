using Fintar.Engine;
using Fintar.Game;
using Fintar.Game.Scenes;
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
        string? failure = null;
        var data = Path.Combine(folderRoot, "fintar-warm-" + Guid.NewGuid().ToString("N"));
        try
        {
            if (OperatingSystem.IsWindows())
            {
                Directory.CreateDirectory(data);
            }
            else
            {
                Directory.CreateDirectory(data, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Info($"the title was not built ahead: {e.Message}");
            return false;
        }
        // The throwaway host's log lines are its own business.
        using (Log.CaptureThread((_, _) => { }))
        {
            try
            {
                using var host = EngineHost.CreateHeadless(data, rethrow: false);
                GameBootstrap.Register();
                InitializeAppSettings.Initialize();
                SceneManager.LoadSceneAsync(nameof(GameScenes.TransitionManager), LoadSceneMode.Additive);
                host.RunFrames(Frames);
                if (!SceneManager.IsLoaded(nameof(GameScenes.Title)))
                {
                    failure = "the title did not load";
                }
            }
            catch (Exception e)
            {
                failure = e.Message;
            }
        }
        try
        {
            Directory.Delete(data, recursive: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // A temporary folder left behind is no harm.
        }
        if (failure != null)
        {
            Log.Info($"the title was not built ahead: {failure}");
        }
        return failure == null;
    }
}
