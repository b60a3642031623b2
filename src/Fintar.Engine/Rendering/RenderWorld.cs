namespace Fintar.Engine.Rendering;

/// <summary>
/// What one host draws: its cameras, world renderers and screen layers. The window backend asks it
/// to compose a frame; headless hosts keep it up to date and never draw.
/// </summary>
public sealed class RenderWorld
{
    // Room for a busy scene's renderers up front, so effects shown for the first time in the
    // middle of a flight grow nothing.
    readonly List<Renderer> renderers = new(1024);
    readonly List<Camera> cameras = new();
    readonly List<(IScreenLayer layer, long sequence)> screenLayers = new();
    Renderer[] sorted = Array.Empty<Renderer>();
    (IScreenLayer layer, long sequence)[] sortedLayers = Array.Empty<(IScreenLayer, long)>();
    Camera[] sortedCameras = Array.Empty<Camera>();
    long sequence;
    int instanceCounter;

    RenderWorld(EngineHost host) => Host = host;

    /// <summary>The host whose world this is.</summary>
    public EngineHost Host { get; }

    /// <summary>The render world of a host (created on first use).</summary>
    public static RenderWorld Of(EngineHost host) => host.GetOrAdd(static h => new RenderWorld(h));

    /// <summary>The render world of the running host.</summary>
    public static RenderWorld Current => Of(EngineHost.RequireCurrent());

    /// <summary>Enabled world renderers (in drawing order as of the last frame drawn).</summary>
    public IReadOnlyList<Renderer> Renderers => renderers;

    /// <summary>Enabled cameras, in the order they were enabled.</summary>
    public IReadOnlyList<Camera> Cameras => cameras;

    /// <summary>Colour of the screen when no camera is enabled.</summary>
    public Color EmptyColor { get; set; } = Color.Black;

    internal void Add(Renderer renderer)
    {
        if (renderer.Registered)
        {
            return;
        }
        renderer.Registered = true;
        renderer.Sequence = ++sequence;
        renderers.Add(renderer);
    }

    internal void Remove(Renderer renderer)
    {
        if (!renderer.Registered)
        {
            return;
        }
        renderer.Registered = false;
        renderers.Remove(renderer);
    }

    internal void Add(Camera camera)
    {
        if (!cameras.Contains(camera))
        {
            cameras.Add(camera);
        }
    }

    internal void Remove(Camera camera) => cameras.Remove(camera);

    /// <summary>A distinct number per call, for seeding visual randomness without touching the game's random stream.</summary>
    internal int NextInstance() => ++instanceCounter;

    /// <summary>Adds a layer drawn over the world (a UI canvas, the fade overlay).</summary>
    public void AddScreenLayer(IScreenLayer layer)
    {
        foreach (var entry in screenLayers)
        {
            if (ReferenceEquals(entry.layer, layer))
            {
                return;
            }
        }
        screenLayers.Add((layer, ++sequence));
    }

    /// <summary>Stops drawing a screen layer; nothing happens when it was not drawn.</summary>
    public void RemoveScreenLayer(IScreenLayer layer)
    {
        for (var i = 0; i < screenLayers.Count; i++)
        {
            if (ReferenceEquals(screenLayers[i].layer, layer))
            {
                screenLayers.RemoveAt(i);
                return;
            }
        }
    }

    /// <summary>
    /// Composes a frame: each enabled camera in ascending depth clears (the first one) and draws the
    /// visible renderers of its culling mask in sorting order; then the screen layers in order.
    /// Under a layer that covers the whole screen (a closed fade) nothing is drawn.
    /// </summary>
    public void Draw(IScreenPainter painter)
    {
        var layerCount = SortLayers();
        var cover = -1;
        for (var i = layerCount - 1; i >= 0; i--)
        {
            if (sortedLayers[i].layer.CoversScreen)
            {
                cover = i;
                break;
            }
        }
        if (cover < 0)
        {
            DrawWorld(painter);
        }
        painter.Blend = BlendMode.Alpha;
        for (var i = Math.Max(cover, 0); i < layerCount; i++)
        {
            sortedLayers[i].layer.DrawScreen(painter);
            painter.Blend = BlendMode.Alpha;
        }
    }

    void DrawWorld(IScreenPainter painter)
    {
        var full = new ScreenRect(0, 0, painter.Width, painter.Height);
        var cameraCount = SortCameras();
        if (cameraCount == 0)
        {
            painter.FillRect(full, EmptyColor);
        }
        var count = SortRenderers();
        for (var c = 0; c < cameraCount; c++)
        {
            var camera = sortedCameras[c];
            if (c == 0)
            {
                painter.FillRect(full, camera.BackgroundColor);
            }
            var view = new WorldView(camera.Transform.Position, camera.OrthographicSize, painter.Width, painter.Height);
            var mask = camera.CullingMask;
            for (var i = 0; i < count; i++)
            {
                var r = sorted[i];
                if ((mask & (1 << (r.GameObject.Layer & 31))) == 0 || r.IsDestroyed || !r.IsVisible)
                {
                    continue;
                }
                var (min, max) = r.Bounds;
                if (!view.Overlaps(min, max))
                {
                    continue;
                }
                painter.Blend = BlendMode.Alpha;
                r.Draw(view, painter);
            }
        }
    }

    /// <summary>The renderers in drawing order (a copy, for tests and tools).</summary>
    public List<Renderer> InDrawingOrder()
    {
        var count = SortRenderers();
        var list = new List<Renderer>(count);
        for (var i = 0; i < count; i++)
        {
            list.Add(sorted[i]);
        }
        return list;
    }

    int SortRenderers()
    {
        // The list itself stays sorted from frame to frame, so this insertion sort only moves what
        // changed order (linear when nothing did); the copy lets drawing enable or disable renderers.
        var count = renderers.Count;
        for (var i = 1; i < count; i++)
        {
            var item = renderers[i];
            if (!Before(item, renderers[i - 1]))
            {
                continue;
            }
            var j = i - 1;
            while (j >= 0 && Before(item, renderers[j]))
            {
                renderers[j + 1] = renderers[j];
                j--;
            }
            renderers[j + 1] = item;
        }
        if (sorted.Length < count)
        {
            sorted = new Renderer[Math.Max(count, sorted.Length * 2)];
        }
        renderers.CopyTo(sorted);
        return count;
    }

    static bool Before(Renderer a, Renderer b)
    {
        if (a.SortingLayer != b.SortingLayer)
        {
            return a.SortingLayer < b.SortingLayer;
        }
        if (a.SortingOrder != b.SortingOrder)
        {
            return a.SortingOrder < b.SortingOrder;
        }
        return a.Sequence < b.Sequence;
    }

    int SortCameras()
    {
        var count = 0;
        if (sortedCameras.Length < cameras.Count)
        {
            sortedCameras = new Camera[cameras.Count * 2];
        }
        foreach (var camera in cameras)
        {
            if (!camera.IsActiveAndEnabled)
            {
                continue;
            }
            var j = count - 1;
            while (j >= 0 && sortedCameras[j].Depth > camera.Depth)
            {
                sortedCameras[j + 1] = sortedCameras[j];
                j--;
            }
            sortedCameras[j + 1] = camera;
            count++;
        }
        return count;
    }

    int SortLayers()
    {
        var count = screenLayers.Count;
        if (sortedLayers.Length < count)
        {
            sortedLayers = new (IScreenLayer, long)[count * 2];
        }
        screenLayers.CopyTo(sortedLayers);
        for (var i = 1; i < count; i++)
        {
            var item = sortedLayers[i];
            var j = i - 1;
            while (j >= 0 && (sortedLayers[j].layer.ScreenOrder > item.layer.ScreenOrder))
            {
                sortedLayers[j + 1] = sortedLayers[j];
                j--;
            }
            sortedLayers[j + 1] = item;
        }
        return count;
    }
}
