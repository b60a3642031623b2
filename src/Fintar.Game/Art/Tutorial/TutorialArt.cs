using System.Numerics;
using Fintar.Engine;
using Fintar.Engine.Rendering;
using static Fintar.Game.Art.Palette;

namespace Fintar.Game.Art.Tutorial;

/// <summary>
/// Painted pieces of the guided flights: the lesson cards and their title tags, the ring that
/// asks for the tap while the game stands still, and the parts of the dive hint's little picture.
/// </summary>
public static class TutorialArt
{
    /// <summary>A lesson card: cream with a brown rim, a little see-through so the sea shows at its edge.</summary>
    public static readonly Sprite LessonPanel = new()
    {
        Name = "tutorial/lesson-panel",
        Width = 120,
        Height = 120,
        Border = new Vector4(40, 40, 40, 40),
        Paint = c =>
        {
            c.RoundedRect(4, 9, 112, 107, 30, Brown.WithAlpha(0.35f));
            c.RoundedRect(4, 4, 112, 108, 30, Fill.Linear(new Vector2(0, 0), new Vector2(0, 112), Cream.WithAlpha(0.96f), CreamShade.WithAlpha(0.96f)), new Stroke(Brown, 5));
        },
    };

    /// <summary>The orange tag a lesson's title sits on.</summary>
    public static readonly Sprite LessonTag = new()
    {
        Name = "tutorial/lesson-tag",
        Width = 120,
        Height = 72,
        Border = new Vector4(34, 0, 34, 0),
        Paint = c =>
        {
            c.RoundedRect(4, 8, 112, 60, 30, OrangeRimDark.WithAlpha(0.5f));
            c.RoundedRect(4, 4, 112, 60, 30, Fill.Linear(new Vector2(0, 4), new Vector2(0, 64), OrangeLight, Orange), new Stroke(OrangeRim, 4));
            c.RoundedRect(18, 10, 84, 14, 7, Color.White.WithAlpha(0.35f));
        },
    };

    /// <summary>A round step marker: a white dot with a brown rim, drawn beside each line of a lesson.</summary>
    public static readonly Sprite StepDot = new()
    {
        Name = "tutorial/step-dot",
        Width = 48,
        Height = 48,
        Paint = c =>
        {
            c.Circle(new Vector2(24, 24), 19, Gold, new Stroke(GoldRim, 4));
            c.Ellipse(new Vector2(18, 17), new Vector2(6, 4), Color.White.WithAlpha(0.7f));
        },
    };

    /// <summary>A glowing gold ring: the spot the game waits for a tap on.</summary>
    public static readonly Sprite TapRing = new()
    {
        Name = "tutorial/tap-ring",
        Width = 320,
        Height = 320,
        Paint = c =>
        {
            var centre = new Vector2(160, 160);
            c.Circle(centre, 150, Fill.None, new Stroke(Gold.WithAlpha(0.25f), 18));
            c.Circle(centre, 140, Fill.None, new Stroke(Gold.WithAlpha(0.5f), 10));
            c.Circle(centre, 134, Fill.None, new Stroke(GoldLight, 6));
        },
    };

    /// <summary>A dashed arrow straight down: the way the fish drops after the tap.</summary>
    public static readonly Sprite DiveArrow = new()
    {
        Name = "tutorial/dive-arrow",
        Width = 80,
        Height = 200,
        Paint = c =>
        {
            for (var y = 6; y < 130; y += 34)
            {
                c.RoundedRect(28, y, 24, 22, 10, Color.White, new Stroke(OrangeRim, 4));
            }
            Span<Vector2> head = stackalloc Vector2[] { new(8, 138), new(72, 138), new(40, 194) };
            c.Polygon(head, Orange, new Stroke(OrangeRim, 5));
        },
    };

    /// <summary>A strip of sea with a foam line, the floor of the dive hint's picture.</summary>
    public static readonly Sprite SeaStrip = new()
    {
        Name = "tutorial/sea-strip",
        Width = 400,
        Height = 90,
        Paint = c =>
        {
            c.RoundedRect(0, 18, 400, 72, 22, Fill.Linear(new Vector2(0, 18), new Vector2(0, 90), SeaSurface, SeaBody));
            var foam = new PaintPath().MoveTo(12, 26);
            for (var x = 12; x < 388; x += 47)
            {
                foam.QuadTo(x + 12, 12, x + 24, 26).QuadTo(x + 36, 38, x + 47, 26);
            }
            c.Path(foam, Fill.None, new Stroke(Foam.WithAlpha(0.85f), 6));
        },
    };
}
