namespace Fintar.Game;

/// <summary>A group of localized texts.</summary>
[Serializable]
public class TextFontLocalizeData
{
    public TextLocalizeData[] textLocalizeDataArray = [];
}
