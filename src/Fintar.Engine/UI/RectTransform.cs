using System.Numerics;

namespace Fintar.Engine.UI;

/// <summary>
/// Places a UI object inside its parent's rectangle with anchors, a pivot, an anchored position
/// and a size delta, in canvas units (y up). The object's <see cref="Transform"/> adds rotation and
/// scale about the pivot; its local position is not used by the UI.
/// </summary>
public sealed class RectTransform : Component
{
    /// <summary>Lower-left anchor as a fraction of the parent's rectangle.</summary>
    public Vector2 AnchorMin { get; set; } = new(0.5f, 0.5f);

    /// <summary>Upper-right anchor as a fraction of the parent's rectangle.</summary>
    public Vector2 AnchorMax { get; set; } = new(0.5f, 0.5f);

    /// <summary>The point the rectangle rotates and scales about, as a fraction of its own size from the lower left.</summary>
    public Vector2 Pivot { get; set; } = new(0.5f, 0.5f);

    /// <summary>Position of the pivot relative to the anchors' reference point, in canvas units.</summary>
    public Vector2 AnchoredPosition { get; set; }

    /// <summary>Size added to the distance between the anchors (the size itself when both anchors meet).</summary>
    public Vector2 SizeDelta { get; set; } = new(100f, 100f);

    /// <summary>Lower-left corner relative to the lower-left anchor.</summary>
    public Vector2 OffsetMin
    {
        get => AnchoredPosition - SizeDelta * Pivot;
        set
        {
            var offsetMax = OffsetMax;
            SetOffsets(value, offsetMax);
        }
    }

    /// <summary>Upper-right corner relative to the upper-right anchor.</summary>
    public Vector2 OffsetMax
    {
        get => AnchoredPosition + SizeDelta * (Vector2.One - Pivot);
        set
        {
            var offsetMin = OffsetMin;
            SetOffsets(offsetMin, value);
        }
    }

    /// <summary>The rectangle in its own units, relative to the pivot (computed from the parents now).</summary>
    public UIRect Rect => UIGeometry.Of(Transform).Rect;

    /// <summary>Width and height in canvas units.</summary>
    public Vector2 Size => Rect.Size;

    /// <summary>Axis-aligned bounds in screen pixels (y down).</summary>
    public UIRect ScreenRect => UIGeometry.Of(Transform).ScreenBounds();

    /// <summary>The pivot's position in screen pixels.</summary>
    public Vector2 ScreenPosition => Vector2.Transform(Vector2.Zero, UIGeometry.Of(Transform).ToScreen);

    /// <summary>Fills the parent: anchors at the corners, no offsets.</summary>
    public void Stretch()
    {
        AnchorMin = Vector2.Zero;
        AnchorMax = Vector2.One;
        AnchoredPosition = Vector2.Zero;
        SizeDelta = Vector2.Zero;
    }

    /// <summary>Fills the parent inset by a margin (left, bottom, right, top) in canvas units.</summary>
    public void Stretch(float left, float bottom, float right, float top)
    {
        AnchorMin = Vector2.Zero;
        AnchorMax = Vector2.One;
        SetOffsets(new Vector2(left, bottom), new Vector2(-right, -top));
    }

    /// <summary>Anchors to one point of the parent (both anchors and the pivot there) with a fixed size.</summary>
    public void Place(Vector2 anchor, Vector2 anchoredPosition, Vector2 size)
    {
        AnchorMin = anchor;
        AnchorMax = anchor;
        Pivot = anchor;
        AnchoredPosition = anchoredPosition;
        SizeDelta = size;
    }

    /// <summary>Converts a screen point into this rectangle's local units; false when the transform cannot be inverted.</summary>
    public bool ScreenToLocalPoint(Vector2 screenPoint, out Vector2 local)
    {
        var geometry = UIGeometry.Of(Transform);
        if (!Matrix3x2.Invert(geometry.ToScreen, out var inverse))
        {
            local = default;
            return false;
        }
        local = Vector2.Transform(screenPoint, inverse);
        return true;
    }

    /// <summary>True when the screen point falls inside the rectangle (rotation and scale included).</summary>
    public bool ContainsScreenPoint(Vector2 screenPoint) => ScreenToLocalPoint(screenPoint, out var local) && Rect.Contains(local);

    void SetOffsets(Vector2 offsetMin, Vector2 offsetMax)
    {
        var size = offsetMax - offsetMin;
        SizeDelta = size;
        AnchoredPosition = offsetMin + size * Pivot;
    }

    /// <summary>This rectangle (relative to its pivot) and the matrix into the parent's units for a parent rectangle.</summary>
    internal void Layout(in UIRect parentRect, out UIRect rect, out Vector2 pivotInParent)
    {
        var anchorMin = parentRect.Min + AnchorMin * parentRect.Size;
        var anchorMax = parentRect.Min + AnchorMax * parentRect.Size;
        var span = anchorMax - anchorMin;
        var size = span + SizeDelta;
        pivotInParent = anchorMin + span * Pivot + AnchoredPosition;
        var min = -Pivot * size;
        rect = new UIRect(min.X, min.Y, size.X, size.Y);
    }
}
