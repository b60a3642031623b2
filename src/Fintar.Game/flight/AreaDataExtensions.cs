/*
 * Turns a layer index into the prefab path, scroll speed and scroll scale of an area's background.
 * Indices 1 to 4 select b to e and any other falls back to a. The name lookup and both switches
 * must keep that same mapping, or a layer would scroll with another layer's values.
 */
namespace Fintar.Game;

/// <summary>Where an area's background layers come from and how they scroll.</summary>
public static class AreaDataExtensions
{
    static readonly string[] LayerNames = { "BackGround_a", "BackGround_b", "BackGround_c", "BackGround_d", "BackGround_e" };

    public static string GetPrefabPath(this AreaData area, string name) => "Backgrounds/" + area.backgroundFolderName + "/" + name;

    /// <summary>Layer 1 to 4 is b to e; every other index is a.</summary>
    public static string GetBackgroundPrefabName(int index) => index >= 1 && index <= 4 ? LayerNames[index] : LayerNames[0];

    /// <summary>
    /// With the folder "sea", index 2 gives "Backgrounds/sea/BackGround_c".
    /// </summary>
    public static string GetBackgroundPrefabPath(this AreaData area, int index) => area.GetPrefabPath(GetBackgroundPrefabName(index));

    public static float GetScrollSpeed(this AreaData area, int index) => index switch
    {
        1 => area.scrollSpeedB,
        2 => area.scrollSpeedC,
        3 => area.scrollSpeedD,
        4 => area.scrollSpeedE,
        _ => area.scrollSpeedA,
    };

    public static float GetScrollScale(this AreaData area, int index) => index switch
    {
        1 => area.scrollScaleB,
        2 => area.scrollScaleC,
        3 => area.scrollScaleD,
        4 => area.scrollScaleE,
        _ => area.scrollScaleA,
    };
}
