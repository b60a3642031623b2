namespace Fintar.Content.Records;

/// <summary>One area of the world (sea or land), in the order the flight passes them.</summary>
[Serializable]
public class AreaData
{
    public int id;
    public int level;
    public bool isLand;
    /// <summary>Flying distance in metres at which the area ends.</summary>
    public float endDistance;
    public string backgroundFolderName = "";
    public float scrollSpeedA;
    public float scrollSpeedB;
    public float scrollSpeedC;
    public float scrollSpeedD;
    public float scrollSpeedE;
    public float scrollScaleA;
    public float scrollScaleB;
    public float scrollScaleC;
    public float scrollScaleD;
    public float scrollScaleE;

    public string GetPrefabPath(string name) => "Backgrounds/" + backgroundFolderName + "/" + name;

    /// <summary>Template name of background layer 0 to 4; any other index is layer 0.</summary>
    public static string BackgroundName(int index) => index switch
    {
        1 => "BackGround_b",
        2 => "BackGround_c",
        3 => "BackGround_d",
        4 => "BackGround_e",
        _ => "BackGround_a",
    };

    /// <summary>The template path of a background layer, asked for at every flight build: made once for each folder name.</summary>
    public string GetBackgroundPrefabPath(int index)
    {
        var made = layerPaths;
        if (made == null || !string.Equals(made.Folder, backgroundFolderName, StringComparison.Ordinal))
        {
            layerPaths = made = new LayerPaths(this);
        }
        return made.Paths[index is >= 1 and <= 4 ? index : 0];
    }

    sealed class LayerPaths(AreaData area)
    {
        public readonly string Folder = area.backgroundFolderName;
        public readonly string[] Paths = [.. Enumerable.Range(0, 5).Select(k => area.GetPrefabPath(BackgroundName(k)))];
    }

    LayerPaths? layerPaths;

    public float GetScrollSpeed(int index) => index switch
    {
        1 => scrollSpeedB,
        2 => scrollSpeedC,
        3 => scrollSpeedD,
        4 => scrollSpeedE,
        _ => scrollSpeedA,
    };

    public float GetScrollScale(int index) => index switch
    {
        1 => scrollScaleB,
        2 => scrollScaleC,
        3 => scrollScaleD,
        4 => scrollScaleE,
        _ => scrollScaleA,
    };
}
