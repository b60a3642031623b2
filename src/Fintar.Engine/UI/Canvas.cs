using System.Numerics;
using Fintar.Engine.Rendering;

namespace Fintar.Engine.UI;

/// <summary>
/// The root of a screen-space UI tree. It covers the whole screen; one canvas unit is the
/// screen scaled so that the whole reference resolution fits (matching width or height,
/// whichever is tighter). Canvases draw in ascending <see cref="SortingOrder"/>, over the world.
/// A canvas below another canvas is drawn as part of its parent.
/// </summary>
public sealed class Canvas : Component, IScreenLayer
{
    /// <summary>Portrait reference resolution of the game's screens.</summary>
    public static readonly Vector2 DefaultReferenceResolution = new(750f, 1334f);

    int sortingOrder;

    /// <summary>Canvases with a higher order draw later (on top) and are hit first.</summary>
    public int SortingOrder
    {
        get => sortingOrder;
        set
        {
            sortingOrder = value;
            UISystem.For(GameObject.Host).CanvasOrderChanged();
        }
    }

    /// <summary>Screen layers draw by this order: the sorting order.</summary>
    public int ScreenOrder => sortingOrder;

    /// <summary>The layout size the screens are designed for, in canvas units.</summary>
    public Vector2 ReferenceResolution { get; set; } = DefaultReferenceResolution;

    /// <summary>Screen pixels per canvas unit for the current screen.</summary>
    public float ScaleFactor
    {
        get
        {
            var backend = GameObject.Host.Backend;
            return ComputeScaleFactor(backend.ScreenWidth, backend.ScreenHeight);
        }
    }

    /// <summary>The canvas's size in canvas units for the current screen (at least the reference resolution).</summary>
    public Vector2 Size
    {
        get
        {
            var backend = GameObject.Host.Backend;
            var scale = ComputeScaleFactor(backend.ScreenWidth, backend.ScreenHeight);
            return new Vector2(backend.ScreenWidth / scale, backend.ScreenHeight / scale);
        }
    }

    /// <summary>Registration order among canvases, to keep equal sorting orders stable.</summary>
    internal long Sequence { get; set; }

    /// <summary>The rectangle of the root object, added on first use.</summary>
    public RectTransform RectTransform => UIObjects.RectOf(GameObject);

    internal float ComputeScaleFactor(int screenWidth, int screenHeight)
    {
        if (screenWidth <= 0 || screenHeight <= 0 || ReferenceResolution.X <= 0f || ReferenceResolution.Y <= 0f)
        {
            return 1f;
        }
        return MathF.Min(screenWidth / ReferenceResolution.X, screenHeight / ReferenceResolution.Y);
    }

    /// <summary>True when no ancestor carries a canvas.</summary>
    internal static bool IsRootCanvas(Canvas canvas)
    {
        for (var t = canvas.Transform.Parent; t != null; t = t.Parent)
        {
            if (t.GameObject.GetComponent<Canvas>() != null)
            {
                return false;
            }
        }
        return true;
    }

    /// <summary>Gives the canvas its rectangle before anything lays out against it.</summary>
    protected override void Awake() => UIObjects.RectOf(GameObject);

    /// <summary>Joins the UI's hit test and the screen layers, so it takes the pointer and draws.</summary>
    protected override void OnEnable()
    {
        UISystem.For(GameObject.Host).Register(this);
        RenderWorld.Of(GameObject.Host).AddScreenLayer(this);
    }

    /// <summary>Leaves the UI's hit test and the screen layers.</summary>
    protected override void OnDisable()
    {
        UISystem.For(GameObject.Host).Unregister(this);
        RenderWorld.Of(GameObject.Host).RemoveScreenLayer(this);
    }

    /// <summary>Draws this canvas's tree (a canvas inside another one is drawn by its parent).</summary>
    public void DrawScreen(IScreenPainter painter) => UISystem.For(GameObject.Host).Paint(this, painter);

    /// <summary>
    /// A graphic of this canvas that fills the whole screen (a screen-change cover): while it shows
    /// in opaque colour, nothing under the canvas is drawn.
    /// </summary>
    public Graphic? ScreenCover { get; set; }

    /// <inheritdoc />
    public bool CoversScreen => ScreenCover is { IsDestroyed: false, Enabled: true } cover
        && IsActiveAndEnabled && cover.GameObject.ActiveInHierarchy && cover.Color.a >= 1f;
}
