using Fintar.Engine;

namespace Fintar.Game.Localization;

/// <summary>Swaps the scene's images to the current language's sprites when the object is created.</summary>
public sealed class ImageLocalizer : Component
{
    public ImageLocalizeData[] localizeDataArray = [];

    protected override void Awake()
    {
        var type = LanguageManager.GetDeviceLanguageDataType();
        if (type == LanguageDataType.Japan)
        {
            return; // the scene is made with the Japanese sprites
        }
        foreach (var data in localizeDataArray)
        {
            if (data.image != null)
            {
                data.image.Sprite = data.localizeSpriteArray[(int)type - 1];
            }
        }
    }
}
