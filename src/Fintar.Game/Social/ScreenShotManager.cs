using System.Collections;
using Fintar.Engine;
using Fintar.Engine.Rendering;
using Fintar.Game.Art.Screens;

namespace Fintar.Game.Social;

/// <summary>
/// Captures the screen into "ScreenShot.png" in the data folder for the share dialog, and reads it
/// back as a picture, or the default picture when there is none to read. It lives for the run on
/// its own persistent object.
/// </summary>
public sealed class ScreenShotManager : Component
{
    public const string shareImageFileName = "ScreenShot.png";

    /// <summary>Real seconds a capture may take before the share goes on with the default picture.</summary>
    public const float CaptureTimeLimit = 2f;

    /// <summary>The tallest picture the share dialog needs; a larger capture is painted down to it.</summary>
    const int MaxSpriteHeight = 640;

    /// <summary>Shown when no screenshot can be read.</summary>
    public Sprite defaultScreenShotTexture = ShareArt.DefaultPicture;

    /// <summary>The manager of the running host, created on first use.</summary>
    public static ScreenShotManager Instance
    {
        get
        {
            var host = EngineHost.RequireCurrent();
            var manager = host.Get<ScreenShotManager>();
            if (manager == null || manager.IsDestroyed || manager.GameObject.IsDestroyed)
            {
                var holder = new GameObject("__ScreenShotManager");
                GameObject.DontDestroyOnLoad(holder);
                manager = holder.AddComponent<ScreenShotManager>();
                host.Set(manager);
            }
            return manager;
        }
    }

    /// <summary>The screenshot's file: the data folder, "/" and the file name.</summary>
    public static string ImagePath => Application.DataPath + "/" + shareImageFileName;

    public static bool ExistsScreenShot => File.Exists(ImagePath);

    /// <summary>
    /// Captures the screen over several frames: the old file goes, <paramref name="justBeforeAction"/>
    /// hides what must not show, the engine writes the next frame, <paramref name="justAfterAction"/>
    /// brings it back, and <paramref name="callback"/> runs once the new file exists. A capture that
    /// fails (as it always does without a window) still ends, after <see cref="CaptureTimeLimit"/> at most.
    /// </summary>
    public static void CaptureScreenShot(Action justBeforeAction, Action justAfterAction, Action callback) =>
        Instance.StartRoutine(Instance.Capture(justBeforeAction, justAfterAction, callback));

    IEnumerator Capture(Action justBeforeAction, Action justAfterAction, Action callback)
    {
        var path = ImagePath;
        try
        {
            File.Delete(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warn("the old screenshot could not be removed: " + e.Message);
        }
        yield return null;
        justBeforeAction();
        yield return Wait.EndOfFrame;
        var failed = false;
        Application.CaptureScreenshot(path, ok => failed = !ok);
        yield return null;
        justAfterAction();
        var start = Time.RealtimeSinceStartup;
        while (!File.Exists(path) && !failed && Time.RealtimeSinceStartup - start < CaptureTimeLimit)
        {
            yield return null;
        }
        if (!File.Exists(path))
        {
            Log.Warn("no screenshot was written; the share shows the default picture");
        }
        callback();
    }

    /// <summary>The screenshot as a picture; the default picture when the file is missing, empty or not an image.</summary>
    public static Sprite GetTexture() => Instance.ReadPicture();

    /// <summary>The same picture, for an image widget.</summary>
    public static Sprite GetSprite() => GetTexture();

    /// <summary>Does nothing: the share sheet does the posting.</summary>
    public static void ShareTwitter(string message, Action<bool> callback)
    {
    }

    /// <summary>Does nothing: the share sheet does the posting.</summary>
    public static void ShareFacebook(string message, Action<bool> callback)
    {
    }

    Sprite ReadPicture()
    {
        byte[] bytes;
        try
        {
            bytes = File.ReadAllBytes(ImagePath);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return defaultScreenShotTexture;
        }
        var picture = PngPicture.Decode(bytes);
        if (picture == null)
        {
            return defaultScreenShotTexture;
        }
        return ShareArt.Screenshot(picture, MaxSpriteHeight, File.GetLastWriteTimeUtc(ImagePath).Ticks);
    }
}
