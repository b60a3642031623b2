using Fintar.Engine;
using Fintar.Engine.Rendering;
using Fintar.Game.Data;
using Fintar.Game.Foundation;

namespace Fintar.Game.Localization;

/// <summary>
/// The language fonts as resources: each name of <see cref="Const.LanguageFontArray"/> under
/// "Fonts/". The window draws every font name with the game's bundled face, which carries every
/// character of the four word tables.
/// </summary>
public static class LanguageAssets
{
    public static void RegisterAll()
    {
        foreach (var name in Const.LanguageFontArray)
        {
            var fontName = name;
            Resources.RegisterAsset(LanguageManager.FontFolder + fontName, () => new Font(fontName));
        }
    }

    /// <summary>
    /// The running language manager; a scene started on its own (a test, a showcase) brings one on
    /// a persistent object, with the fonts and the master data it loads from.
    /// </summary>
    public static LanguageManager EnsureManager()
    {
        if (LanguageManager.ExistsInstance)
        {
            return LanguageManager.Instance;
        }
        var resources = EngineHost.RequireCurrent().Resources;
        if (!resources.HasAsset(LanguageManager.FontFolder + Const.LanguageFontArray[0]))
        {
            RegisterAll();
        }
        var holder = new GameObject(nameof(LanguageManager));
        GameObject.DontDestroyOnLoad(holder);
        if (!SpreadsheetDataManager.ExistsInstance)
        {
            holder.AddComponent<SpreadsheetDataManager>();
        }
        return holder.AddComponent<LanguageManager>();
    }
}
