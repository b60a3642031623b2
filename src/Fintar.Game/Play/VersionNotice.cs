using Fintar.Engine;
using Fintar.Game.Data;
using Fintar.Game.Foundation;
using Fintar.Game.Publisher;
using Fintar.Game.Screens;

namespace Fintar.Game.Play;

/// <summary>
/// The version-up notice: the newest version the store announces is remembered in the settings
/// each time the game goes to the background, and the boat shows the notice when this build is
/// older than the remembered one.
/// </summary>
internal static class VersionNotice
{
    /// <summary>Remembers the announced version when it is a real one and not yet remembered.</summary>
    public static void StoreAnnouncedVersion()
    {
        var remote = URemoteManager.Instance.GetRemoteVersionCode();
        if (remote == Const.DefaultAppVersion || !LooksLikeVersion(remote))
        {
            return;
        }
        var saved = KavelStorageManager.LoadOrDefault<string?>(KavelStorageFilename.Settings_Data, Const.ReleasedVersionTag, null);
        if (saved != remote)
        {
            KavelStorageManager.Save(KavelStorageFilename.Settings_Data, Const.ReleasedVersionTag, remote);
        }
    }

    /// <summary>Shows the notice when a newer version than this one has been announced.</summary>
    public static void ShowWhenOutdated()
    {
        var released = KavelStorageManager.Exists(KavelStorageFilename.Settings_Data, Const.ReleasedVersionTag)
            ? KavelStorageManager.Load<string>(KavelStorageFilename.Settings_Data, Const.ReleasedVersionTag)
            : null;
        if (IsOutdated(Application.Version, released))
        {
            VersionUpDialogManager.ShowDialog();
        }
    }

    /// <summary>Three dot-separated numbers, as "1.2.3".</summary>
    internal static bool LooksLikeVersion(string? text)
    {
        if (string.IsNullOrEmpty(text))
        {
            return false;
        }
        var parts = text.Split('.');
        if (parts.Length < 3)
        {
            return false;
        }
        for (var i = 0; i < 3; i++)
        {
            if (parts[i].Length == 0 || !int.TryParse(parts[i], System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out _))
            {
                return false;
            }
        }
        return true;
    }

    /// <summary>True when a newer version than this one has been announced.</summary>
    internal static bool IsOutdated(string appVersion, string? releasedVersion) =>
        releasedVersion != null && StringExtensions.CompareVersion(appVersion, releasedVersion) < 0;
}
