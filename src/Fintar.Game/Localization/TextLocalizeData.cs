using Fintar.Engine.UI;

namespace Fintar.Game.Localization;

/// <summary>A word id and the texts that show it.</summary>
[Serializable]
public class TextLocalizeData
{
    public int localizeTextId;
    public Text[] textArray = [];

    public Text[] TextArray => textArray;
}
