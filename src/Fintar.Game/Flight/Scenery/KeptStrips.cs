using Fintar.Engine;
using Fintar.Game.Foundation;

namespace Fintar.Game.Flight.Scenery;

/// <summary>
/// The scenery strips of a host's flights with the renderers made for them: a strip still out
/// when its flight's scene unloads goes onto a hidden shelf, and the next flight's layer of the
/// same place takes it instead of making its renderers again.
/// </summary>
internal sealed class KeptStrips
{
    readonly Dictionary<int, Stack<Transform>> shelved = new();
    readonly List<(int Layer, Transform Strip)> lent = new();
    GameObject? shelf;

    KeptStrips(EngineHost host)
    {
        host.Scenes.SceneUnloading += TakeBack;
    }

    /// <summary>The keeper of a host.</summary>
    public static KeptStrips Of(EngineHost host) => host.GetOrAdd(static h => new KeptStrips(h));

    /// <summary>A kept strip of the layer at <paramref name="layerIndex"/>, shown under <paramref name="layer"/>; null when none is kept.</summary>
    public Transform? Take(int layerIndex, Transform layer)
    {
        if (!shelved.TryGetValue(layerIndex, out var stack))
        {
            return null;
        }
        while (stack.Count > 0)
        {
            var strip = stack.Pop();
            if (strip.GameObject.IsDestroyed)
            {
                continue;
            }
            // Where a new strip stands: the last flight's wraps moved this one along.
            strip.SetParent(layer, false);
            strip.LocalPosition = System.Numerics.Vector2.Zero;
            strip.GameObject.SetActive(true);
            return strip;
        }
        return null;
    }

    /// <summary>A strip now standing along a flight's layer, to be kept when that flight's scene unloads.</summary>
    public void Lend(int layerIndex, Transform strip) => lent.Add((layerIndex, strip));

    void TakeBack(Scene scene)
    {
        var still = 0;
        for (var i = 0; i < lent.Count; i++)
        {
            var (layer, strip) = lent[i];
            if (strip.GameObject.IsDestroyed)
            {
                continue;
            }
            if (strip.GameObject.Scene != scene)
            {
                lent[still++] = lent[i];
                continue;
            }
            strip.GameObject.SetActive(false);
            strip.SetParent(KeptShelf.Ensure(ref shelf, "KeptStrips").Transform, false);
            if (!shelved.TryGetValue(layer, out var stack))
            {
                stack = new Stack<Transform>();
                shelved[layer] = stack;
            }
            stack.Push(strip);
        }
        lent.RemoveRange(still, lent.Count - still);
    }
}
