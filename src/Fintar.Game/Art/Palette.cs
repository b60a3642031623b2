using Fintar.Engine;

namespace Fintar.Game.Art;

/// <summary>
/// The game's colours: the art direction's palette first, then the colours more than one painter
/// shares. A colour only one painter uses is named at the top of that painter.
/// </summary>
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

    // Sun and clouds, on the boat, in the sky and in the story pictures.
    public static readonly Color Glow = Color.FromHex("#FFF6C8");
    public static readonly Color SunGlow = Color.FromHex("#FFF2B0");
    public static readonly Color SunHaze = Color.FromHex("#FFD54A");
    public static readonly Color SunRim = Color.FromHex("#F0A020");
    public static readonly Color CloudShade = Color.FromHex("#DDEFFF");
    public static readonly Color CloudRim = Color.FromHex("#9CC7E8");

    // Lights, shades and rims of the UI colours.
    public static readonly Color GoldLight = Color.FromHex("#FFE58A");
    public static readonly Color GoldGleam = Color.FromHex("#FFE27A");
    public static readonly Color CreamShade = Color.FromHex("#F4E2C4");
    public static readonly Color CardShade = Color.FromHex("#FBE8C8");
    public static readonly Color OrangeLight = Color.FromHex("#FFB062");
    public static readonly Color OrangeRim = Color.FromHex("#B4531A");
    public static readonly Color OrangeRimDark = Color.FromHex("#A54A0C");
    public static readonly Color GreenLight = Color.FromHex("#7EE29C");
    public static readonly Color GreenRimDark = Color.FromHex("#1E7A3E");

    // Bright accents: flowers, flags, sparkles, balloons.
    public static readonly Color Yellow = Color.FromHex("#FFE45C");
    public static readonly Color PaleYellow = Color.FromHex("#FFF07A");
    public static readonly Color Sparkle = Color.FromHex("#FFF3A0");
    public static readonly Color Coral = Color.FromHex("#FF6B6B");
    public static readonly Color BrightRed = Color.FromHex("#FF5A4A");
    public static readonly Color SignalRed = Color.FromHex("#E84545");
    public static readonly Color Pink = Color.FromHex("#FF8FA3");
    public static readonly Color Apricot = Color.FromHex("#FFB347");
    public static readonly Color Leaf = Color.FromHex("#3FAE55");
    public static readonly Color Charcoal = Color.FromHex("#3B3440");
    public static readonly Color Slate = Color.FromHex("#3B4A66");

    // The father, the daughter and their boat, on the boat screen and in the story pictures.
    public static readonly Color SkinLight = Color.FromHex("#FFE2C4");
    public static readonly Color Cheek = Color.FromHex("#FF9A8A");
    public static readonly Color Shirt = Color.FromHex("#4A8FE0");
    public static readonly Color ShirtShade = Color.FromHex("#2E64B0");
    public static readonly Color Trousers = Color.FromHex("#5A4030");
    public static readonly Color Beard = Color.FromHex("#7A5236");
    public static readonly Color HatLight = Color.FromHex("#FBE2A8");
    public static readonly Color HatShade = Color.FromHex("#E8BE6A");
    public static readonly Color HatBand = Color.FromHex("#E0523A");
    public static readonly Color GirlHair = Color.FromHex("#7A4426");
    public static readonly Color GirlPigtails = Color.FromHex("#6A3A20");
    public static readonly Color SailShade = Color.FromHex("#EAD8BC");
    public static readonly Color Gunwale = Color.FromHex("#E0934E");

    /// <summary>The dark every outline and shade leans towards.</summary>
    static readonly Color Dusk = Color.FromHex("#1E1420");

    /// <summary>The outline of a fill: a dark tint of it, never pure black.</summary>
    public static Color Outline(Color fill) => Mix(fill, Dusk, 0.62f);

    /// <summary>The shade of a fill.</summary>
    public static Color Shade(Color fill) => Mix(fill, Dusk, 0.22f);

    /// <summary>The soft highlight of a fill.</summary>
    public static Color Light(Color fill) => Mix(fill, Color.White, 0.45f);

    public static Color Mix(Color a, Color b, float t) =>
        new(a.r + (b.r - a.r) * t, a.g + (b.g - a.g) * t, a.b + (b.b - a.b) * t, a.a + (b.a - a.a) * t);
}
