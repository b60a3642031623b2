namespace Fintar.Game.Localization;

/// <summary>A group of localized texts.</summary>
[Serializable]
public class TextFontLocalizeData
{
    public TextLocalizeData[] textLocalizeDataArray = [];
}
