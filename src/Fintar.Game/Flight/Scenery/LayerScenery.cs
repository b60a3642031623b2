using System.Numerics;
using Fintar.Engine;
using Fintar.Engine.Rendering;
using Fintar.Game.Art.Flight;

namespace Fintar.Game.Flight.Scenery;

/// <summary>
/// The things that stand along one background layer (houses, trees, shrubs, rocks, boats) and, on
/// the far layer, the birds over it. They ride on a strip under the layer that gives back every
/// whole-period jump of the layer, so they scroll with its parallax but never jump. The layer is
/// cut into slots; what stands in a slot is chosen from the slot's number and the flight's seed,
/// so the same flight shows the same scenery, and nothing repeats with the layer's tile.
/// </summary>
public class LayerScenery : Component
{
    /// <summary>Metres beyond each side of the view that are kept filled.</summary>
    public const float Margin = 2f;

    /// <summary>Metres above its foot that the tallest prop of a row reaches.</summary>
    const float Skyline = 5f;

    /// <summary>More slots than this at once means the view jumped: everything is placed anew.</summary>
    const int MaxSlots = 96;

    /// <summary>
    /// Half the width of the widest view a flight shows (the launch's farthest zoom, 16 m half
    /// height, on the reference 750 x 1334 screen); the strip's renderers are made for it up front.
    /// </summary>
    const float WidestHalfView = 16f * 750f / 1334f;

    struct Slot
    {
        public int Index;
        public SpriteRenderer? Prop;
    }

    readonly List<Slot> shown = new();
    readonly Stack<SpriteRenderer> spare = new();
    BackgroundScroller? layer;
    Camera? camera;
    SceneryRowArt? row;
    SpriteRenderer? tile;
    Transform? strip;
    SceneryBirds? birds;
    SceneryBirds? flock;
    Func<SpriteRenderer>? take;
    Action<SpriteRenderer>? park;
    int seed;

    /// <summary>The strip the props and birds ride on (null until the layer first shows something of its own); it outlives area changes.</summary>
    public Transform? Strip => strip;

    /// <summary>The birds over this layer, if it has any.</summary>
    public SceneryBirds? Birds => birds;

    /// <summary>
    /// Stands the area's scenery along a freshly filled layer (its tiles made just before). Layers
    /// with nothing of their own in that area stay bare.
    /// </summary>
    public static void Show(BackgroundScroller layer, int layerIndex, string folder, int seed)
    {
        var scenery = layer.GameObject.GetComponent<LayerScenery>() ?? layer.GameObject.AddComponent<LayerScenery>();
        scenery.Fill(layer, layerIndex, folder, seed);
    }

    void Fill(BackgroundScroller owner, int layerIndex, string folder, int areaSeed)
    {
        if (layer != owner)
        {
            owner.Wrapped += OnWrapped;
            layer = owner;
        }
        // What stood for the last area goes back on the spare pile; the strip and its renderers stay.
        ParkAll();
        seed = areaSeed;
        row = SceneryArt.Row(folder, layerIndex);
        camera = owner.cameraTransform?.GameObject.GetComponent<Camera>();
        tile = FirstTile(owner.Transform);
        var flies = layerIndex == 1;
        if (tile == null)
        {
            return;
        }
        if (strip == null)
        {
            // Made with the first area, even one that leaves the layer bare, so no later area change builds it.
            if (!flies && SceneryArt.NarrowestSlot(layerIndex) == 0f)
            {
                return;
            }
            var keeper = KeptStrips.Of(EngineHost.RequireCurrent());
            strip = keeper.Take(layerIndex, owner.Transform);
            if (strip != null)
            {
                TakeKeptRenderers();
            }
            else
            {
                strip = new GameObject("Scenery", owner.Transform).Transform;
                Prefill(layerIndex, flies);
            }
            keeper.Lend(layerIndex, strip);
        }
        else if (row != null || flies)
        {
            // Renderers of one order draw in the order they were switched on: after the new tiles.
            strip.GameObject.SetActive(false);
            strip.GameObject.SetActive(true);
        }
        if (row == null && !flies)
        {
            return;
        }
        // Asked for now, like the tiles: the scene is revealed once they are painted (the art
        // catalogue has declared every area's pictures at start; this puts the shown area's first).
        foreach (var prop in row?.Props ?? Array.Empty<Sprite>())
        {
            PaintAhead.RequestNow(prop);
        }
        if (flies)
        {
            var frames = SceneryArt.Birds(folder);
            foreach (var frame in frames)
            {
                PaintAhead.RequestNow(frame);
            }
            if (flock == null)
            {
                flock = new SceneryBirds(frames, seed, take ??= Take, park ??= Park);
            }
            else
            {
                flock.Restart(frames, seed);
            }
            birds = flock;
        }
    }

    /// <summary>
    /// Makes the renderers the widest view can need of this layer in any area (every slot filled,
    /// and the birds), so no flight frame makes one.
    /// </summary>
    void Prefill(int layerIndex, bool flies)
    {
        var narrowest = SceneryArt.NarrowestSlot(layerIndex);
        var slots = narrowest > 0f ? (int)MathF.Ceiling(2f * (WidestHalfView + Margin) / narrowest) + 1 : 0;
        var count = Math.Min(slots, MaxSlots) + (flies ? SceneryBirds.MaxBirds : 0);
        shown.Capacity = Math.Max(shown.Capacity, count);
        var made = new SpriteRenderer[count];
        for (var i = 0; i < count; i++)
        {
            made[i] = MakeRenderer();
        }
        // Taken in the order made, as renderers made on demand would be.
        for (var i = count - 1; i >= 0; i--)
        {
            spare.Push(made[i]);
        }
    }

    /// <summary>
    /// A strip kept from an earlier flight brings the renderers that flight made: each is set back
    /// as a new one is made (and as the layer's first fade readies it) and goes on the spare pile
    /// in the order made.
    /// </summary>
    void TakeKeptRenderers()
    {
        var count = strip!.ChildCount;
        shown.Capacity = Math.Max(shown.Capacity, count);
        for (var i = count - 1; i >= 0; i--)
        {
            if (strip.GetChild(i).GameObject.GetComponent<SpriteRenderer>() is not { } renderer)
            {
                continue;
            }
            renderer.Sprite = null;
            renderer.FlipX = false;
            renderer.FlipY = false;
            renderer.Color = Color.White;
            renderer.Transform.LocalPosition = Vector2.Zero;
            renderer.Transform.LocalRotation = 0f;
            renderer.Transform.LocalScale = Vector2.One;
            renderer.SortingLayer = tile!.SortingLayer;
            renderer.SortingOrder = tile.SortingOrder;
            // A new one takes the tile's brightness, or none, which the layer's first fade makes the normal look.
            var lit = tile.HasFloat(BackgroundColorChanger.PowerParameter);
            var power = lit ? tile.GetFloat(BackgroundColorChanger.PowerParameter) : BackgroundColorChanger.NormalPower;
            renderer.SetFloat(BackgroundColorChanger.PowerParameter, power);
            renderer.SetFloat(SpriteRenderer.BrightnessParameter, lit ? tile.GetFloat(SpriteRenderer.BrightnessParameter) : BackgroundColorChanger.BrightnessAt(power));
            spare.Push(renderer);
        }
    }

    SpriteRenderer? FirstTile(Transform owner)
    {
        for (var i = 0; i < owner.ChildCount; i++)
        {
            var child = owner.GetChild(i);
            if (child != strip && child.GameObject.GetComponent<SpriteRenderer>() is { } renderer)
            {
                return renderer;
            }
        }
        return null;
    }

    void ParkAll()
    {
        ParkShown();
        birds?.LandAll();
        birds = null;
    }

    void OnWrapped(float shift)
    {
        if (strip != null)
        {
            strip.LocalPosition -= new Vector2(shift, 0f);
        }
    }

    protected override void OnDestroy()
    {
        if (layer != null)
        {
            layer.Wrapped -= OnWrapped;
        }
    }

    protected override void LateUpdate()
    {
        if (strip == null || camera == null)
        {
            return;
        }
        var view = camera.Transform.Position;
        var half = camera.HalfWidth + Margin;
        var origin = strip.Position.X;
        // High above, the row is out of sight: it is left as it stands until the view comes down.
        if (row != null && view.Y - camera.OrthographicSize < row.BaseY + Skyline)
        {
            Cover((int)MathF.Floor((view.X - half - origin) / row.SlotWidth), (int)MathF.Floor((view.X + half - origin) / row.SlotWidth));
        }
        birds?.Step(Time.DeltaTime, origin, view, half, camera.OrthographicSize);
    }

    /// <summary>Keeps exactly the slots from <paramref name="first"/> to <paramref name="last"/> standing.</summary>
    void Cover(int first, int last)
    {
        if (last - first >= MaxSlots)
        {
            last = first + MaxSlots - 1;
        }
        if (shown.Count > 0 && (shown[0].Index > last || shown[^1].Index < first))
        {
            ParkShown();
        }
        if (shown.Count == 0)
        {
            for (var i = first; i <= last; i++)
            {
                shown.Add(Make(i));
            }
            return;
        }
        while (shown[0].Index < first)
        {
            RemoveAt(0);
        }
        while (shown[^1].Index > last)
        {
            RemoveAt(shown.Count - 1);
        }
        while (shown[0].Index > first)
        {
            shown.Insert(0, Make(shown[0].Index - 1));
        }
        while (shown[^1].Index < last)
        {
            shown.Add(Make(shown[^1].Index + 1));
        }
    }

    void ParkShown()
    {
        while (shown.Count > 0)
        {
            RemoveAt(shown.Count - 1);
        }
    }

    void RemoveAt(int i)
    {
        if (shown[i].Prop is { } prop)
        {
            Park(prop);
        }
        shown.RemoveAt(i);
    }

    Slot Make(int index)
    {
        var slot = new Slot { Index = index };
        var art = row!;
        if (SceneryDice.At(seed, index, 0) >= art.Presence)
        {
            return slot;
        }
        var prop = Take();
        prop.Sprite = art.Props[Variant(art, index)];
        prop.FlipX = SceneryDice.At(seed, index, 2) < 0.5f;
        var x = (index + 0.5f + (SceneryDice.At(seed, index, 3) - 0.5f) * 0.5f) * art.SlotWidth;
        prop.Transform.LocalPosition = new Vector2(x, art.BaseY);
        slot.Prop = prop;
        return slot;
    }

    /// <summary>A slot's picture; never the same as the slot before it, so no shape stands twice in a row.</summary>
    int Variant(SceneryRowArt art, int index)
    {
        var count = art.Props.Length;
        var own = Pick(index, count);
        return count > 1 && own == Pick(index - 1, count) ? (own + 1) % count : own;
    }

    int Pick(int index, int count) => Math.Min(count - 1, (int)(SceneryDice.At(seed, index, 1) * count));

    SpriteRenderer Take()
    {
        return spare.Count > 0 ? spare.Pop() : MakeRenderer();
    }

    SpriteRenderer MakeRenderer()
    {
        var renderer = new GameObject("Prop", strip).AddComponent<SpriteRenderer>();
        renderer.SortingLayer = tile!.SortingLayer;
        renderer.SortingOrder = tile.SortingOrder;
        // Made during an area change's fade: take the layer's brightness of the moment.
        if (tile.HasFloat(BackgroundColorChanger.PowerParameter))
        {
            renderer.SetFloat(BackgroundColorChanger.PowerParameter, tile.GetFloat(BackgroundColorChanger.PowerParameter));
            renderer.SetFloat(SpriteRenderer.BrightnessParameter, tile.GetFloat(SpriteRenderer.BrightnessParameter));
        }
        return renderer;
    }

    /// <summary>Puts a prop or bird by with no picture; it stays active, since switching objects on and off costs more than an empty renderer.</summary>
    void Park(SpriteRenderer renderer)
    {
        renderer.Sprite = null;
        spare.Push(renderer);
    }
}
