using System.Numerics;
using Fintar.Engine.Rendering;

namespace Fintar.Engine.UI;

/// <summary>A coloured rectangle, optionally showing a sprite: stretched, nine-sliced or partly filled.</summary>
public sealed class Image : Graphic
{
    float fillAmount = 1f;
    Sprite? mainSprite;
    Sprite? overrideSprite;

    /// <summary>The picture; null draws a plain rectangle in <see cref="Graphic.Color"/>. A window paints it ahead of its first draw.</summary>
    public Sprite? Sprite
    {
        get => mainSprite;
        set
        {
            mainSprite = value;
            PaintAhead.RequestNow(value);
        }
    }

    /// <summary>A sprite a widget shows instead of <see cref="Sprite"/> for its state (sprite swap).</summary>
    public Sprite? OverrideSprite
    {
        get => overrideSprite;
        internal set
        {
            overrideSprite = value;
            PaintAhead.RequestNow(value);
        }
    }

    /// <summary>The sprite to draw now.</summary>
    public Sprite? ActiveSprite => OverrideSprite ?? Sprite;

    /// <summary>How the sprite covers the rectangle: stretched, nine-sliced or partly filled.</summary>
    public ImageType Type { get; set; } = ImageType.Simple;

    /// <summary>Keeps the sprite's aspect inside the rectangle (placed by the pivot); simple and filled images only.</summary>
    public bool PreserveAspect { get; set; }

    /// <summary>How a filled image grows with <see cref="FillAmount"/>.</summary>
    public FillMethod FillMethod { get; set; } = FillMethod.Radial360;

    /// <summary>Where the fill starts; its meaning depends on <see cref="FillMethod"/>.</summary>
    public int FillOrigin { get; set; }

    /// <summary>Share of the image shown, clamped to [0, 1].</summary>
    public float FillAmount
    {
        get => fillAmount;
        set => fillAmount = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
    }

    /// <summary>Radial fills turn clockwise when true.</summary>
    public bool FillClockwise { get; set; } = true;

    /// <summary>Scales a nine-slice sprite's border (2 makes the corners twice as large).</summary>
    public float BorderScale { get; set; } = 1f;

    /// <summary>Sizes the rectangle to the sprite's size in pixels.</summary>
    public void SetNativeSize()
    {
        var sprite = ActiveSprite;
        if (sprite != null)
        {
            RectTransform.SizeDelta = new Vector2(sprite.Width, sprite.Height);
        }
    }

    /// <summary>The part of a rectangle (relative to its pivot) the sprite is drawn in.</summary>
    internal UIRect DrawRect(UIRect rect, Vector2 pivot)
    {
        var sprite = ActiveSprite;
        if (!PreserveAspect || Type == ImageType.Sliced || sprite == null || sprite.Width <= 0 || sprite.Height <= 0 || rect.Width <= 0f || rect.Height <= 0f)
        {
            return rect;
        }
        var spriteAspect = sprite.Width / (float)sprite.Height;
        var rectAspect = rect.Width / rect.Height;
        var size = spriteAspect > rectAspect ? new Vector2(rect.Width, rect.Width / spriteAspect) : new Vector2(rect.Height * spriteAspect, rect.Height);
        var min = rect.Min + (rect.Size - size) * pivot;
        return new UIRect(min.X, min.Y, size.X, size.Y);
    }
}
