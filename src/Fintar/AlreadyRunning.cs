using Fintar.App.Scenes;
using Fintar.Engine;

namespace Fintar.App;

/// <summary>A second copy of the game on a data folder that one already uses.</summary>
public static class AlreadyRunning
{
    /// <summary>The exit code of a copy that did not start because another one holds its data folder.</summary>
    public const int ExitCode = 4;

    public static string Line(string dataFolder) =>
        $"fintar: the game is already running with the data folder '{dataFolder}'; close it first, or give this copy another --data-dir";

    /// <summary>Says so on standard error and, given a window, in the window; returns the exit code.</summary>
    public static int Report(string dataFolder, TextWriter error, IBackend? window)
    {
        error.WriteLine(Line(dataFolder));
        if (window != null)
        {
            ShowInWindow(window, dataFolder);
        }
        return ExitCode;
    }

    /// <summary>
    /// The message in the window until it is closed, clicked or keyed, or its time is up. The host
    /// runs on a folder of its own, so the copy in use never sees a file of this one.
    /// </summary>
    static void ShowInWindow(IBackend window, string dataFolder)
    {
        var own = EngineHost.CreateTemporaryDataDir();
        try
        {
            using var host = new EngineHost(window, new HostOptions { ApplicationName = Program.ApplicationName, DataDir = own });
            SceneManager.Register(AlreadyRunningScene.Name, scene => AlreadyRunningScene.Build(scene, dataFolder));
            SceneManager.LoadSceneAsync(AlreadyRunningScene.Name, LoadSceneMode.Single);
            for (var frame = 0; ; frame++)
            {
                host.Step();
                var dismissed = frame > 10 && (Input.PointerDown || Input.BackKeyDown || Input.GetKeyDown(Key.Space) || Input.GetKeyDown(Key.Enter));
                if (window.CloseRequested || dismissed || host.TimeState.RealtimeSinceStartup > AlreadyRunningScene.ShowSeconds)
                {
                    break;
                }
            }
        }
        finally
        {
            Directory.Delete(own, recursive: true);
        }
    }
}
