using Fintar.Content.Records;
using Fintar.Engine;
using Fintar.Engine.Rendering;

namespace Fintar.Game.Flight.World;

/// <summary>
/// The path and picture half width of each obstacle template, found once per host: every flight
/// asks again for the same few templates, and measuring one builds a whole copy.
/// </summary>
internal sealed class ObstacleTemplateSizes
{
    readonly Dictionary<ObstacleData, (string Path, float HalfWidth)> known = new(ReferenceEqualityComparer.Instance);
    GameObject? probeHolder;

    public static ObstacleTemplateSizes Of(EngineHost host) => host.GetOrAdd(static _ => new ObstacleTemplateSizes());

    /// <summary>The template path of a record and the largest half width of its pictures.</summary>
    public (string Path, float HalfWidth) For(ObstacleData data)
    {
        if (!known.TryGetValue(data, out var found))
        {
            var path = data.PrefabPath;
            found = (path, Measure(path));
            known[data] = found;
        }
        return found;
    }

    /// <summary>Measured on a copy that never wakes, under a hidden holder.</summary>
    float Measure(string path)
    {
        if (probeHolder == null || probeHolder.IsDestroyed)
        {
            probeHolder = new GameObject("ObstacleProbe");
            probeHolder.SetActive(false);
        }
        var probe = Resources.Instantiate(path, probeHolder.Transform);
        if (probe == null)
        {
            return 0f;
        }
        var size = PictureHalfWidth(probe);
        GameObject.DestroyImmediate(probe);
        return size;
    }

    /// <summary>Largest half width of the pictures below a root, as their renderers scale them.</summary>
    static float PictureHalfWidth(GameObject root)
    {
        var size = 0f;
        foreach (var renderer in root.GetComponentsInChildren<SpriteRenderer>(true))
        {
            if (renderer.Sprite != null)
            {
                size = MathF.Max(size, renderer.Sprite.WorldSize.X * 0.5f * MathF.Abs(renderer.Transform.LossyScale.X));
            }
        }
        return size;
    }
}
