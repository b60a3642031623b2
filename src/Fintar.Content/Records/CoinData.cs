namespace Fintar.Content.Records;

/// <summary>A coin kind, drawn by weight.</summary>
[Serializable]
public class CoinData : ChooseData
{
    public int id;
    public string prefabName = "";

    public string PrefabPath => "Coins/" + prefabName;
}
