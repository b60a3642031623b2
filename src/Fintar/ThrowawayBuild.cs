using Fintar.Engine;
using Fintar.Game;
using Fintar.Game.Screens;

namespace Fintar.App;

/// <summary>
/// A scene built once on a throwaway headless host over a folder of its own, so the window's host
/// finds its code warm. The host's log lines are dropped and the folder is deleted after; a
/// failure is only logged, since it loses nothing but the head start.
/// </summary>
static class ThrowawayBuild
{
    /// <summary>A new folder under <paramref name="root"/> that only this user can read.</summary>
    public static string MakePrivateFolder(string root)
    {
        var folder = Path.Combine(root, "fintar-warm-" + Guid.NewGuid().ToString("N"));
        if (OperatingSystem.IsWindows())
        {
            Directory.CreateDirectory(folder);
        }
        else
        {
            Directory.CreateDirectory(folder, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
        }
        return folder;
    }

    /// <summary>
    /// Loads <paramref name="load"/> on a throwaway host over <paramref name="data"/>, runs
    /// <paramref name="frames"/> frames and deletes the folder; true when <paramref name="expected"/>
    /// stood loaded. <paramref name="what"/> names the screen in the log ("the title").
    /// </summary>
    public static bool Run(string data, string what, string load, LoadSceneMode mode, string expected, int frames)
    {
        string? failure = null;
        // The throwaway host's log lines are its own business.
        using (Log.CaptureThread((_, _) => { }))
        {
            try
            {
                using var host = EngineHost.CreateHeadless(data, rethrow: false);
                GameBootstrap.Register();
                InitializeAppSettings.Initialize();
                SceneManager.LoadSceneAsync(load, mode);
                host.RunFrames(frames);
                if (!SceneManager.IsLoaded(expected))
                {
                    failure = $"{what} did not load";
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
            NotBuilt(what, failure);
        }
        return failure == null;
    }

    /// <summary>Logs why <paramref name="what"/> was not built ahead.</summary>
    public static void NotBuilt(string what, string why) => Log.Info($"{what} was not built ahead: {why}");
}
