namespace Fintar.Game.Flight.Scenery;

/// <summary>A height band of the sky and the objects that may appear in it.</summary>
[Serializable]
public sealed class SkyInfo
{
    public float endHeight;
    public SkyObjectInfo[] skyObjectInfoArray = Array.Empty<SkyObjectInfo>();
}
