using System.Numerics;

namespace Fintar.Engine.UI;

/// <summary>
/// Where a UI object lies: its rectangle in its own units (origin at the pivot, y up) and the
/// matrix from those units to screen pixels (y down).
/// </summary>
internal readonly struct UIGeometry
{
    public UIGeometry(UIRect rect, Matrix3x2 toScreen)
    {
        Rect = rect;
        ToScreen = toScreen;
    }

    public UIRect Rect { get; }

    public Matrix3x2 ToScreen { get; }

    /// <summary>The root of a canvas: the whole screen, scaled so the reference resolution fits.</summary>
    public static UIGeometry ForCanvas(Canvas canvas, RectTransform? rectTransform, int screenWidth, int screenHeight)
    {
        var scale = canvas.ComputeScaleFactor(screenWidth, screenHeight);
        var size = new Vector2(screenWidth / scale, screenHeight / scale);
        var pivot = rectTransform?.Pivot ?? new Vector2(0.5f, 0.5f);
        var min = -pivot * size;
        var toScreen = Matrix3x2.CreateTranslation(pivot * size) * Matrix3x2.CreateScale(scale, -scale) * Matrix3x2.CreateTranslation(0f, screenHeight);
        return new UIGeometry(new UIRect(min.X, min.Y, size.X, size.Y), toScreen);
    }

    /// <summary>A child's geometry from its parent's.</summary>
    public UIGeometry Child(Transform child, RectTransform? rectTransform)
    {
        UIRect rect;
        Vector2 pivotInParent;
        if (rectTransform != null)
        {
            rectTransform.Layout(Rect, out rect, out pivotInParent);
        }
        else
        {
            // A plain object shares its parent's rectangle and pivot.
            rect = Rect;
            pivotInParent = Vector2.Zero;
        }
        var scale = child.LocalScale;
        var rotation = child.LocalRotation;
        Matrix3x2 local;
        if (rotation == 0f)
        {
            // Most UI never turns: skip the trigonometry.
            local = new Matrix3x2(scale.X, 0f, 0f, scale.Y, pivotInParent.X, pivotInParent.Y);
        }
        else
        {
            local = Matrix3x2.CreateScale(scale) * Matrix3x2.CreateRotation(rotation * (MathF.PI / 180f)) * Matrix3x2.CreateTranslation(pivotInParent);
        }
        return new UIGeometry(rect, local * ToScreen);
    }

    /// <summary>Computes the geometry of any UI object by walking up to its canvas.</summary>
    public static UIGeometry Of(Transform transform)
    {
        var rectTransform = transform.GameObject.GetComponent<RectTransform>();
        var canvas = transform.GameObject.GetComponent<Canvas>();
        if (canvas != null && Canvas.IsRootCanvas(canvas))
        {
            var host = transform.GameObject.Host;
            return ForCanvas(canvas, rectTransform, host.Backend.ScreenWidth, host.Backend.ScreenHeight);
        }
        if (transform.Parent == null)
        {
            // Outside any canvas: an empty parent at the screen's origin, one unit per pixel.
            return new UIGeometry(default, Matrix3x2.CreateScale(1f, -1f)).Child(transform, rectTransform);
        }
        return Of(transform.Parent).Child(transform, rectTransform);
    }

    /// <summary>Axis-aligned bounds of the rectangle on the screen.</summary>
    public UIRect ScreenBounds() => ScreenBounds(Rect);

    public UIRect ScreenBounds(UIRect rect)
    {
        var a = Vector2.Transform(new Vector2(rect.X, rect.Y), ToScreen);
        var b = Vector2.Transform(new Vector2(rect.XMax, rect.Y), ToScreen);
        var c = Vector2.Transform(new Vector2(rect.X, rect.YMax), ToScreen);
        var d = Vector2.Transform(new Vector2(rect.XMax, rect.YMax), ToScreen);
        var min = Vector2.Min(Vector2.Min(a, b), Vector2.Min(c, d));
        var max = Vector2.Max(Vector2.Max(a, b), Vector2.Max(c, d));
        return UIRect.FromMinMax(min, max);
    }

    /// <summary>True when a screen point falls inside the rectangle.</summary>
    public bool Contains(Vector2 screenPoint)
    {
        if (!Matrix3x2.Invert(ToScreen, out var inverse))
        {
            return false;
        }
        return Rect.Contains(Vector2.Transform(screenPoint, inverse));
    }

    /// <summary>Screen pixels per unit along the object's own x and y axes.</summary>
    public Vector2 PixelScale
    {
        get
        {
            var m = ToScreen;
            if (m.M12 == 0f && m.M21 == 0f)
            {
                return new Vector2(MathF.Abs(m.M11), MathF.Abs(m.M22));
            }
            return new Vector2(MathF.Sqrt(m.M11 * m.M11 + m.M12 * m.M12), MathF.Sqrt(m.M21 * m.M21 + m.M22 * m.M22));
        }
    }
}
