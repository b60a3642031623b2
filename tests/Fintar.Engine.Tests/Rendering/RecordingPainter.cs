using System.Numerics;
using Fintar.Engine;
using Fintar.Engine.Rendering;

namespace Fintar.Engine.Tests.Rendering;

/// <summary>Keeps every draw call as a line of text and the sprite quads as values.</summary>
public sealed class RecordingPainter(int width = 750, int height = 1334) : IScreenPainter
{
    public List<string> Calls { get; } = new();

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

    public void DrawSpriteSliced(Sprite sprite, ScreenRect rect, Color color, float borderScale) => Calls.Add($"sliced {sprite.Name}");

    public void DrawSpriteRadial(Sprite? sprite, ScreenRect rect, Color color, float amount, float startDegrees, bool clockwise) => Calls.Add($"radial {sprite?.Name}");

    public void FillRect(ScreenRect rect, Color color)
    {
        Rects.Add((rect, color));
        Calls.Add("rect");
    }

    public void DrawTriangleStrip(ReadOnlySpan<Vector2> positions, ReadOnlySpan<Color> colors)
    {
        Strips.Add(positions.ToArray());
        Calls.Add($"strip {positions.Length}");
    }

    public void DrawText(Font? font, string text, Vector2 position, float fontSize, Color color) => Calls.Add($"text {text}");

    public void PushClip(ScreenRect rect) => Calls.Add("clip");

    public void PopClip() => Calls.Add("unclip");
}
