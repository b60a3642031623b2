using System.Numerics;
using Fintar.Engine;
using Fintar.Engine.Rendering;
using Fintar.Game.Foundation;

namespace Fintar.Game.Flight.Scenery;

/// <summary>
/// The background tiles of a host's flights: tiles still out when their flight's scene unloads go
/// onto a hidden shelf, and the next flight's layers take them for the same template, set back as
/// the template makes them (an area change gives a tile another area's picture, a fade its brightness).
/// </summary>
internal sealed class KeptTiles
{
    readonly Dictionary<string, Stack<Tile>> shelved = new(StringComparer.Ordinal);
    readonly List<Tile> lent = new();
    GameObject? shelf;

    KeptTiles(EngineHost host)
    {
        host.Scenes.SceneUnloading += TakeBack;
    }

    /// <summary>The keeper of a host.</summary>
    public static KeptTiles Of(EngineHost host) => host.GetOrAdd(static h => new KeptTiles(h));

    /// <summary>A tile of the template at <paramref name="path"/> under <paramref name="layer"/>: a kept one set back as made, else a new one.</summary>
    public GameObject? Take(string path, Transform layer)
    {
        if (shelved.TryGetValue(path, out var stack))
        {
            while (stack.Count > 0)
            {
                var kept = stack.Pop();
                if (kept.Renderer.IsDestroyed || kept.Renderer.GameObject.IsDestroyed)
                {
                    continue;
                }
                kept.Restore();
                kept.Renderer.Transform.SetParent(layer, false);
                lent.Add(kept);
                return kept.Renderer.GameObject;
            }
        }
        var made = Resources.Instantiate(path, layer);
        if (made?.GetComponent<SpriteRenderer>() is { } renderer)
        {
            lent.Add(new Tile(path, renderer));
        }
        return made;
    }

    void TakeBack(Scene scene)
    {
        var still = 0;
        for (var i = 0; i < lent.Count; i++)
        {
            var tile = lent[i];
            var go = tile.Renderer.GameObject;
            if (go.IsDestroyed)
            {
                continue;
            }
            if (go.Scene != scene)
            {
                lent[still++] = tile;
                continue;
            }
            go.Transform.SetParent(KeptShelf.Ensure(ref shelf, "KeptTiles").Transform, false);
            if (!shelved.TryGetValue(tile.Path, out var stack))
            {
                stack = new Stack<Tile>();
                shelved[tile.Path] = stack;
            }
            stack.Push(tile);
        }
        lent.RemoveRange(still, lent.Count - still);
    }

    /// <summary>A tile with what its template made it.</summary>
    sealed class Tile(string path, SpriteRenderer renderer)
    {
        readonly Sprite? sprite = renderer.Sprite;
        readonly Vector2 position = renderer.Transform.LocalPosition;
        readonly float rotation = renderer.Transform.LocalRotation;
        readonly Vector2 scale = renderer.Transform.LocalScale;
        readonly Color color = renderer.Color;

        public string Path { get; } = path;

        public SpriteRenderer Renderer { get; } = renderer;

        public void Restore()
        {
            Renderer.Sprite = sprite;
            Renderer.Color = color;
            Renderer.Transform.LocalPosition = position;
            Renderer.Transform.LocalRotation = rotation;
            Renderer.Transform.LocalScale = scale;
            // A new tile has no brightness until the layer's first fade readies it with the normal look.
            Renderer.SetFloat(BackgroundColorChanger.PowerParameter, BackgroundColorChanger.NormalPower);
            Renderer.SetFloat(SpriteRenderer.BrightnessParameter, BackgroundColorChanger.BrightnessAt(BackgroundColorChanger.NormalPower));
        }
    }
}
