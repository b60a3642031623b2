/*
 * Implements IScreenPainter without drawing, so that tests can read what a scene asked for. Each
 * call adds a short label to Calls, which keeps the order across all kinds, and most add their
 * values to a list of their own kind. The lists only grow, so a test that draws twice needs a
 * second painter.
 */
using System.Numerics;
using Fintar.Engine.Rendering;

namespace Fintar.Engine.Tests.Rendering;

/// <summary>Keeps every draw call as a line of text and the sprite quads as values.</summary>
public sealed class RecordingPainter(int width = 750, int height = 1334) : IScreenPainter
{
    public List<string> Calls { get; } = new();

    /// <summary>
    /// Plain, sliced and fan draws all land here; the labels in Calls tell them apart.
    /// </summary>
    public List<SpriteDraw> Sprites { get; } = new();

    public List<(ScreenRect rect, Color color)> Rects { get; } = new();

    public List<Vector2[]> Strips { get; } = new();

    public int Width { get; } = width;

    public int Height { get; } = height;

    public BlendMode Blend { get; set; }

    public void DrawSprite(in SpriteDraw draw)
    {
        Sprites.Add(draw);
        Calls.Add($"sprite {draw.Sprite?.Name}");
    }

    public List<Vector2[]> Fans { get; } = new();

    public List<float> SliceScales { get; } = new();

    public List<(string text, Vector2 position, float size, Color color)> Texts { get; } = new();

    public void DrawSpriteSliced(in SpriteDraw frame, float borderScale)
    {
        Sprites.Add(frame);
        Calls.Add($"sliced {frame.Sprite?.Name}");
        SliceScales.Add(borderScale);
    }

    public void DrawSpriteFan(in SpriteDraw frame, ReadOnlySpan<Vector2> points)
    {
        Sprites.Add(frame);
        // A span cannot be stored in a list and its memory may change after the call, so the
        // points are copied.
        Fans.Add(points.ToArray());
        Calls.Add($"fan {frame.Sprite?.Name}");
    }

    public void FillRect(ScreenRect rect, Color color)
    {
        Rects.Add((rect, color));
        Calls.Add("rect");
    }

    public void DrawTriangleStrip(ReadOnlySpan<Vector2> positions, ReadOnlySpan<Color> colors)
    {
        // Only the positions are kept; the colours are dropped.
        Strips.Add(positions.ToArray());
        Calls.Add($"strip {positions.Length}");
    }

    public void DrawText(Font? font, string text, Vector2 position, float fontSize, Color color, float rotation = 0f, Vector2 pivot = default)
    {
        Texts.Add((text, position, fontSize, color));
        Calls.Add($"text {text}");
    }

    /// <summary>
    /// Popping removes nothing here, so nesting can be read only from the clip and unclip labels.
    /// </summary>
    public List<ScreenRect> Clips { get; } = new();

    public void PushClip(ScreenRect rect)
    {
        Clips.Add(rect);
        Calls.Add("clip");
    }

    public void PopClip() => Calls.Add("unclip");
}
