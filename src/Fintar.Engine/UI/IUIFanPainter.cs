using Fintar.Engine.Rendering;

namespace Fintar.Engine.UI;

/// <summary>
/// An optional ability of a screen painter: drawing the part of a sprite inside a fan polygon.
/// Quarter and half-turn fills need it (their centre is a corner or an edge, which a pie about the
/// rectangle's centre cannot express); painters without it get an approximation.
/// </summary>
public interface IUIFanPainter
{
    /// <summary>
    /// Draws the sprite (null: a plain colour) stretched over <paramref name="rect"/>, only inside the
    /// fan of triangles (points[0], points[i], points[i + 1]). Points are in the rectangle's unit
    /// square, y up from the lower-left corner (see <see cref="UIFill"/>).
    /// </summary>
    void DrawSpriteFan(Sprite? sprite, ScreenRect rect, ReadOnlySpan<System.Numerics.Vector2> points, Color color);
}
