using System.Globalization;
using Fintar.Engine;

namespace Fintar.Game.Social;

/// <summary>
/// The desktop's share sheet: the message goes to the clipboard and a copy of the picture into the
/// user's pictures folder, from where the player posts them wherever they like.
/// </summary>
public static class DesktopShareSheet
{
    /// <summary>What a share did: whether the message is on the clipboard, and where the picture was saved (null when it was not).</summary>
    public readonly record struct Outcome(bool Copied, string? SavedPicture);

    /// <summary>
    /// Shares as a phone's sheet is handed them: a text, a link (the game puts its message there)
    /// and the path of an image. A missing image is left out.
    /// </summary>
    public static Outcome Share(string text, string link, string imagePath)
    {
        var message = string.IsNullOrEmpty(text) ? link : string.IsNullOrEmpty(link) ? text : text + "\n" + link;
        var copied = message.Length > 0 && Application.SetClipboardText(message);
        return new Outcome(copied, SavePicture(imagePath));
    }

    static string? SavePicture(string imagePath)
    {
        if (string.IsNullOrEmpty(imagePath) || !File.Exists(imagePath))
        {
            return null;
        }
        try
        {
            var folder = Application.PicturesPath;
            Directory.CreateDirectory(folder);
            var stamp = WallClock.LocalNow.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
            var target = Path.Combine(folder, "Fintar-" + stamp + ".png");
            for (var n = 2; File.Exists(target); n++)
            {
                target = Path.Combine(folder, "Fintar-" + stamp + "-" + n.ToString(CultureInfo.InvariantCulture) + ".png");
            }
            File.Copy(imagePath, target);
            return target;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warn("the picture could not be saved: " + e.Message);
            return null;
        }
    }
}
