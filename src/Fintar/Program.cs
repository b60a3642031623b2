using Fintar.App.Scenes;
using Fintar.Engine;
using Fintar.Engine.Backends.Raylib;
using Fintar.Game;

namespace Fintar.App;

public static class Program
{
    /// <summary>The scene shown when none is named on the command line.</summary>
    public const string DefaultScene = DemoScene.Name;

    public static int Main(string[] args)
    {
        LaunchOptions options;
        try
        {
            options = LaunchOptions.Parse(args);
        }
        catch (OptionsException e)
        {
            Console.Error.WriteLine($"fintar: {e.Message} (see --help)");
            return 2;
        }
        if (options.ShowHelp)
        {
            Console.WriteLine(LaunchOptions.Usage);
            return 0;
        }
        try
        {
            return Run(options);
        }
        catch (Exception e) when (e is InvalidOperationException or IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"fintar: {e.Message}");
            return 1;
        }
    }

    static int Run(LaunchOptions options)
    {
        IBackend backend = options.Headless ? new HeadlessBackend() : new RaylibBackend(options.WindowWidth, options.WindowHeight);
        using var host = new EngineHost(backend, new HostOptions { DataDir = options.DataDir, Seed = options.Seed });
        if (backend is RaylibBackend window)
        {
            window.AddService(new RaylibAudioOutput());
        }
        SoundBank.RegisterAll();
        SoundBank.WarmUp();
        ShowcaseScenes.Register();
        // The game's own screens.
        Fintar.Game.MainScene.Register();
        if (options.Autoplay)
        {
            return Fintar.Game.AutoplayRun.Run(host, options.Plays, options.Seed ?? 1, Console.WriteLine);
        }
        var scene = options.Scene ?? DefaultScene;
        if (scene != Fintar.Game.MainScene.Name && !ShowcaseScenes.Names.Contains(scene))
        {
            Console.Error.WriteLine($"fintar: unknown scene '{scene}' (known: {string.Join(", ", ShowcaseScenes.Names)})");
            return 2;
        }
        SceneManager.LoadSceneAsync(scene, LoadSceneMode.Single);
        bool? captured = null;
        var screenshot = options.Screenshot == null ? null : Path.GetFullPath(options.Screenshot);
        for (var frame = 1; !host.QuitRequested; frame++)
        {
            if (screenshot != null && frame == options.Frames)
            {
                host.CaptureScreen(screenshot, ok => captured = ok);
            }
            host.Step();
            if (backend.CloseRequested || frame == options.Frames)
            {
                host.Quit();
            }
        }
        if (screenshot != null && captured != true)
        {
            Console.Error.WriteLine($"fintar: the screenshot could not be written to {screenshot}");
            return 1;
        }
        return 0;
    }
}
