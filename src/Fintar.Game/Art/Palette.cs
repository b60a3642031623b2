using Fintar.Engine;

namespace Fintar.Game.Art;

/// <summary>The game's colours, from the art direction's palette; every painter draws from here.</summary>
public static class Palette
{
    public static readonly Color SkyLow = Color.FromHex("#8FD3FF");
    public static readonly Color SkyMid = Color.FromHex("#4AA8F0");
    public static readonly Color SkyHigh = Color.FromHex("#2A5FB8");
    public static readonly Color SkyDeep = Color.FromHex("#14245A");
    public static readonly Color SeaSurface = Color.FromHex("#2EA7E0");
    public static readonly Color SeaBody = Color.FromHex("#1778C2");
    public static readonly Color SeaDeep = Color.FromHex("#0B4A8A");
    public static readonly Color Foam = Color.FromHex("#FFFFFF").WithAlpha(0.8f);
    public static readonly Color Sand = Color.FromHex("#F3D28B");
    public static readonly Color Grass = Color.FromHex("#7CCB5A");
    public static readonly Color Soil = Color.FromHex("#B8834A");
    public static readonly Color Wood = Color.FromHex("#C47A3A");
    public static readonly Color WoodDark = Color.FromHex("#8A4E22");
    public static readonly Color Sail = Color.FromHex("#FFF6E6");
    public static readonly Color Gold = Color.FromHex("#FFC83D");
    public static readonly Color GoldRim = Color.FromHex("#E08A00");
    public static readonly Color Ink = Color.FromHex("#3B2412");
    public static readonly Color White = Color.FromHex("#FFFFFF");
    public static readonly Color Cream = Color.FromHex("#FFF6E6");
    public static readonly Color Brown = Color.FromHex("#8A4E22");
    public static readonly Color Orange = Color.FromHex("#FF8A2A");
    public static readonly Color Green = Color.FromHex("#3CC46A");
    public static readonly Color GreenRim = Color.FromHex("#237A41");
    public static readonly Color Grey = Color.FromHex("#B9B9B9");
    public static readonly Color Red = Color.FromHex("#E8553D");
    public static readonly Color RedRim = Color.FromHex("#9E2E1E");
    public static readonly Color TextBrown = Color.FromHex("#3B2412");
    public static readonly Color Skin = Color.FromHex("#FFD3A8");

    /// <summary>The outline of a fill: a dark tint of it, never pure black.</summary>
    public static Color Outline(Color fill) => Mix(fill, Color.FromHex("#1E1420"), 0.62f);

    /// <summary>The shade of a fill.</summary>
    public static Color Shade(Color fill) => Mix(fill, Color.FromHex("#1E1420"), 0.22f);

    /// <summary>The soft highlight of a fill.</summary>
    public static Color Light(Color fill) => Mix(fill, Color.White, 0.45f);

    public static Color Mix(Color a, Color b, float t) =>
        new(a.r + (b.r - a.r) * t, a.g + (b.g - a.g) * t, a.b + (b.b - a.b) * t, a.a + (b.a - a.a) * t);
}
