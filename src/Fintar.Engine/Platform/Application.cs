namespace Fintar.Engine;

/// <summary>The application services of the running host, for game code.</summary>
public static class Application
{
    static EngineHost Host => EngineHost.RequireCurrent();

    /// <summary>The persistent data folder (progress, settings, screenshots).</summary>
    public static string DataPath => Host.DataPath;

    /// <summary>Version the application reports, from the host options.</summary>
    public static string Version => Host.Options.Version;

    /// <summary>The desktop's locale, e.g. "ja_JP.UTF-8", "zh_TW" or "en-US".</summary>
    public static string SystemLocale => Host.Options.SystemLocale ?? SystemLocaleReader.Read();

    /// <summary>True while the window has the input focus.</summary>
    public static bool IsFocused => Host.IsFocused;

    /// <summary>True while the window is minimised.</summary>
    public static bool IsPaused => Host.IsPaused;

    /// <summary>Frame rate the window loop aims for (60 by default).</summary>
    public static int TargetFrameRate
    {
        get => Host.TargetFrameRate;
        set => Host.TargetFrameRate = value;
    }

    /// <summary>True when running without a window (tests, autopilot).</summary>
    public static bool IsHeadless => Host.Backend is HeadlessBackend;

    /// <summary>Whether the window fills its monitor; setting it switches at once (F11 does the same).</summary>
    public static bool FullScreen
    {
        get => Host.Backend.FullScreen;
        set => Host.Backend.FullScreen = value;
    }

    /// <summary>Saves the key-value store and stops the loop after this frame.</summary>
    public static void Quit() => Host.Quit();

    /// <summary>
    /// Opens an http(s) or mailto link with the desktop's handler. Other schemes are refused, so a
    /// link taken from data can never start a program.
    /// </summary>
    public static bool OpenUrl(string url)
    {
        if (!IsAllowedLink(url))
        {
            Log.Warn("refused to open a link with an unsupported scheme");
            return false;
        }
        return Host.Backend.OpenUrl(url);
    }

    internal static bool IsAllowedLink(string url) =>
        Uri.TryCreate(url, UriKind.Absolute, out var uri) && (uri.Scheme == Uri.UriSchemeHttp || uri.Scheme == Uri.UriSchemeHttps || uri.Scheme == Uri.UriSchemeMailto);

    /// <summary>Puts a text on the desktop's clipboard; false when there is none (headless: recorded for tests).</summary>
    public static bool SetClipboardText(string text) => Host.Backend.SetClipboardText(text);

    /// <summary>
    /// The user's pictures folder: the XDG pictures directory of the desktop (~/Pictures when it
    /// names none). A headless host keeps pictures in "Pictures" under its data folder, so tests
    /// never write into a real home.
    /// </summary>
    public static string PicturesPath => IsHeadless
        ? Path.Combine(DataPath, "Pictures")
        : DesktopPicturesFolder();

    static string DesktopPicturesFolder()
    {
        var pictures = Environment.GetFolderPath(Environment.SpecialFolder.MyPictures);
        if (string.IsNullOrEmpty(pictures))
        {
            pictures = Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), "Pictures");
        }
        return pictures;
    }

    /// <summary>Writes the next rendered frame to a PNG file; the callback says whether it worked.</summary>
    public static void CaptureScreenshot(string path, Action<bool> done) => Host.CaptureScreen(path, done);
}
