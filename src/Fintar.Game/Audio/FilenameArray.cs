namespace Fintar.Game.Audio;

/// <summary>A list of clip names set in the scene, one of which is picked at random.</summary>
[Serializable]
public sealed class FilenameArray
{
    public List<string> stringArray = new();
}
