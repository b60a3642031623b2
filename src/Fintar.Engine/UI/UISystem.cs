using System.Numerics;
using System.Runtime.InteropServices;
using Fintar.Engine.Rendering;

namespace Fintar.Engine.UI;

/// <summary>
/// The UI of one host: its canvases, widgets and input switches, the walk that lays them out,
/// the hit test, the pointer dispatch (run each frame before Update) and the draw list a
/// renderer walks after the frame's updates.
/// </summary>
public sealed class UISystem
{
    readonly EngineHost host;
    readonly List<Canvas> canvases = new();
    readonly List<UIInput> inputs = new();
    readonly List<UIDrawItem> drawItems = new();
    readonly List<UIDrawItem> canvasItems = new();
    List<UIDrawItem> drawTarget;
    readonly UIPointerDispatcher dispatcher;
    long canvasSequence;
    bool canvasesSorted = true;

    // Walk state, kept in fields so that the walk needs no closures.
    WalkMode mode;
    Vector2 hitPoint;
    Canvas? walkCanvas;
    List<UIHit>? hitResults;

    UISystem(EngineHost host)
    {
        this.host = host;
        drawTarget = drawItems;
        dispatcher = new UIPointerDispatcher(this, host);
        host.BeforeUpdate += dispatcher.Dispatch;
        Focus = new UIFocus(this, host);
        host.BeforeUpdate += Focus.Dispatch;
    }

    /// <summary>The keyboard's and gamepad's focus in this UI.</summary>
    public UIFocus Focus { get; }

    enum WalkMode
    {
        Draw = 0,
        Hit = 1,
    }

    /// <summary>The UI of a host, created on first use.</summary>
    public static UISystem For(EngineHost host) => host.GetOrAdd(static h => new UISystem(h));

    /// <summary>Enabled canvases in drawing order (ascending sorting order).</summary>
    public IReadOnlyList<Canvas> Canvases
    {
        get
        {
            SortCanvases();
            return canvases;
        }
    }

    /// <summary>The first live input switch, or null.</summary>
    public UIInput? CurrentInput => inputs.Count > 0 ? inputs[0] : null;

    /// <summary>True while the pointer reaches the widgets.</summary>
    public bool IsDispatching => inputs.Count > 0 && !host.Input.Suppressed;

    /// <summary>
    /// Lists what to draw (applying each widget's state look on the way) this frame, bottom first: canvases
    /// by sorting order, each tree parent before children, children in sibling order. Invisible
    /// and fully clipped graphics, and those off the screen, are left out. Reuses its buffer: no allocation once warm.
    /// </summary>
    public ReadOnlySpan<UIDrawItem> BuildDrawList()
    {
        drawItems.Clear();
        drawTarget = drawItems;
        mode = WalkMode.Draw;
        WalkCanvases();
        return CollectionsMarshal.AsSpan(drawItems);
    }

    /// <summary>Lists and paints one root canvas (the canvas's screen layer calls this each rendered frame).</summary>
    public void Paint(Canvas canvas, IScreenPainter painter)
    {
        if (!canvas.IsActiveAndEnabled || !Canvas.IsRootCanvas(canvas))
        {
            return;
        }
        canvasItems.Clear();
        drawTarget = canvasItems;
        mode = WalkMode.Draw;
        try
        {
            WalkCanvas(canvas, host.Backend.ScreenWidth, host.Backend.ScreenHeight);
        }
        finally
        {
            drawTarget = drawItems;
        }
        UIPainter.Paint(CollectionsMarshal.AsSpan(canvasItems), painter);
    }

    /// <summary>The list built by the last <see cref="BuildDrawList"/>.</summary>
    public ReadOnlySpan<UIDrawItem> DrawList => CollectionsMarshal.AsSpan(drawItems);

    /// <summary>Fills <paramref name="results"/> (cleared first) with the raycast targets under a screen point, topmost first.</summary>
    public void RaycastAll(Vector2 screenPoint, List<UIHit> results)
    {
        results.Clear();
        mode = WalkMode.Hit;
        hitPoint = screenPoint;
        hitResults = results;
        try
        {
            WalkCanvases();
        }
        finally
        {
            hitResults = null;
        }
        results.Reverse();
    }

    /// <summary>True when some raycast target lies under the point.</summary>
    public bool IsOverUI(Vector2 screenPoint)
    {
        var scratch = dispatcher.Scratch;
        RaycastAll(screenPoint, scratch);
        return scratch.Count > 0;
    }

    internal void Register(Canvas canvas)
    {
        if (!canvases.Contains(canvas))
        {
            canvas.Sequence = ++canvasSequence;
            canvases.Add(canvas);
            canvasesSorted = false;
        }
    }

    internal void Unregister(Canvas canvas) => canvases.Remove(canvas);

    internal void CanvasOrderChanged() => canvasesSorted = false;

    internal void Register(UIInput input)
    {
        if (!inputs.Contains(input))
        {
            inputs.Add(input);
        }
    }

    internal void Unregister(UIInput input) => inputs.Remove(input);

    void SortCanvases()
    {
        if (canvasesSorted)
        {
            return;
        }
        // Insertion sort: stable, allocation-free, and the list is nearly sorted.
        for (var i = 1; i < canvases.Count; i++)
        {
            var item = canvases[i];
            var j = i - 1;
            while (j >= 0 && Compare(canvases[j], item) > 0)
            {
                canvases[j + 1] = canvases[j];
                j--;
            }
            canvases[j + 1] = item;
        }
        canvasesSorted = true;
    }

    static int Compare(Canvas a, Canvas b) => a.SortingOrder != b.SortingOrder ? a.SortingOrder.CompareTo(b.SortingOrder) : a.Sequence.CompareTo(b.Sequence);

    void WalkCanvases()
    {
        SortCanvases();
        var width = host.Backend.ScreenWidth;
        var height = host.Backend.ScreenHeight;
        for (var i = 0; i < canvases.Count; i++)
        {
            var canvas = canvases[i];
            if (canvas.IsActiveAndEnabled && Canvas.IsRootCanvas(canvas))
            {
                WalkCanvas(canvas, width, height);
            }
        }
    }

    void WalkCanvas(Canvas canvas, int width, int height)
    {
        walkCanvas = canvas;
        screen = new UIRect(0f, 0f, width, height);
        var root = canvas.Transform;
        var geometry = UIGeometry.ForCanvas(canvas, root.GameObject.GetComponent<RectTransform>(), width, height);
        var parent = root.Parent;
        var interactable = parent == null || CanvasGroup.AllowsInteraction(parent);
        Visit(root, geometry, 1f, true, interactable, default, false);
        walkCanvas = null;
    }

    void Visit(Transform transform, UIGeometry geometry, float alpha, bool blocks, bool interactable, UIRect clip, bool clipped)
    {
        Graphic? graphic = null;
        RectTransform? rect = null;
        Selectable? selectable = null;
        foreach (var c in transform.GameObject.Components)
        {
            switch (c)
            {
                case RectTransform r:
                    rect = r;
                    break;
                case Graphic g when graphic == null && !g.IsDestroyed && g.Enabled:
                    graphic = g;
                    break;
                case CanvasGroup group when !group.IsDestroyed && group.Enabled:
                    alpha *= group.Alpha;
                    blocks &= group.BlocksRaycasts;
                    interactable &= group.Interactable;
                    break;
                case Selectable s when selectable == null && !s.IsDestroyed:
                    selectable = s;
                    break;
                case RectMask mask when !mask.IsDestroyed && mask.Enabled:
                    var bounds = geometry.ScreenBounds();
                    clip = clipped ? clip.Intersect(bounds) : bounds;
                    clipped = true;
                    break;
            }
        }

        if (selectable != null && mode == WalkMode.Draw)
        {
            // Widget looks follow interactability, which canvas groups may change at any time.
            selectable.RefreshVisual(interactable);
        }

        if (graphic != null)
        {
            if (mode == WalkMode.Draw)
            {
                Emit(graphic, geometry, rect, alpha, clip, clipped);
            }
            else if (graphic.RaycastTarget && blocks && (!clipped || clip.Contains(hitPoint)) && geometry.Contains(hitPoint))
            {
                hitResults!.Add(new UIHit(graphic, walkCanvas!));
            }
        }

        for (var i = 0; i < transform.ChildCount; i++)
        {
            var child = transform.GetChild(i);
            if (!child.GameObject.ActiveInHierarchy || child.GameObject.IsDestroyed)
            {
                continue;
            }
            Visit(child, geometry.Child(child, child.GameObject.GetComponent<RectTransform>()), alpha, blocks, interactable, clip, clipped);
        }
    }

    void Emit(Graphic graphic, in UIGeometry geometry, RectTransform? rectTransform, float alpha, UIRect clip, bool clipped)
    {
        if (alpha <= 0f || (clipped && IsEmpty(clip)))
        {
            return;
        }
        var color = graphic.Color * graphic.StateTint;
        var item = new UIDrawItem { Alpha = alpha, Clip = clip, Clipped = clipped };
        var rect = geometry.Rect;
        if (graphic is Image image)
        {
            if (color.a <= 0f)
            {
                return;
            }
            if (OffScreen(geometry.ScreenBounds(rect), 0f))
            {
                return;
            }
            item.Kind = UIDrawKind.Image;
            item.Image = image;
            rect = image.DrawRect(rect, rectTransform?.Pivot ?? new Vector2(0.5f, 0.5f));
        }
        else if (graphic is Text text)
        {
            if (color.a <= 0f && (text.OutlineWidth <= 0f || text.OutlineColor.a <= 0f))
            {
                return;
            }
            var box = geometry.ScreenBounds(rect);
            // A text may overflow its box: only one far off the screen is left out.
            if (OffScreen(box, MathF.Max(box.Width, box.Height)))
            {
                return;
            }
            var lines = text.EnsureLayout(rect);
            if (lines.Count == 0)
            {
                return;
            }
            item.Kind = UIDrawKind.Text;
            item.Text = text;
            item.Lines = lines;
        }
        else
        {
            return;
        }
        if (clipped && IsEmpty(geometry.ScreenBounds(rect).Intersect(clip)))
        {
            return;
        }

        var m = geometry.ToScreen;
        var scale = geometry.PixelScale;
        // The canvas flips y, so an unmirrored graphic has a negative determinant.
        var mirrored = m.M11 * m.M22 - m.M12 * m.M21 > 0f;
        var axisX = mirrored ? new Vector2(-m.M11, -m.M12) : new Vector2(m.M11, m.M12);
        item.Rotation = axisX.Y == 0f && axisX.X >= 0f ? 0f : MathF.Atan2(axisX.Y, axisX.X) * (180f / MathF.PI);
        item.FlipX = mirrored;
        item.PixelScale = scale;
        item.Position = new Vector2(m.M31, m.M32);
        item.Size = new Vector2(rect.Width * scale.X, rect.Height * scale.Y);
        var originX = -rect.X * scale.X;
        item.Origin = new Vector2(mirrored ? item.Size.X - originX : originX, rect.YMax * scale.Y);
        item.Color = color.WithAlpha(color.a * alpha);
        drawTarget.Add(item);
    }

    static bool IsEmpty(UIRect rect) => rect.Width <= 0f || rect.Height <= 0f;

    UIRect screen;

    /// <summary>True when screen bounds grown by <paramref name="margin"/> miss the screen (a panel slid away below it).</summary>
    bool OffScreen(UIRect bounds, float margin) =>
        bounds.XMax + margin < screen.X || bounds.X - margin > screen.XMax
        || bounds.YMax + margin < screen.Y || bounds.Y - margin > screen.YMax;
}
