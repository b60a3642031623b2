using System.Numerics;
using Fintar.Engine;
using Fintar.Engine.Rendering;
using static Fintar.Game.Art.Palette;

namespace Fintar.Game.Art.Play;

/// <summary>
/// What the rod and the boat gain as their tracks level up: pictures laid over the father's rod
/// and over the hull, on the same canvases, so they line up with the base pictures.
/// </summary>
public static class BoatLevelArt
{
    static readonly Color Carbon = Color.FromHex("#2E4A7A");
    static readonly Color CarbonLight = Color.FromHex("#5C86C8");
    static readonly Color Stripe = Color.FromHex("#3D8BD9");

    /// <summary>The levels from which each look shows (the first look is the base picture's own).</summary>
    public static readonly int[] Steps = [5, 10, 15];

    /// <summary>The father's rod from each step on: a blue carbon rod with rings, then a golden one with a big reel, then a golden one with a lure.</summary>
    public static readonly Sprite[] Rods =
    [
        RodPicture("boat/rod_carbon", Carbon, CarbonLight, 11f, false),
        RodPicture("boat/rod_gold", GoldRim, Gold, 15f, false),
        RodPicture("boat/rod_master", GoldRim, Gold, 15f, true),
    ];

    /// <summary>The hull from each step on: a painted stripe, then a golden rail, then pennants as well.</summary>
    public static readonly Sprite[] Hulls =
    [
        HullPicture("boat/hull_stripe", false, false),
        HullPicture("boat/hull_gold", true, false),
        HullPicture("boat/hull_pennants", true, true),
    ];

    /// <summary>The look for a level: −1 for the base picture, else the index into the step pictures.</summary>
    public static int LookFor(int level)
    {
        var look = -1;
        for (var i = 0; i < Steps.Length; i++)
        {
            if (level >= Steps[i])
            {
                look = i;
            }
        }
        return look;
    }

    // Same canvas and pivot as BoatArt.Father: the rod runs from the hands to the upper right.
    static Sprite RodPicture(string name, Color dark, Color light, float reel, bool lure) => new()
    {
        Name = name,
        Width = 300,
        Height = 300,
        Pivot = new Vector2(0.4f, 0.05f),
        Paint = c =>
        {
            c.Line(new Vector2(150, 200), new Vector2(290, 24), new Stroke(Ink, 10));
            c.Line(new Vector2(150, 200), new Vector2(290, 24), new Stroke(dark, 6));
            c.Line(new Vector2(156, 190), new Vector2(284, 30), new Stroke(light, 2));
            for (var k = 1; k <= 3; k++)
            {
                var p = Vector2.Lerp(new Vector2(150, 200), new Vector2(290, 24), k * 0.25f);
                c.Circle(p, 4, Cream, new Stroke(Ink, 2));
            }
            c.Circle(new Vector2(168, 178), reel, Fill.Radial(new Vector2(164, 174), reel, light, dark), new Stroke(Ink, 3));
            if (lure)
            {
                c.Circle(new Vector2(292, 22), 7, BrightRed, new Stroke(Ink, 2));
            }
        },
    };

    // Same canvas and pivot as BoatArt.Boat.
    static Sprite HullPicture(string name, bool goldRail, bool pennants) => new()
    {
        Name = name,
        Width = 420,
        Height = 120,
        Pivot = new Vector2(0.5f, 0.45f),
        Paint = c =>
        {
            var stripe = new PaintPath().MoveTo(30, 66).LineTo(390, 66).QuadTo(384, 80, 378, 84).LineTo(44, 84).QuadTo(36, 78, 30, 66).Close();
            c.Path(stripe, Stripe, new Stroke(Ink, 2));
            if (goldRail)
            {
                c.RoundedRect(8, 4, 404, 22, 10, Fill.Linear(new Vector2(0, 4), new Vector2(0, 26), Gold, GoldRim), new Stroke(Ink, 4));
            }
            if (pennants)
            {
                for (var k = 0; k < 5; k++)
                {
                    var x = 60 + k * 70;
                    var flag = new PaintPath().MoveTo(x, 30).LineTo(x + 24, 30).LineTo(x + 12, 48).Close();
                    c.Path(flag, k % 2 == 0 ? BrightRed : Gold, new Stroke(Ink, 2));
                }
            }
        },
    };
}
