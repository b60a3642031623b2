using Fintar.Engine.Rendering;
using Fintar.Engine.UI;

namespace Fintar.Game.Localization;

/// <summary>An image and its sprites for English, simplified and traditional Chinese; the image's own sprite is the Japanese one.</summary>
[Serializable]
public class ImageLocalizeData
{
    public Image? image;
    public Sprite?[] localizeSpriteArray = [];
}
