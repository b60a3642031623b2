using Fintar.Engine;

namespace Fintar.Game.Flight.Scenery;

/// <summary>A kind of sky object: its templates, its chance per frame and its parallax range.</summary>
[Serializable]
public sealed class SkyObjectInfo
{
    /// <summary>Template paths; one is chosen at random per spawn.</summary>
    public string[] skyObjectPrefabArray = Array.Empty<string>();
    public float ratio;
    public float scrollScaleMin;
    public float scrollScaleMax;

    public string SkyObjectPrefab => skyObjectPrefabArray[GameRandom.Range(0, skyObjectPrefabArray.Length)];

    public float ScrollScale => GameRandom.Range(scrollScaleMin, scrollScaleMax);
}
