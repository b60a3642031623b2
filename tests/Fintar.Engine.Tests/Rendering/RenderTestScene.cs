using System.Numerics;
using Fintar.Engine.Rendering;

namespace Fintar.Engine.Tests.Rendering;

/// <summary>Builders for small render scenes on a headless host.</summary>
public static class RenderTestScene
{
    /// <summary>A 100 x 100 pixel sprite (1 x 1 world unit) with its pivot in the centre.</summary>
    public static Sprite Square(string name = "square", Vector2? pivot = null) => new() { Name = name, Width = 100, Height = 100, Pivot = pivot ?? new Vector2(0.5f, 0.5f) };

    /// <summary>A camera at the origin whose view is 13.34 units high (100 screen pixels per unit on a 750 x 1334 screen).</summary>
    public static Camera Camera(Vector2? position = null)
    {
        var camera = new GameObject("camera").AddComponent<Camera>();
        camera.Transform.Position = position ?? Vector2.Zero;
        camera.OrthographicSize = 6.67f;
        return camera;
    }

    public static SpriteRenderer Sprite(string name, Vector2 position, int order = 0, Sprite? sprite = null)
    {
        var go = new GameObject(name);
        go.Transform.Position = position;
        var renderer = go.AddComponent<SpriteRenderer>();
        renderer.Sprite = sprite ?? Square(name);
        renderer.SortingOrder = order;
        return renderer;
    }
}
