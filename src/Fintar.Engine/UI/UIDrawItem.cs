using System.Numerics;

namespace Fintar.Engine.UI;

/// <summary>
/// One graphic to draw, in screen pixels (y down), in drawing order. The rectangle of
/// <see cref="Size"/> has its top-left corner at <see cref="Position"/> − <see cref="Origin"/> and is
/// turned by <see cref="Rotation"/> about <see cref="Position"/> (the pivot), as a textured quad
/// with an origin and a rotation is drawn. Read the style from <see cref="Image"/> or
/// <see cref="Text"/>; the colour here already carries widget tints and canvas-group alpha.
/// </summary>
public struct UIDrawItem
{
    /// <summary>Whether this item is an image quad or a text's lines.</summary>
    public UIDrawKind Kind;

    /// <summary>Set for image items: sprite (<see cref="UI.Image.ActiveSprite"/>), type, fill and border.</summary>
    public Image? Image;

    /// <summary>Set for text items: <see cref="UI.Text.Lines"/> (canvas units from the top-left corner), font, outline.</summary>
    public Text? Text;

    /// <summary>A text item's lines: characters and offsets in canvas units from the top-left corner (scale by <see cref="PixelScale"/>).</summary>
    public IReadOnlyList<TextLine>? Lines;

    /// <summary>The pivot on the screen, which the rectangle turns about.</summary>
    public Vector2 Position;

    /// <summary>Width and height on the screen.</summary>
    public Vector2 Size;

    /// <summary>Offset of the pivot from the rectangle's top-left corner, before rotation.</summary>
    public Vector2 Origin;

    /// <summary>Degrees, clockwise on the screen.</summary>
    public float Rotation;

    /// <summary>The picture is mirrored left to right (a negative scale).</summary>
    public bool FlipX;

    /// <summary>Final colour: the graphic's colour × the widget tint, alpha × the canvas groups' alpha.</summary>
    public Color Color;

    /// <summary>The canvas groups' alpha alone (for a text's outline colour).</summary>
    public float Alpha;

    /// <summary>Screen pixels per canvas unit along the graphic's x and y axes (font size, outline width and nine-slice borders scale by it).</summary>
    public Vector2 PixelScale;

    /// <summary>When <see cref="Clipped"/>, draw only inside this screen rectangle (a scissor).</summary>
    public UIRect Clip;

    /// <summary>True when the item is cut to <see cref="Clip"/> (it lies in a mask).</summary>
    public bool Clipped;

    /// <summary>Top-left corner of the unrotated rectangle.</summary>
    public readonly Vector2 TopLeft => Position - Origin;

    /// <summary>The rectangle on the screen when <see cref="Rotation"/> is 0.</summary>
    public readonly UIRect Bounds => new(Position.X - Origin.X, Position.Y - Origin.Y, Size.X, Size.Y);
}
