namespace Fintar.Content.Records;

/// <summary>A coin kind, drawn by weight.</summary>
[Serializable]
public class CoinData : ChooseData
{
    public int id;
    public string prefabName = "";

    /// <summary>The template's path, asked for at every placement: made once for each name.</summary>
    public string PrefabPath => prefabPath.Of("Coins/", prefabName);

    TemplatePath prefabPath;
}
