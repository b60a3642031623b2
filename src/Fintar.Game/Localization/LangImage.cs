using Fintar.Engine;
using Fintar.Engine.UI;

namespace Fintar.Game.Localization;

/// <summary>Shows the sprite of the <see cref="LanguageConfig"/> language on the object's image when first enabled.</summary>
public sealed class LangImage : Component
{
    /// <summary>Sizes the image to its sprite afterwards.</summary>
    public bool FitSize;

    public LanguageConfig.LangSprite[] mLangSprites = [];

    protected override void Start()
    {
        var image = GetComponent<Image>();
        if (image == null)
        {
            return;
        }
        var type = LanguageConfig.Instance.LangType;
        foreach (var entry in mLangSprites)
        {
            if (entry.LangType == type)
            {
                image.Sprite = entry.LSprite; // a later entry for the same language wins
            }
        }
        if (FitSize)
        {
            image.SetNativeSize();
        }
    }
}
