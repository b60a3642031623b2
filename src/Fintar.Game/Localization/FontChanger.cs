using Fintar.Engine;
using Fintar.Engine.UI;

namespace Fintar.Game.Localization;

/// <summary>Gives the text on its object the current language's font when first enabled.</summary>
public sealed class FontChanger : Component
{
    protected override void Start()
    {
        if (LanguageManager.GetDeviceLanguageDataType() == LanguageDataType.Japan)
        {
            return; // the scene is made with the Japanese font
        }
        var text = GetComponent<Text>();
        if (text != null)
        {
            text.Font = LanguageManager.Instance.Font;
        }
    }
}
