using Fintar.Engine;
using Fintar.Engine.Rendering;

namespace Fintar.Game;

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
}
