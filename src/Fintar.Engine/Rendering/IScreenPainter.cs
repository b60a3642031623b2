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

    int Height { get; }

    /// <summary>How the following draws blend with the screen.</summary>
    BlendMode Blend { get; set; }

    void DrawSprite(in SpriteDraw draw);

    /// <summary>Draws a sprite stretched into a rectangle keeping its nine-slice borders at <paramref name="borderScale"/> times their pixel size.</summary>
    void DrawSpriteSliced(Sprite sprite, ScreenRect rect, Color color, float borderScale);

    /// <summary>
    /// Draws the part of a sprite inside a pie: <paramref name="amount"/> (0 to 1) of a full turn from
    /// <paramref name="startDegrees"/> (0 = up, clockwise on screen), used by radial fills.
    /// </summary>
    void DrawSpriteRadial(Sprite? sprite, ScreenRect rect, Color color, float amount, float startDegrees, bool clockwise);

    void FillRect(ScreenRect rect, Color color);

    /// <summary>An untextured strip: vertices 0,1,2 then 1,2,3 and so on, each with its colour.</summary>
    void DrawTriangleStrip(ReadOnlySpan<Vector2> positions, ReadOnlySpan<Color> colors);

    /// <summary>One line of text with its line box's top-left at <paramref name="position"/> (the box is as tall as the measurer says).</summary>
    void DrawText(Font? font, string text, Vector2 position, float fontSize, Color color);

    /// <summary>Restricts drawing to a rectangle (intersected with the current one) until <see cref="PopClip"/>.</summary>
    void PushClip(ScreenRect rect);

    void PopClip();
}
