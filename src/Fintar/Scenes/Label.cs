/*
 * Draws one outlined text straight onto the screen, on top of no sprite or canvas of its own. It
 * is registered as a screen layer while enabled, and DrawScreen then turns reference units into
 * the painter's pixels.
 */
using System.Numerics;
using Fintar.Engine;
using Fintar.Engine.Rendering;
using Fintar.Game.Art;

namespace Fintar.App.Scenes;

/// <summary>A line of text in screen space (reference pixels), with a dark outline, for showcase scenes.</summary>
public sealed class Label : Component, IScreenLayer
{
    public string Text { get; set; } = "";

    /// <summary>Top-left at the 750 x 1334 reference resolution.</summary>
    public Vector2 Position { get; set; }

    public float Size { get; set; } = 40f;

    public Color Color { get; set; } = Color.White;

    public Color OutlineColor { get; set; } = Palette.Ink;

    /// <summary>Centres the text on <see cref="Position"/>'s x.</summary>
    public bool Centered { get; set; }

    public int ScreenOrder { get; set; }

    protected override void OnEnable() => RenderWorld.Current.AddScreenLayer(this);

    protected override void OnDisable() => RenderWorld.Current.RemoveScreenLayer(this);

    public void DrawScreen(IScreenPainter painter)
    {
        // The height alone sets the scale, for x as well, so letters keep their proportions: a
        // height of 2668 gives k = 2.
        var k = painter.Height / (float)Letterbox.ReferenceHeight;
        var size = Size * k;
        var position = Position * k;
        if (Centered)
        {
            // Measured at the scaled size, because position is already in painter pixels.
            position.X -= EngineHost.RequireCurrent().TextMeasurer.Measure(null, Text, size).X * 0.5f;
        }
        if (OutlineColor.a > 0f)
        {
            // Eight shifted copies form the outline, at least one pixel out; the text itself must
            // come last to cover them.
            var o = MathF.Max(1f, size * 0.06f);
            for (var dx = -1; dx <= 1; dx++)
            {
                for (var dy = -1; dy <= 1; dy++)
                {
                    if (dx != 0 || dy != 0)
                    {
                        painter.DrawText(null, Text, position + new Vector2(dx * o, dy * o), size, OutlineColor);
                    }
                }
            }
        }
        painter.DrawText(null, Text, position, size, Color);
    }
}
