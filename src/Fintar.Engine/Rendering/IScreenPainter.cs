using System.Numerics;

namespace Fintar.Engine.Rendering;

/// <summary>
/// Draws into the game's screen (the letterboxed view) in pixels, origin top-left, y down. The world
/// pass, the UI canvases and the fade overlay all draw through it; the window backend implements it
/// and batches what it is given by texture.
/// </summary>
public interface IScreenPainter
{
    /// <summary>Width of the game's screen in pixels.</summary>
    int Width { get; }

    /// <summary>Height of the game's screen in pixels.</summary>
    int Height { get; }

    /// <summary>How the following draws blend with the screen.</summary>
    BlendMode Blend { get; set; }

    /// <summary>Draws one sprite quad (a plain rectangle when it has no sprite).</summary>
    void DrawSprite(in SpriteDraw draw);

    /// <summary>
    /// Draws the frame's sprite as a nine-slice: its <see cref="Sprite.Border"/> corners keep their
    /// size times <paramref name="borderScale"/>, edges and centre stretch. Flips are ignored.
    /// </summary>
    void DrawSpriteSliced(in SpriteDraw frame, float borderScale);

    /// <summary>
    /// Draws the part of the frame's sprite inside a polygon fan around <c>points[0]</c>; points are
    /// fractions of the frame from its top-left corner (y down), used by radial fills.
    /// </summary>
    void DrawSpriteFan(in SpriteDraw frame, ReadOnlySpan<Vector2> points);

    /// <summary>Fills a rectangle with a flat colour, blended as <see cref="Blend"/> says.</summary>
    void FillRect(ScreenRect rect, Color color);

    /// <summary>An untextured strip: vertices 0,1,2 then 1,2,3 and so on, each with its colour.</summary>
    void DrawTriangleStrip(ReadOnlySpan<Vector2> positions, ReadOnlySpan<Color> colors);

    /// <summary>
    /// One line of text with its line box's top-left at <paramref name="position"/> (the box is as
    /// tall as the measurer says), turned clockwise by <paramref name="rotation"/> degrees about
    /// <paramref name="pivot"/>.
    /// </summary>
    void DrawText(Font? font, string text, Vector2 position, float fontSize, Color color, float rotation = 0f, Vector2 pivot = default);

    /// <summary>The same for characters that need not be a string (a label rewritten every frame);
    /// a painter that draws characters directly makes nothing.</summary>
    void DrawText(Font? font, ReadOnlySpan<char> text, Vector2 position, float fontSize, Color color, float rotation = 0f, Vector2 pivot = default) =>
        DrawText(font, text.ToString(), position, fontSize, color, rotation, pivot);

    /// <summary>Restricts drawing to a rectangle (intersected with the current one) until <see cref="PopClip"/>.</summary>
    void PushClip(ScreenRect rect);

    /// <summary>Ends the innermost <see cref="PushClip"/>.</summary>
    void PopClip();
}
