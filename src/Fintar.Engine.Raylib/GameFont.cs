using System.Numerics;
using System.Text;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Fintar.Engine.Backends.Raylib;

/// <summary>
/// The game's one font face loaded into a glyph texture, with a codepoint index so that measuring
/// and drawing a text costs no search and no allocation.
/// </summary>
internal sealed class GameFont : IDisposable
{
    /// <summary>Line box height as a multiple of the font size (the headless measurer uses the same).</summary>
    public const float LineHeight = 1.2f;

    // Pixels around each glyph in the texture, as raylib's own loader leaves.
    const int GlyphPadding = 4;

    readonly Dictionary<int, int> index = new();
    readonly int fallback;

    GameFont(Raylib_cs.Font font)
    {
        Font = font;
        unsafe
        {
            for (var i = 0; i < font.GlyphCount; i++)
            {
                index[font.Glyphs[i].Value] = i;
            }
        }
        fallback = index.TryGetValue('?', out var q) ? q : 0;
        RL.SetTextureFilter(font.Texture, TextureFilter.Bilinear);
    }

    public Raylib_cs.Font Font { get; }

    public int BaseSize => Font.BaseSize;

    /// <summary>
    /// Loads the font file with printable ASCII and the codepoints of the character file (one text
    /// file of every character the texts show); the built-in font when there is no font file.
    /// </summary>
    public static GameFont Load(string? fontPath, string? charsetPath, int baseSize) =>
        Upload(Rasterize(fontPath, charsetPath, baseSize), fontPath);

    /// <summary>
    /// Reads the font file and renders its glyphs into one picture, without the window: this part
    /// runs on a worker while the window opens. Null when there is no usable font file.
    /// </summary>
    public static unsafe RasterizedFont? Rasterize(string? fontPath, string? charsetPath, int baseSize)
    {
        if (fontPath == null)
        {
            return null;
        }
        if (!File.Exists(fontPath))
        {
            Log.Warn($"font {fontPath} is missing; texts use the built-in Latin font");
            return null;
        }
        var codepoints = new List<int>();
        var seen = new HashSet<int>();
        for (var c = 32; c < 127; c++)
        {
            if (seen.Add(c))
            {
                codepoints.Add(c);
            }
        }
        if (charsetPath != null && File.Exists(charsetPath))
        {
            foreach (var rune in File.ReadAllText(charsetPath, Encoding.UTF8).EnumerateRunes())
            {
                if (rune.Value >= 32 && seen.Add(rune.Value))
                {
                    codepoints.Add(rune.Value);
                }
            }
        }
        var data = File.ReadAllBytes(fontPath);
        var points = codepoints.ToArray();
        GlyphInfo* glyphs;
        fixed (byte* bytes = data)
        fixed (int* first = points)
        {
            glyphs = RL.LoadFontData(bytes, data.Length, baseSize, first, points.Length, FontType.Default);
        }
        if (glyphs == null)
        {
            Log.Warn($"font {fontPath} could not be loaded; texts use the built-in Latin font");
            return null;
        }
        Rectangle* recs = null;
        var atlas = RL.GenImageFontAtlas(glyphs, &recs, points.Length, baseSize, GlyphPadding, 0);
        // Texts are drawn from the texture alone: the glyphs' own pictures are not kept.
        for (var i = 0; i < points.Length; i++)
        {
            RL.UnloadImage(glyphs[i].Image);
            glyphs[i].Image = default;
        }
        return new RasterizedFont(baseSize, points.Length, (nint)glyphs, (nint)recs, atlas);
    }

    /// <summary>Puts a rasterized font's picture on the GPU (the window's thread); the built-in font for null.</summary>
    public static unsafe GameFont Upload(RasterizedFont? rasterized, string? fontPath)
    {
        if (rasterized is not { } r)
        {
            return new GameFont(RL.GetFontDefault());
        }
        var font = new Raylib_cs.Font
        {
            BaseSize = r.BaseSize,
            GlyphCount = r.GlyphCount,
            GlyphPadding = GlyphPadding,
            Glyphs = (GlyphInfo*)r.Glyphs,
            Recs = (Rectangle*)r.Recs,
            Texture = RL.LoadTextureFromImage(r.Atlas),
        };
        RL.UnloadImage(r.Atlas);
        if (font.Texture.Id == 0)
        {
            Log.Warn($"font {fontPath} could not be loaded; texts use the built-in Latin font");
            RL.UnloadFont(font);
            return new GameFont(RL.GetFontDefault());
        }
        return new GameFont(font);
    }

    /// <summary>Width and line height of one line of text at a size in pixels.</summary>
    public Vector2 Measure(ReadOnlySpan<char> text, float fontSize)
    {
        var scale = fontSize / Font.BaseSize;
        var width = 0f;
        foreach (var rune in text.EnumerateRunes())
        {
            width += Advance(GlyphIndex(rune.Value)) * scale;
        }
        return new Vector2(width, fontSize * LineHeight);
    }

    public int GlyphIndex(int codepoint) => index.TryGetValue(codepoint, out var i) ? i : fallback;

    public unsafe float Advance(int glyph)
    {
        var advance = Font.Glyphs[glyph].AdvanceX;
        return advance != 0 ? advance : Font.Recs[glyph].Width;
    }

    /// <summary>
    /// Draws one line with its line box's top-left at the position (window pixels), turned
    /// clockwise by <paramref name="rotation"/> degrees about <paramref name="pivot"/>.
    /// </summary>
    public unsafe void Draw(ReadOnlySpan<char> text, Vector2 position, float fontSize, Raylib_cs.Color tint, float rotation = 0f, Vector2 pivot = default)
    {
        var scale = fontSize / Font.BaseSize;
        var pad = Font.GlyphPadding;
        var x = position.X;
        // The glyphs fill one em; centre that em in the taller line box.
        var y = position.Y + fontSize * (LineHeight - 1f) * 0.5f;
        foreach (var rune in text.EnumerateRunes())
        {
            var g = GlyphIndex(rune.Value);
            var rec = Font.Recs[g];
            var glyph = Font.Glyphs[g];
            if (rune.Value != ' ' && rune.Value != '\t')
            {
                var source = new Rectangle(rec.X - pad, rec.Y - pad, rec.Width + 2 * pad, rec.Height + 2 * pad);
                var topLeft = new Vector2(x + (glyph.OffsetX - pad) * scale, y + (glyph.OffsetY - pad) * scale);
                var size = new Vector2(source.Width * scale, source.Height * scale);
                if (rotation == 0f)
                {
                    RL.DrawTexturePro(Font.Texture, source, new Rectangle(topLeft, size), Vector2.Zero, 0f, tint);
                }
                else
                {
                    // Each glyph turns about the shared pivot: its origin is the pivot seen from the glyph.
                    RL.DrawTexturePro(Font.Texture, source, new Rectangle(pivot, size), pivot - topLeft, rotation, tint);
                }
            }
            x += Advance(g) * scale;
        }
    }

    public void Dispose()
    {
        if (Font.Texture.Id != RL.GetFontDefault().Texture.Id)
        {
            RL.UnloadFont(Font);
        }
    }
}
