using System.Numerics;
using Fintar.Engine;
using Fintar.Engine.UI;

namespace Fintar.Game.Driving;

/// <summary>
/// Where a player's finger lands, in screen pixels (y down): a point of the screens' 750 x 1334
/// reference layout (y up), the centre of a widget, or the sea where a tap reaches no button.
/// </summary>
public static class TapPoints
{
    /// <summary>A point of the sea above the footer, where a tap reaches no button, in reference units.</summary>
    public static readonly Vector2 PlayAreaReference = new(560f, 700f);

    /// <summary>The middle of the reference layout.</summary>
    public static Vector2 CentreReference => Canvas.DefaultReferenceResolution * 0.5f;

    /// <summary>The play area on the current screen.</summary>
    public static Vector2 PlayArea => FromReference(PlayAreaReference);

    /// <summary>The middle of the current screen.</summary>
    public static Vector2 ScreenCentre => FromReference(CentreReference);

    /// <summary>
    /// A reference point on the current screen: the layout scaled to fit whole, as the canvas scales
    /// it, centred, and its y axis turned downwards.
    /// </summary>
    public static Vector2 FromReference(Vector2 reference) => FromReference(reference, Screen.Width, Screen.Height);

    /// <summary>A reference point on a screen of the given size in pixels.</summary>
    public static Vector2 FromReference(Vector2 reference, float screenWidth, float screenHeight)
    {
        var layout = Canvas.DefaultReferenceResolution;
        var scale = MathF.Min(screenWidth / layout.X, screenHeight / layout.Y);
        var offsetX = (screenWidth - layout.X * scale) * 0.5f;
        var offsetY = (screenHeight - layout.Y * scale) * 0.5f;
        return new Vector2(offsetX + reference.X * scale, offsetY + (layout.Y - reference.Y) * scale);
    }

    /// <summary>Screen point of the centre of a widget's rectangle.</summary>
    public static Vector2 CentreOf(Component widget)
    {
        var rect = UIObjects.RectOf(widget.GameObject).ScreenRect;
        return new Vector2(rect.X + rect.Width * 0.5f, rect.Y + rect.Height * 0.5f);
    }
}
