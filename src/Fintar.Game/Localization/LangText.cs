using Fintar.Engine;
using Fintar.Engine.UI;

namespace Fintar.Game.Localization;

/// <summary>Shows the <see cref="LanguageConfig"/> text of its key on the object's text when first enabled.</summary>
public sealed class LangText : Component
{
    public string Key = "";

    protected override void Start()
    {
        var text = GetComponent<Text>();
        if (text != null)
        {
            text.Value = LanguageConfig.Instance.GetText(Key);
        }
    }
}
