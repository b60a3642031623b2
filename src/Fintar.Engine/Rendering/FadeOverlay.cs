namespace Fintar.Engine.Rendering;

/// <summary>
/// A full-screen colour drawn over everything (world and UI) while its alpha is above zero: the
/// cover of screen changes. Headless hosts keep the colour and draw nothing.
/// </summary>
public sealed class FadeOverlay : Component, IScreenLayer
{
    /// <summary>Screen order of overlays: above every canvas.</summary>
    public const int OverlayOrder = 1_000_000;

    /// <summary>The colour; its alpha is the cover (0 = clear, 1 = hidden scene).</summary>
    public Color Color { get; set; } = Color.Black.WithAlpha(0f);

    /// <summary>The cover alone (0 clear, 1 hidden), clamped; the colour's hue stays.</summary>
    public float Alpha
    {
        get => Color.a;
        set => Color = Color.WithAlpha(Math.Clamp(value, 0f, 1f));
    }

    /// <inheritdoc />
    public int ScreenOrder { get; set; } = OverlayOrder;

    /// <summary>True while some of the scene is covered.</summary>
    public bool IsCovering => IsActiveAndEnabled && Color.a > 0f;

    /// <inheritdoc />
    public bool CoversScreen => IsActiveAndEnabled && Color.a >= 1f;

    /// <summary>Joins the host's screen layers, so it draws over the frame.</summary>
    protected override void OnEnable() => RenderWorld.Of(GameObject.Host).AddScreenLayer(this);

    /// <summary>Leaves the host's screen layers.</summary>
    protected override void OnDisable() => RenderWorld.Of(GameObject.Host).RemoveScreenLayer(this);

    /// <summary>Fills the whole screen with the colour while any of it shows.</summary>
    public void DrawScreen(IScreenPainter painter)
    {
        if (Color.a > 0f)
        {
            painter.FillRect(new ScreenRect(0, 0, painter.Width, painter.Height), Color);
        }
    }
}
