using Fintar.Engine;

namespace Fintar.Game.Screens;

/// <summary>
/// Opens the dialogs' links with the desktop's handler. Where the desktop has none, the link goes
/// to the clipboard and the dialog's notice shows it, so the press is never lost.
/// </summary>
public static class DesktopLinks
{
    /// <summary>Word shown above a link the desktop could not open.</summary>
    public const int NotOpenedTextId = 20001;

    /// <summary>Word shown when the clipboard could not take the link either.</summary>
    public const int NotCopiedTextId = 20002;

    /// <summary>Opens <paramref name="url"/>; false when it went to the clipboard and the notice instead.</summary>
    public static bool Open(string url, DialogNotice? notice)
    {
        if (Application.OpenUrl(url))
        {
            return true;
        }
        var said = Application.SetClipboardText(url) ? ScreenWords.Get(NotOpenedTextId) : ScreenWords.Get(NotCopiedTextId);
        notice?.Show(said + "\n" + Shorten(url));
        return false;
    }

    // A mail link carries its whole body; the notice shows its start.
    static string Shorten(string url) => url.Length <= 90 ? url : url[..87] + "...";
}
