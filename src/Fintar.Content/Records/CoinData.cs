namespace Fintar.Content.Records;

/// <summary>A coin kind, drawn by weight.</summary>
[Serializable]
public class CoinData : ChooseData
{
    public int id;
    public string prefabName = "";

    /// <summary>The template's path, asked for at every placement: made once for each name.</summary>
    public string PrefabPath
    {
        get
        {
            var made = prefabPath;
            if (made == null || !made.AsSpan(Folder.Length).SequenceEqual(prefabName))
            {
                prefabPath = made = Folder + prefabName;
            }
            return made;
        }
    }

    const string Folder = "Coins/";
    string? prefabPath;
}
