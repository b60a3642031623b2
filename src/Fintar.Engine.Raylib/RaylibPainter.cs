using System.Numerics;
using Fintar.Engine.Rendering;
using Raylib_cs;
using RL = Raylib_cs.Raylib;
using BlendMode = Fintar.Engine.Rendering.BlendMode;
using Color = Fintar.Engine.Color;
using RlBlend = Raylib_cs.BlendMode;

namespace Fintar.Engine.Backends.Raylib;

/// <summary>
/// Draws the game's screen into the letterboxed viewport of the window. Sprites come from the
/// shared atlas and plain shapes use its white block, so runs of draws stay on one texture and
/// raylib batches them into few GPU calls.
/// </summary>
internal sealed class RaylibPainter : IScreenPainter
{
    const int Triangles = 0x0004;

    readonly TextureAtlas atlas;
    readonly GameFont font;
    readonly List<ScreenRect> clips = new();
    Vector2 offset;
    BlendMode blend;

    public RaylibPainter(TextureAtlas atlas, GameFont font)
    {
        this.atlas = atlas;
        this.font = font;
    }

    public int Width { get; private set; }

    public int Height { get; private set; }

    public BlendMode Blend
    {
        get => blend;
        set
        {
            if (value == blend)
            {
                return;
            }
            blend = value;
            RL.BeginBlendMode(value == BlendMode.Additive ? RlBlend.Additive : RlBlend.Alpha);
        }
    }

    /// <summary>Starts a frame in a viewport of the window (window pixels).</summary>
    public void Begin(int x, int y, int width, int height)
    {
        offset = new Vector2(x, y);
        Width = width;
        Height = height;
        clips.Clear();
        blend = BlendMode.Alpha;
        RL.BeginScissorMode(x, y, width, height);
    }

    public void End()
    {
        Blend = BlendMode.Alpha;
        RL.EndScissorMode();
    }

    public void DrawSprite(in SpriteDraw draw)
    {
        var region = atlas.Get(draw.Sprite);
        var source = region.Source;
        if (draw.Source.Width > 0f && draw.Source.Height > 0f)
        {
            source = new Rectangle(
                source.X + draw.Source.X * source.Width,
                source.Y + draw.Source.Y * source.Height,
                draw.Source.Width * source.Width,
                draw.Source.Height * source.Height);
        }
        if (draw.FlipX)
        {
            source.Width = -source.Width;
        }
        if (draw.FlipY)
        {
            source.Height = -source.Height;
        }
        var dest = new Rectangle(offset.X + draw.Position.X, offset.Y + draw.Position.Y, draw.Size.X, draw.Size.Y);
        var origin = draw.Size * draw.Origin;
        var brightness = draw.Brightness;
        var c = draw.Color;
        var dim = MathF.Min(brightness, 1f);
        RL.DrawTexturePro(region.Texture, source, dest, origin, draw.Rotation, ToRaylib(new Color(c.r * dim, c.g * dim, c.b * dim, c.a)));
        if (brightness > 1f)
        {
            // Glow: add the picture again as light, (brightness - 1) times, in passes of at most one.
            var before = Blend;
            Blend = BlendMode.Additive;
            for (var extra = brightness - 1f; extra > 0.001f; extra -= 1f)
            {
                var k = MathF.Min(extra, 1f);
                RL.DrawTexturePro(region.Texture, source, dest, origin, draw.Rotation, ToRaylib(new Color(c.r * k, c.g * k, c.b * k, c.a)));
            }
            Blend = before;
        }
    }

    public void DrawSpriteSliced(Sprite sprite, ScreenRect rect, Color color, float borderScale)
    {
        var region = atlas.Get(sprite);
        var border = sprite.Border; // left, bottom, right, top in sprite pixels
        var s = region.Source;
        var k = region.Scale;
        float sl = border.X * k, sb = border.Y * k, sr = border.Z * k, st = border.W * k;
        float dl = border.X * borderScale, db = border.Y * borderScale, dr = border.Z * borderScale, dt = border.W * borderScale;
        // Shrink the borders when the rectangle is smaller than both of them together.
        var fx = dl + dr > rect.Width && dl + dr > 0f ? rect.Width / (dl + dr) : 1f;
        var fy = dt + db > rect.Height && dt + db > 0f ? rect.Height / (dt + db) : 1f;
        dl *= fx;
        dr *= fx;
        dt *= fy;
        db *= fy;
        var tint = ToRaylib(color);
        var x0 = offset.X + rect.X;
        var y0 = offset.Y + rect.Y;
        Span<float> sx = stackalloc float[] { s.X, s.X + sl, s.X + s.Width - sr, s.X + s.Width };
        Span<float> sy = stackalloc float[] { s.Y, s.Y + st, s.Y + s.Height - sb, s.Y + s.Height };
        Span<float> dx = stackalloc float[] { x0, x0 + dl, x0 + rect.Width - dr, x0 + rect.Width };
        Span<float> dy = stackalloc float[] { y0, y0 + dt, y0 + rect.Height - db, y0 + rect.Height };
        for (var row = 0; row < 3; row++)
        {
            for (var col = 0; col < 3; col++)
            {
                var w = dx[col + 1] - dx[col];
                var h = dy[row + 1] - dy[row];
                var sw = sx[col + 1] - sx[col];
                var sh = sy[row + 1] - sy[row];
                if (w <= 0f || h <= 0f || sw <= 0f || sh <= 0f)
                {
                    continue;
                }
                RL.DrawTexturePro(region.Texture, new Rectangle(sx[col], sy[row], sw, sh), new Rectangle(dx[col], dy[row], w, h), Vector2.Zero, 0f, tint);
            }
        }
    }

    public void DrawSpriteRadial(Sprite? sprite, ScreenRect rect, Color color, float amount, float startDegrees, bool clockwise)
    {
        amount = Math.Clamp(amount, 0f, 1f);
        if (amount <= 0f || rect.Width <= 0f || rect.Height <= 0f)
        {
            return;
        }
        if (amount >= 1f)
        {
            var full = SpriteDraw.Create(sprite, rect.Position, rect.Size, color);
            DrawSprite(full);
            return;
        }
        var region = atlas.Get(sprite);
        var sweep = amount * 360f * (clockwise ? 1f : -1f);
        var from = MathF.Min(startDegrees, startDegrees + sweep);
        var to = MathF.Max(startDegrees, startDegrees + sweep);
        // Cut the pie at the rectangle's corners so every triangle lies inside it.
        Span<float> angles = stackalloc float[8];
        var n = 0;
        angles[n++] = from;
        var hw = rect.Width * 0.5f;
        var hh = rect.Height * 0.5f;
        Span<float> corners = stackalloc float[] { Angle(hw, -hh), Angle(hw, hh), Angle(-hw, hh), Angle(-hw, -hh) };
        for (var turn = -360f; turn <= 360f; turn += 360f)
        {
            foreach (var corner in corners)
            {
                var a = corner + turn;
                if (a > from && a < to && n < 7)
                {
                    angles[n++] = a;
                }
            }
        }
        angles[n++] = to;
        angles[..n].Sort();
        var center = rect.Center;
        var tint = ToRaylib(color);
        Rlgl.SetTexture(region.Texture.Id);
        Rlgl.CheckRenderBatchLimit(n * 3);
        Rlgl.Begin(Triangles);
        Rlgl.Color4ub(tint.R, tint.G, tint.B, tint.A);
        var previous = Edge(center, hw, hh, angles[0]);
        for (var i = 1; i < n; i++)
        {
            var next = Edge(center, hw, hh, angles[i]);
            EmitTriangle(region, rect, center, previous, next);
            previous = next;
        }
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    static float Angle(float x, float y) => MathF.Atan2(x, -y) * (180f / MathF.PI);

    static Vector2 Edge(Vector2 center, float hw, float hh, float degrees)
    {
        var r = degrees * (MathF.PI / 180f);
        var d = new Vector2(MathF.Sin(r), -MathF.Cos(r));
        var t = MathF.Min(MathF.Abs(d.X) < 1e-6f ? float.MaxValue : hw / MathF.Abs(d.X), MathF.Abs(d.Y) < 1e-6f ? float.MaxValue : hh / MathF.Abs(d.Y));
        return center + d * t;
    }

    void EmitTriangle(AtlasRegion region, ScreenRect rect, Vector2 a, Vector2 b, Vector2 c)
    {
        // raylib keeps counter-clockwise triangles (as seen on screen); order the corners that way.
        if (Cross(b - a, c - a) > 0f)
        {
            (b, c) = (c, b);
        }
        Vertex(region, rect, a);
        Vertex(region, rect, b);
        Vertex(region, rect, c);
    }

    void Vertex(AtlasRegion region, ScreenRect rect, Vector2 p)
    {
        var s = region.Source;
        var u = (s.X + (p.X - rect.X) / rect.Width * s.Width) / region.Texture.Width;
        var v = (s.Y + (p.Y - rect.Y) / rect.Height * s.Height) / region.Texture.Height;
        Rlgl.TexCoord2f(u, v);
        Rlgl.Vertex2f(offset.X + p.X, offset.Y + p.Y);
    }

    static float Cross(Vector2 a, Vector2 b) => a.X * b.Y - a.Y * b.X;

    public void FillRect(ScreenRect rect, Color color)
    {
        if (color.a <= 0f)
        {
            return;
        }
        var white = atlas.White;
        RL.DrawTexturePro(white.Texture, white.Source, new Rectangle(offset.X + rect.X, offset.Y + rect.Y, rect.Width, rect.Height), Vector2.Zero, 0f, ToRaylib(color));
    }

    public void DrawTriangleStrip(ReadOnlySpan<Vector2> positions, ReadOnlySpan<Color> colors)
    {
        var count = Math.Min(positions.Length, colors.Length);
        if (count < 3)
        {
            return;
        }
        var white = atlas.White;
        var u = (white.Source.X + white.Source.Width * 0.5f) / white.Texture.Width;
        var v = (white.Source.Y + white.Source.Height * 0.5f) / white.Texture.Height;
        Rlgl.SetTexture(white.Texture.Id);
        Rlgl.CheckRenderBatchLimit((count - 2) * 3);
        Rlgl.Begin(Triangles);
        for (var i = 2; i < count; i++)
        {
            int a = i - 2, b = i - 1, c = i;
            if (Cross(positions[b] - positions[a], positions[c] - positions[a]) > 0f)
            {
                (b, c) = (c, b);
            }
            StripVertex(positions[a], colors[a], u, v);
            StripVertex(positions[b], colors[b], u, v);
            StripVertex(positions[c], colors[c], u, v);
        }
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    void StripVertex(Vector2 p, Color color, float u, float v)
    {
        var c = ToRaylib(color);
        Rlgl.Color4ub(c.R, c.G, c.B, c.A);
        Rlgl.TexCoord2f(u, v);
        Rlgl.Vertex2f(offset.X + p.X, offset.Y + p.Y);
    }

    public void DrawText(Rendering.Font? name, string text, Vector2 position, float fontSize, Color color)
    {
        if (color.a <= 0f || text.Length == 0)
        {
            return;
        }
        font.Draw(text, offset + position, fontSize, ToRaylib(color));
    }

    public void PushClip(ScreenRect rect)
    {
        var current = clips.Count == 0 ? new ScreenRect(0, 0, Width, Height) : clips[^1];
        var clip = current.Intersect(rect);
        clips.Add(clip);
        ApplyClip(clip);
    }

    public void PopClip()
    {
        if (clips.Count == 0)
        {
            return;
        }
        clips.RemoveAt(clips.Count - 1);
        ApplyClip(clips.Count == 0 ? new ScreenRect(0, 0, Width, Height) : clips[^1]);
    }

    void ApplyClip(ScreenRect clip)
    {
        RL.BeginScissorMode(
            (int)MathF.Floor(offset.X + clip.X),
            (int)MathF.Floor(offset.Y + clip.Y),
            (int)MathF.Ceiling(clip.Width),
            (int)MathF.Ceiling(clip.Height));
    }

    public static Raylib_cs.Color ToRaylib(Color c) => new(ToByte(c.r), ToByte(c.g), ToByte(c.b), ToByte(c.a));

    static byte ToByte(float v) => (byte)Math.Clamp((int)(v * 255f + 0.5f), 0, 255);
}
