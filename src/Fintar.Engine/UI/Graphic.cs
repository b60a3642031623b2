namespace Fintar.Engine.UI;

/// <summary>Something a canvas draws in its rectangle: an <see cref="Image"/> or a <see cref="Text"/>.</summary>
public abstract class Graphic : Component
{
    /// <summary>Colour (and opacity) of the graphic; widget tints and canvas-group alpha multiply it when drawn.</summary>
    public Color Color { get; set; } = Color.White;

    /// <summary>When true the graphic catches the pointer and is listed by the hit test.</summary>
    public bool RaycastTarget { get; set; } = true;

    /// <summary>The tint a widget applies for its state (pressed, disabled); white when none.</summary>
    public Color StateTint { get; internal set; } = Color.White;

    /// <summary>The rectangle of this object, added on first use.</summary>
    public RectTransform RectTransform => UIObjects.RectOf(GameObject);

    /// <summary>Gives the object its rectangle before the canvas lays it out.</summary>
    protected override void Awake() => UIObjects.RectOf(GameObject);
}
