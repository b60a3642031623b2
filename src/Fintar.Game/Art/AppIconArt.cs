using System.Numerics;
using Fintar.Engine;
using Fintar.Engine.Rendering;
using Fintar.Game.Art.Flight;

namespace Fintar.Game.Art;

/// <summary>
/// The game's icon: the fish hero leaping out of a sunny sea in a rounded tile, painted by the
/// game's own brushes at every size a desktop asks for.
/// </summary>
public static class AppIconArt
{
    const int Design = 256;

    /// <summary>The sizes desktops pick from (taskbar, window list, launcher, file manager).</summary>
    public static readonly int[] Sizes = { 16, 24, 32, 48, 64, 128, 256 };

    /// <summary>The icon at its design size; paint it scaled for the others.</summary>
    public static readonly Sprite Icon = new()
    {
        Name = "app/icon",
        Width = Design,
        Height = Design,
        Paint = Paint,
    };

    /// <summary>The icon's pixels at <paramref name="size"/> × <paramref name="size"/>.</summary>
    public static SpriteImage Render(int size) => SpriteRasterizer.Rasterize(Icon, size / (float)Design);

    static void Paint(PaintCanvas c)
    {
        const float inset = 8f;
        const float tile = Design - 2 * inset;
        const float radius = 52f;
        var rim = new Stroke(Palette.Outline(Palette.SeaDeep), 8);
        c.RoundedRect(inset, inset, tile, tile, radius, Fill.Linear(new Vector2(0, inset), new Vector2(0, 150), Palette.SkyLow, Palette.SkyMid));
        // The sun behind the leap.
        c.Circle(new Vector2(184, 70), 40, Fill.Radial(new Vector2(184, 70), 40, Palette.SunGlow, Palette.SunHaze), new Stroke(Palette.SunRim, 4));
        // The sea fills the lower half, with a crest of foam.
        var sea = new PaintPath().MoveTo(inset, 150)
            .QuadTo(60, 134, 108, 150).QuadTo(156, 166, 200, 148).QuadTo(228, 138, Design - inset, 146)
            .LineTo(Design - inset, Design - inset - radius).QuadTo(Design - inset, Design - inset, Design - inset - radius, Design - inset)
            .LineTo(inset + radius, Design - inset).QuadTo(inset, Design - inset, inset, Design - inset - radius).Close();
        c.Path(sea, Fill.Linear(new Vector2(0, 140), new Vector2(0, Design), Palette.SeaSurface, Palette.SeaDeep));
        c.Path(new PaintPath().MoveTo(inset + 6, 152).QuadTo(60, 138, 108, 154).QuadTo(156, 170, 200, 152).QuadTo(228, 142, Design - inset - 6, 150),
            Fill.None, new Stroke(Palette.Foam, 7));
        // Splash drops where the fish left the water.
        foreach (var (x, y, r) in new[] { (58f, 170f, 9f), (40f, 150f, 6f), (80f, 146f, 5f) })
        {
            c.Circle(new Vector2(x, y), r, Palette.White, new Stroke(Palette.CloudRim, 2));
        }
        // The hero, tilted up as it leaves the sea.
        c.Save();
        c.Translate(128, 118);
        c.Rotate(-24);
        c.Scale(0.98f, 0.98f);
        c.Translate(-110, -82);
        FishArt.Flying.Paint!(c);
        c.Restore();
        c.RoundedRect(inset, inset, tile, tile, radius, Fill.None, rim);
    }
}
