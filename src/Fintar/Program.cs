using System.Runtime.InteropServices;
using Fintar.App.Scenes;
using Fintar.Engine;
using Fintar.Engine.Backends.Raylib;
using Fintar.Engine.Rendering;
using Fintar.Game;
using Fintar.Game.Art;
using Fintar.Game.Art.Screens;
using Fintar.Game.Autoplay;
using Fintar.Game.Flight.Preview;
using Fintar.Game.Foundation;
using Fintar.Game.Localization;
using Fintar.Game.Scenes;
using Fintar.Game.Screens;
using Fintar.Game.Sound;

namespace Fintar.App;

public static class Program
{
    /// <summary>The window's title and the data folder's name.</summary>
    public const string ApplicationName = "Fintar";

    /// <summary>Logged once after the first frame: the game is up, and a signal now leaves through its screens.</summary>
    public const string RunningLine = "fintar: running";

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
        if (options.WriteIcons != null)
        {
            return AppIcons.Write(options.WriteIcons);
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
        var hostOptions = new HostOptions { ApplicationName = ApplicationName, DataDir = options.DataDir, Seed = options.Seed };
        var dataFolder = hostOptions.ResolveDataFolder();
        if (DataFolderCheck.Problem(dataFolder) is { } problem)
        {
            Console.Error.WriteLine($"fintar: {problem}");
            return 2;
        }
        using var folderLock = DataFolderLock.Take(dataFolder);
        var gameOptions = new OptionsReader(options, dataFolder);
        if (folderLock == null)
        {
            return AlreadyRunning.Report(dataFolder, Console.Error, options.Headless ? null : CreateWindow(gameOptions));
        }
        if (!folderLock.IsHeld)
        {
            _ = gameOptions.Result;
            Log.Warn($"the data folder '{dataFolder}' could not be locked (nothing can be written there)");
        }
        return RunOnHost(options, hostOptions, gameOptions);
    }

    static int RunOnHost(LaunchOptions options, HostOptions hostOptions, OptionsReader gameOptions)
    {
        if (!options.Headless && options.Scene == null)
        {
            // The title's first-use costs are paid on a worker while the window opens.
            TitleWarmUp.Start();
        }
        // Without a window nothing can overlap the reading.
        IBackend backend = options.Headless ? HeadlessAfter(gameOptions) : CreateWindow(gameOptions);
        using var host = new EngineHost(backend, hostOptions);
        GameOptions.Install(host, gameOptions.Result);
        if (backend is RaylibBackend window)
        {
            window.AddService(new RaylibAudioOutput());
            window.AddService(new WindowKeeper(window, restoreSize: options.WindowSize == null));
            ArtCatalog.DeclareAtStart(host);
            if (options.Scene != null)
            {
                // A preview has no title to leave, which declares the play's pictures.
                ArtCatalog.DeclareForPlay(host);
            }
        }
        if (options.Headless)
        {
            // Nothing is mixed without a window: clips of the right lengths are all it needs.
            SoundBank.RegisterSilent();
        }
        else
        {
            SoundBank.RegisterAll();
            var sounds = new SoundWarmUp();
            host.Set(sounds);
            if (options.Scene != null)
            {
                sounds.All();
            }
        }
        ShowcaseScenes.Register();
        // The game in a window: the boat's first build is paid ahead while the title waits.
        Func<Task>? buildBoatAhead = options.Headless || options.Scene != null ? null : () => BoatWarmUp.Start(host.DataPath);
        using var frameLog = OpenFrameLog(options, backend);
        host.Set(frameLog ?? host.Get<FrameLog>());
        Action step = frameLog == null ? host.Step : () =>
        {
            frameLog.BeginFrame();
            host.Step();
            frameLog.EndFrame();
        };
        if (options.Autoplay)
        {
            buildBoatAhead?.Invoke();
            Action<System.Numerics.Vector2> tap = backend is RaylibBackend scripted ? scripted.Tap : host.Headless.Tap;
            return UnsavedProgressExit.Finish(AutoplayRun.Run(host, options.Plays, options.Seed ?? 1, Console.WriteLine, options.WatchAds, options.PreciseTaps ? AutopilotTiming.Precise : AutopilotTiming.Person, tap, step), host.DataPath, Console.Error);
        }
        // Without --scene the game starts; a preview opens one of its screens; other names are showcase scenes.
        var game = options.Scene == null || ScreenPreview.Names.Contains(options.Scene);
        if (options.Scene == null)
        {
            GameBootstrap.Start();
        }
        else if (game)
        {
            ScreenPreview.Start(options.Scene);
        }
        else if (FlightPreview.Names.Contains(options.Scene))
        {
            FlightPreview.Start(options.Scene);
        }
        else if (FlightAreaPreview.Handles(options.Scene))
        {
            FlightAreaPreview.Start(options.Scene);
        }
        else if (ShowcaseScenes.Names.Contains(options.Scene) || options.Scene == MainScene.Name)
        {
            // The boat alone, without the title before it; its dialogs and persistent managers come along.
            if (options.Scene == MainScene.Name)
            {
                GameBootstrap.Register();
                InitializeAppSettings.Initialize();
            }
            SceneManager.LoadSceneAsync(options.Scene, LoadSceneMode.Single);
        }
        else
        {
            Console.Error.WriteLine($"fintar: unknown scene '{options.Scene}' (known: {string.Join(", ", ShowcaseScenes.Names)}, {MainScene.Name}, {string.Join(", ", ScreenPreview.Names)}, {string.Join(", ", FlightPreview.Names)}, {FlightAreaPreview.Prefix}1-10)");
            return 2;
        }
        var closing = false;
        // A logout, shutdown or Ctrl+C asks the game to leave like a closed window does, so the play
        // is saved; a second signal ends it at once.
        var signalled = 0;
        using var onTerm = PosixSignalRegistration.Create(PosixSignal.SIGTERM, c => c.Cancel = Interlocked.Increment(ref signalled) == 1);
        using var onInt = PosixSignalRegistration.Create(PosixSignal.SIGINT, c => c.Cancel = Interlocked.Increment(ref signalled) == 1);
        using var onHup = PosixSignalRegistration.Create(PosixSignal.SIGHUP, c => c.Cancel = Interlocked.Increment(ref signalled) == 1);
        // Only a window makes the start's sounds and pictures ahead.
        var afterStart = options.Headless ? null : new AfterStart(host, buildBoatAhead);
        bool? captured = null;
        var screenshot = options.Screenshot == null ? null : Path.GetFullPath(options.Screenshot);
        for (var frame = 1; !host.QuitRequested; frame++)
        {
            if (screenshot != null && frame == options.Frames)
            {
                host.CaptureScreen(screenshot, ok => captured = ok);
            }
            step();
            afterStart?.AfterFrame();
            if (frame == 1)
            {
                // What drives the game from outside (a window test, a script) waits for this line.
                Log.Info(RunningLine);
            }
            if (frame == options.Frames)
            {
                host.Quit();
            }
            else if ((backend.CloseRequested || Volatile.Read(ref signalled) > 0) && !closing)
            {
                // The game leaves through its screens, so the play saves on the way out.
                closing = true;
                if (!game || !GameBootstrap.Quit())
                {
                    host.Quit();
                }
            }
        }
        if (screenshot != null && captured != true)
        {
            Console.Error.WriteLine($"fintar: the screenshot could not be written to {screenshot}");
            return UnsavedProgressExit.Finish(1, host.DataPath, Console.Error);
        }
        return UnsavedProgressExit.Finish(0, host.DataPath, Console.Error);
    }

    /// <summary>
    /// The frame log of <c>--stats FILE</c>: a window writes its own (it times drawing too); a
    /// headless run gets one timed around each step, returned here to be disposed.
    /// </summary>
    static FrameLog? OpenFrameLog(LaunchOptions options, IBackend backend)
    {
        if (options.StatsFile == null)
        {
            return null;
        }
        if (backend is RaylibBackend window)
        {
            window.OpenFrameLog(options.StatsFile);
            return null;
        }
        var log = new FrameLog();
        log.Open(options.StatsFile);
        return log;
    }

    /// <summary>The title's pictures, looked up when the window's painters are handed them (on a worker).</summary>
    static IEnumerable<Sprite> TitleSprites()
    {
        foreach (var sprite in PaintAhead.SpritesOf(typeof(TitleArt)))
        {
            yield return sprite;
        }
    }

    static WindowShape ShapeOf(WindowOptions window) => new(window.Width, window.Height, window.FullScreen);

    static HeadlessBackend HeadlessAfter(OptionsReader options)
    {
        _ = options.Result;
        return new HeadlessBackend();
    }

    /// <summary>
    /// The window in the game's looks: its sea-blue margin and its bundled font. It opens while the
    /// options are read and takes their size and full screen before it shows.
    /// </summary>
    static RaylibBackend CreateWindow(OptionsReader options) => new()
    {
        ShapeOnceOpen = () => ShapeOf(options.Result.Window),
        MarginColor = Palette.SeaDeep,
        FontFile = BundledFont.FaceFile,
        CharacterListFile = BundledFont.CharacterListFile,
        // Painted on a worker while the window opens.
        PendingIcons = Task.Run(AppIcons.ForWindow),
        PaintFirst = TitleSprites(),
    };
}
