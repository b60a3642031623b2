using System.Numerics;
using Fintar.Engine;
using Fintar.Engine.Rendering;

namespace Fintar.Game.Art.Flight;

/// <summary>
/// The small birds that cross the sky behind the flight, three wing-flap frames each (up, level,
/// down), facing right. Small grey-blue silhouettes without a face, washed towards the sky: the
/// white obstacle gulls with their orange beaks never look like them.
/// </summary>
internal static class BirdArt
{
    const int W = 72;
    const int H = 48;

    // About a metre across: small beside the obstacle birds, big enough to see the wings beat.
    const float PixelsPerUnit = 64f;
    static readonly Color GullBody = Color.FromHex("#8EA3BE");
    static readonly Color SwiftBody = Color.FromHex("#55607A");

    public static readonly Sprite[] Gull = Frames("gull", Far(GullBody), Far(Palette.Mix(GullBody, Color.White, 0.3f)));

    public static readonly Sprite[] Swift = Frames("swift", Far(SwiftBody), Far(Palette.Mix(SwiftBody, Palette.SkyLow, 0.25f)));

    // The sky's haze: they fly far behind the fish.
    static Color Far(Color c) => Palette.Mix(c, Palette.SkyLow, 0.25f);

    static Sprite[] Frames(string name, Color body, Color wing)
    {
        var lifts = new[] { -18f, -2f, 14f };
        var frames = new Sprite[lifts.Length];
        for (var i = 0; i < lifts.Length; i++)
        {
            var lift = lifts[i];
            frames[i] = ArtBrush.Make("flight/bird/" + name + i, W, H, new Vector2(0.5f, 0.5f), c => Paint(c, body, wing, lift), PixelsPerUnit);
        }
        return frames;
    }

    static void Paint(PaintCanvas c, Color body, Color wing, float lift)
    {
        var mid = new Vector2(W / 2f, H / 2f + 2);
        var edge = new Stroke(Palette.Outline(wing), 2.5f);
        // The far wing first, then the body, then the near wing over it.
        Wing(c, mid + new Vector2(4, -2), lift * 0.8f, -1, Palette.Shade(wing), edge);
        c.Ellipse(mid, new Vector2(15, 7), body, new Stroke(Palette.Outline(body), 2.5f));
        c.Path(new PaintPath().MoveTo(mid.X - 13, mid.Y - 2).LineTo(mid.X - 24, mid.Y - 6).LineTo(mid.X - 22, mid.Y + 4).Close(), body, new Stroke(Palette.Outline(body), 2f));
        c.Polygon(new Vector2[] { new(mid.X + 13, mid.Y - 3), new(mid.X + 20, mid.Y), new(mid.X + 13, mid.Y + 2) }, Palette.Shade(body));
        Wing(c, mid + new Vector2(-2, -1), lift, 1, wing, edge);
    }

    static void Wing(PaintCanvas c, Vector2 root, float lift, int side, Color fill, Stroke edge)
    {
        var tip = root + new Vector2(-14 * side + 4, lift);
        var wing = new PaintPath().MoveTo(root.X - 6, root.Y).QuadTo(root.X - 8, (root.Y + tip.Y) / 2f, tip.X, tip.Y).QuadTo(root.X + 6, (root.Y + tip.Y) / 2f + 3, root.X + 7, root.Y).Close();
        c.Path(wing, fill, edge);
    }
}
