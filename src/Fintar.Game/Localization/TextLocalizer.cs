/*
 * Looks up each word id once in LanguageManager and copies the word to its texts; only Awake does
 * this, so texts already filled keep their words after UpdateLang.
 */
using Fintar.Engine;

namespace Fintar.Game.Localization;

/// <summary>Fills the scene's texts with their words when the object is created.</summary>
public sealed class TextLocalizer : Component
{
    public TextFontLocalizeData[] localizeDataArray = [];

    protected override void Awake()
    {
        var manager = LanguageManager.Instance;
        foreach (var group in localizeDataArray)
        {
            foreach (var data in group.textLocalizeDataArray)
            {
                // An id missing from the table gives a single space, which replaces whatever the
                // texts held.
                var word = manager.GetWordUI(data.localizeTextId);
                foreach (var text in data.TextArray)
                {
                    text.Value = word;
                }
            }
        }
    }
}
