using System.Diagnostics;
using System.Numerics;
using System.Text;
using Fintar.Engine.Rendering;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Fintar.Engine.Backends.Raylib;

/// <summary>
/// The real window: a resizable portrait window with the game's screen letterboxed to the reference
/// aspect inside a margin of <see cref="MarginColor"/>. <see cref="ScreenWidth"/>, <see cref="ScreenHeight"/>
/// and pointer positions are those of the letterboxed screen, not of the window. The window's title
/// is the host's <see cref="HostOptions.ApplicationName"/>; the look (margin, font) is set before the
/// host opens the window.
/// </summary>
public sealed partial class RaylibBackend : IBackend
{
    /// <summary>Font size the glyph texture is made at; texts at other sizes are scaled from it.</summary>
    public const int FontBaseSize = 72;

    static readonly (Key key, KeyboardKey raylib)[] Keys =
    {
        (Key.Escape, KeyboardKey.Escape),
        (Key.Space, KeyboardKey.Space),
        (Key.Enter, KeyboardKey.Enter),
        (Key.Left, KeyboardKey.Left),
        (Key.Right, KeyboardKey.Right),
        (Key.Up, KeyboardKey.Up),
        (Key.Down, KeyboardKey.Down),
        (Key.F12, KeyboardKey.F12),
        (Key.Tab, KeyboardKey.Tab),
        (Key.P, KeyboardKey.P),
        (Key.Backspace, KeyboardKey.Backspace),
        (Key.Delete, KeyboardKey.Delete),
        (Key.Home, KeyboardKey.Home),
        (Key.End, KeyboardKey.End),
    };

    static readonly (PadButton button, GamepadButton raylib)[] PadButtons =
    {
        (PadButton.A, GamepadButton.RightFaceDown),
        (PadButton.B, GamepadButton.RightFaceRight),
        (PadButton.Start, GamepadButton.MiddleRight),
        (PadButton.Up, GamepadButton.LeftFaceUp),
        (PadButton.Down, GamepadButton.LeftFaceDown),
        (PadButton.Left, GamepadButton.LeftFaceLeft),
        (PadButton.Right, GamepadButton.LeftFaceRight),
    };

    readonly List<IBackendService> services = new();
    readonly InputPump pump = new();
    readonly int initialWidth;
    readonly int initialHeight;
    EngineHost? host;
    TextureAtlas? atlas;
    GameFont? font;
    RaylibPainter? painter;
    (int x, int y, int width, int height) viewport;
    int appliedFrameRate = -1;
    bool everFocused;
    bool pauseReported;
    bool open;
    bool fullScreenWish;
    IReadOnlyList<SpriteImage> icons = Array.Empty<SpriteImage>();

    /// <summary>Prepares a window of the given size; nothing opens until <see cref="Initialize"/>.</summary>
    public RaylibBackend(int width = 540, int height = 960)
    {
        initialWidth = width;
        initialHeight = height;
        viewport = Letterbox.Fit(width, height);
    }

    /// <inheritdoc />
    public string Name => "raylib";

    /// <summary>Colour of the margins around the letterboxed screen. Default black.</summary>
    public Engine.Color MarginColor { get; set; } = Engine.Color.Black;

    /// <summary>The font file every text is drawn with; null (the default) draws with raylib's built-in Latin font.</summary>
    public string? FontFile { get; set; }

    /// <summary>
    /// A UTF-8 text file holding every character the texts show; those glyphs are loaded from
    /// <see cref="FontFile"/> besides printable ASCII. Null (the default) loads printable ASCII only.
    /// </summary>
    public string? CharacterListFile { get; set; }

    /// <summary>The window's icon at the sizes the desktop picks from; set before the window opens.</summary>
    public IReadOnlyList<SpriteImage> Icons
    {
        get => icons;
        set => icons = value ?? Array.Empty<SpriteImage>();
    }

    /// <summary>
    /// Icons still being painted (on a worker, so the window need not wait for them): they are set
    /// on the window in the first frame after they are ready, and replace <see cref="Icons"/>.
    /// </summary>
    public Task<IReadOnlyList<SpriteImage>>? PendingIcons { get; set; }

    /// <summary>
    /// The pictures the first screen shows: painted on the workers while the window opens, so the
    /// screen can show sooner. Set before the window opens; enumerated on a worker.
    /// </summary>
    public IEnumerable<Sprite> PaintFirst { get; set; } = Array.Empty<Sprite>();

    /// <summary>
    /// The window's shape when it is still being worked out as the window opens (read from the
    /// options on a worker, say): the window opens hidden at the constructor's size, asks for the
    /// shape once it is open and takes it before it shows, so the reading and the opening overlap.
    /// Null (the default) opens the window shown, as constructed.
    /// </summary>
    public Func<WindowShape>? ShapeOnceOpen { get; set; }

    /// <summary>
    /// Borderless full screen on the window's monitor, the game letterboxed as in a window; a wish
    /// set before the window opens is kept for it.
    /// </summary>
    public bool FullScreen
    {
        get => open ? RL.IsWindowState(ConfigFlags.BorderlessWindowMode) : fullScreenWish;
        set
        {
            fullScreenWish = value;
            if (open && value != RL.IsWindowState(ConfigFlags.BorderlessWindowMode))
            {
                RL.ToggleBorderlessWindowed();
                UpdateViewport();
            }
        }
    }

    /// <summary>Seconds since the window opened (raylib's timer); 0 before it opens.</summary>
    public double RealTime => open ? RL.GetTime() : 0.0;

    /// <summary>The machine's calendar clock.</summary>
    public DateTime UtcNow => DateTime.UtcNow;

    /// <summary>The machine's time zone.</summary>
    public TimeZoneInfo LocalZone => TimeZoneInfo.Local;

    /// <summary>Width of the letterboxed screen in pixels (the window may be wider).</summary>
    public int ScreenWidth => viewport.width;

    /// <summary>Height of the letterboxed screen in pixels (the window may be taller).</summary>
    public int ScreenHeight => viewport.height;

    /// <summary>The letterboxed screen inside the window, in window pixels.</summary>
    public (int x, int y, int width, int height) Viewport => viewport;

    /// <summary>True once the window's close button was pressed (or the window manager asked it to close).</summary>
    public bool CloseRequested { get; private set; }

    /// <summary>The painted sprites' textures (for the window benchmark's bare baseline).</summary>
    internal TextureAtlas? Atlas => atlas;

    /// <summary>The loaded game font.</summary>
    internal GameFont? Font => font;

    /// <summary>Sprites painted into textures so far.</summary>
    public int PaintedSprites => atlas?.PaintedCount ?? 0;

    /// <summary>Adds a service that lives with the window (started at once when the window is already open).</summary>
    public void AddService(IBackendService service)
    {
        services.Add(service);
        if (open && host != null)
        {
            service.Start(host);
        }
    }

    /// <summary>
    /// Opens the window, loads the font and the atlas and starts the window's services; throws when
    /// there is no display.
    /// </summary>
    public void Initialize(EngineHost host)
    {
        this.host = host;
        var noDisplay = DisplayProbe.WhyNoDisplay();
        if (noDisplay != null)
        {
            throw new InvalidOperationException(noDisplay);
        }
        RL.SetTraceLogLevel(TraceLogLevel.Warning);
        // The glyphs are rendered on a worker while the window opens; only the upload needs the window.
        var fontFile = FontFile;
        var characterList = CharacterListFile;
        var glyphs = Task.Run(() => GameFont.Rasterize(fontFile, characterList, FontBaseSize));
        // The painters start, and are handed the first screen's pictures, there too.
        var paintAhead = new PaintAhead();
        var paintFirst = PaintFirst;
        var painters = Task.Run(() =>
        {
            var early = new TextureAtlas(paintAhead);
            early.PaintEarly(paintFirst);
            return early;
        });
        // Always run: raylib would otherwise stop inside its event poll while minimised, before the
        // game has heard of the pause.
        var flags = ConfigFlags.ResizableWindow | ConfigFlags.AlwaysRunWindow;
        RL.SetConfigFlags(ShapeOnceOpen == null ? flags : flags | ConfigFlags.HiddenWindow);
        RL.InitWindow(initialWidth, initialHeight, host.Options.ApplicationName);
        if (!RL.IsWindowReady())
        {
            atlas = painters.GetAwaiter().GetResult(); // for Dispose
            throw new InvalidOperationException("the window could not be opened (is there a display?)");
        }
        open = true;
        RL.SetWindowMinSize(180, 320);
        RL.SetExitKey(KeyboardKey.Null); // Escape is the game's back key
        if (ShapeOnceOpen is { } shape)
        {
            TakeShape(shape());
        }
        WindowIcon.Set(icons);
        pump.UseRawButtons(X11RawButtons.TryOpen());
        if (fullScreenWish)
        {
            FullScreen = true;
        }
        host.Set(paintAhead);
        host.Set(frameLog);
        atlas = painters.GetAwaiter().GetResult();
        atlas.Open();
        font = GameFont.Upload(glyphs.GetAwaiter().GetResult(), FontFile);
        painter = new RaylibPainter(atlas, font);
        host.TextMeasurer = new RaylibTextMeasurer(font);
        UpdateViewport();
        foreach (var service in services)
        {
            service.Start(host);
        }
    }

    /// <summary>Sizes the hidden window as asked, centred where it opened, and shows it.</summary>
    void TakeShape(WindowShape shape)
    {
        if (shape.Width != initialWidth || shape.Height != initialHeight)
        {
            var at = RL.GetWindowPosition();
            RL.SetWindowSize(shape.Width, shape.Height);
            RL.SetWindowPosition(Math.Max(0, (int)at.X + ((initialWidth - shape.Width) / 2)), Math.Max(0, (int)at.Y + ((initialHeight - shape.Height) / 2)));
        }
        fullScreenWish |= shape.FullScreen;
        RL.ClearWindowState(ConfigFlags.HiddenWindow);
    }

    /// <summary>
    /// Runs the services' frame start, then reads the window's pointer, keys, minimise and focus
    /// into the frame's input; sleeps while minimised.
    /// </summary>
    public void PollEvents(InputState input, PlatformEvents events)
    {
        frameLog.BeginFrame();
        if (host != null)
        {
            foreach (var service in services)
            {
                service.BeginFrame(host);
            }
        }
        if (PendingIcons is { IsCompleted: true } painted)
        {
            PendingIcons = null;
            if (painted.IsCompletedSuccessfully)
            {
                WindowIcon.Set(painted.Result);
            }
        }
        if (pauseReported)
        {
            SleepWhileMinimized();
            pump.Record();
        }
        if (RL.WindowShouldClose())
        {
            CloseRequested = true;
        }
        UpdateViewport();
        // Clicks and keys come from the pump, which saw every edge since the last frame.
        pump.ApplyPointer(input, new Vector2(viewport.x, viewport.y));
        input.ScrollDelta = pump.Wheel;
        Span<bool> pressed = stackalloc bool[Keys.Length];
        var alt = WindowKeeper.AltHeld;
        var switchFullScreen = false;
        foreach (var code in pump.Keys)
        {
            // F11 and Alt+Enter belong to the window, even when both keys came and went this frame.
            alt |= code is (int)KeyboardKey.LeftAlt or (int)KeyboardKey.RightAlt;
            if (code == (int)KeyboardKey.F11 || (code == (int)KeyboardKey.Enter && alt))
            {
                switchFullScreen = true;
                continue;
            }
            if (code == (int)KeyboardKey.F3)
            {
                overlay.Visible = !overlay.Visible; // the developer's frame overlay
                continue;
            }
            for (var i = 0; i < Keys.Length; i++)
            {
                pressed[i] |= (int)Keys[i].raylib == code;
            }
        }
        if (switchFullScreen)
        {
            FullScreen = !FullScreen;
        }
        for (var i = 0; i < Keys.Length; i++)
        {
            var (key, raylib) = Keys[i];
            if (key == Key.Enter && alt)
            {
                continue; // Alt+Enter switches full screen
            }
            if (pressed[i])
            {
                input.PressKey(key);
            }
            else if (input.GetKey(key) && !RL.IsKeyDown(raylib))
            {
                input.ReleaseKey(key);
            }
        }
        if (RL.IsKeyDown(KeyboardKey.LeftShift) || RL.IsKeyDown(KeyboardKey.RightShift))
        {
            input.PressKey(Key.Shift);
        }
        else
        {
            input.ReleaseKey(Key.Shift);
        }
        ReadGamepad(input);
        // Typed characters as the keyboard layout makes them, for text fields (the pump kept them all).
        foreach (var code in pump.Characters)
        {
            if (Rune.IsValid(code))
            {
                input.TypeText(new Rune(code).ToString());
            }
        }
        pump.EndFrameInput();
        var focused = RL.IsWindowFocused();
        // A window that has never had the focus (a virtual display without a window manager) counts as focused.
        everFocused |= focused;
        events.Focused = focused || !everFocused;
        events.Paused = RL.IsWindowMinimized();
        pauseReported = events.Paused;
        ApplyScriptedInput(input);
    }

    /// <summary>The first gamepad's buttons, when one is plugged in.</summary>
    static void ReadGamepad(InputState input)
    {
        if (!RL.IsGamepadAvailable(0))
        {
            return;
        }
        foreach (var (button, raylib) in PadButtons)
        {
            if (RL.IsGamepadButtonPressed(0, raylib))
            {
                input.PressButton(button);
            }
            else if (input.GetButton(button) && !RL.IsGamepadButtonDown(0, raylib))
            {
                input.ReleaseButton(button);
            }
        }
    }

    /// <summary>
    /// Once the game has had a frame to hear of the pause, a minimised window sleeps like a
    /// backgrounded app until it is restored or closed; the time away shows as one long frame.
    /// </summary>
    static void SleepWhileMinimized()
    {
        while (RL.IsWindowMinimized() && !RL.WindowShouldClose())
        {
            RL.WaitTime(0.05);
            RL.PollInputEvents();
        }
    }

    void UpdateViewport()
    {
        viewport = Letterbox.Fit(RL.GetScreenWidth(), RL.GetScreenHeight());
    }

    /// <summary>
    /// Uploads sprites painted ahead, draws the frame into the letterboxed screen (with the F3
    /// overlay when shown), serves pending screen captures and records the frame's timings.
    /// </summary>
    public void Render(EngineHost host)
    {
        frameLog.BeginRender();
        if (host.TargetFrameRate != appliedFrameRate)
        {
            appliedFrameRate = host.TargetFrameRate;
            RL.SetTargetFPS(0); // the pump keeps the beat, polling input while it waits
        }
        atlas!.Pump(UploadBudgetSeconds);
        RL.BeginDrawing();
        DrawFrame(host);
        DrawOverlay();
        if (host.PendingCaptures.Count > 0)
        {
            ServeCaptures(host);
        }
        frameLog.AddPaint(atlas.TakeMainThreadSeconds());
        frameLog.BeginPresent();
        RL.EndDrawing();
        pump.WaitForNextFrame(appliedFrameRate);
        frameLog.EndFrame();
    }

    void DrawFrame(EngineHost engineHost)
    {
        RL.ClearBackground(RaylibPainter.ToRaylib(MarginColor));
        painter!.Begin(viewport.x, viewport.y, viewport.width, viewport.height);
        RenderWorld.Of(engineHost).Draw(painter);
        painter.End();
    }

    void ServeCaptures(EngineHost engineHost)
    {
        var captures = engineHost.PendingCaptures.ToArray();
        engineHost.ClearPendingCaptures();
        Rlgl.DrawRenderBatchActive();
        var image = RL.LoadImageFromScreen();
        try
        {
            if (image.Width != viewport.width || image.Height != viewport.height)
            {
                RL.ImageCrop(ref image, new Rectangle(viewport.x, viewport.y, viewport.width, viewport.height));
            }
            foreach (var (path, done) in captures)
            {
                var ok = Export(image, ResolveCapturePath(engineHost, path));
                try
                {
                    done(ok);
                }
                catch (Exception e)
                {
                    engineHost.ReportException(e, "screen capture callback");
                }
            }
        }
        finally
        {
            RL.UnloadImage(image);
        }
    }

    /// <summary>A relative capture path lands in the data folder, where the game looks for it.</summary>
    internal static string ResolveCapturePath(EngineHost engineHost, string path) =>
        Path.IsPathRooted(path) ? path : Path.Combine(engineHost.DataPath, path);

    static bool Export(Image image, string path)
    {
        try
        {
            var folder = Path.GetDirectoryName(Path.GetFullPath(path));
            if (!string.IsNullOrEmpty(folder))
            {
                Directory.CreateDirectory(folder);
            }
            // Write beside the target and rename, so a reader never sees half a picture.
            var partial = Path.Combine(folder ?? ".", "." + Path.GetFileName(path) + ".partial.png");
            if (!RL.ExportImage(image, partial))
            {
                File.Delete(partial);
                Log.Warn($"screen capture to {path} failed");
                return false;
            }
            File.Move(partial, path, overwrite: true);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            Log.Warn($"screen capture to {path} failed: {e.Message}");
            return false;
        }
    }

    /// <summary>
    /// Opens the link with the desktop's handler (xdg-open on Linux, "open" on macOS, the shell's
    /// association on Windows); false when no handler could be started. The link is one argument,
    /// never a command line.
    /// </summary>
    public bool OpenUrl(string url)
    {
        try
        {
            ProcessStartInfo start;
            if (OperatingSystem.IsWindows())
            {
                // The shell opens the link's own handler; the host checked the scheme already.
                start = new ProcessStartInfo(url) { UseShellExecute = true };
            }
            else
            {
                start = new ProcessStartInfo(OperatingSystem.IsMacOS() ? "open" : "xdg-open") { UseShellExecute = false };
                start.ArgumentList.Add(url);
            }
            using var process = Process.Start(start);
            return process != null || OperatingSystem.IsWindows();
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException)
        {
            Log.Warn($"no desktop handler for links: {e.Message}");
            return false;
        }
    }

    /// <summary>Puts the text on the window's clipboard; false before the window is open.</summary>
    public bool SetClipboardText(string text)
    {
        if (!open)
        {
            return false;
        }
        RL.SetClipboardText(text);
        return true;
    }

    /// <summary>Disposes the services, then the font and the atlas, and closes the window.</summary>
    public void Dispose()
    {
        foreach (var service in services)
        {
            service.Dispose();
        }
        services.Clear();
        if (!open)
        {
            return;
        }
        pump.Dispose();
        font?.Dispose();
        atlas?.Dispose();
        frameLog.Dispose();
        RL.CloseWindow();
        open = false;
    }
}
