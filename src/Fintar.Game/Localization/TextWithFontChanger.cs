using Fintar.Engine.UI;

namespace Fintar.Game.Localization;

/// <summary>A text that takes the current language's font when first enabled.</summary>
public sealed class TextWithFontChanger : Text
{
    protected override void Start()
    {
        base.Start();
        if (LanguageManager.GetDeviceLanguageDataType() != LanguageDataType.Japan)
        {
            Font = LanguageManager.Instance.Font;
        }
    }
}
