/*
 * Turns the game's draw calls into raylib calls, shifting screen positions by the viewport's
 * corner so that callers never deal with the window's margins. The backend brackets each frame
 * with Begin, which resets blend and clips, and End, which gives raylib back in alpha mode without
 * a scissor; every draw belongs between the two. Rectangular pieces go through Quad, while fans
 * and strips write their corners straight to rlgl and must close with EndTriangles. When Recording
 * is set, the same steps are also added to its lists in drawing order, so a new kind of draw needs
 * its recorded twin.
 */
using System.Numerics;
using Fintar.Engine.Rendering;
using Raylib_cs;
using BlendMode = Fintar.Engine.Rendering.BlendMode;
using RL = Raylib_cs.Raylib;
using RlBlend = Raylib_cs.BlendMode;

namespace Fintar.Engine.Backends.Raylib;

/// <summary>
/// Draws the game's screen into the letterboxed viewport of the window. Sprites come from the
/// shared atlas and plain shapes use its white block, so runs of draws stay on one texture and
/// raylib batches them into few GPU calls.
/// </summary>
internal sealed class RaylibPainter : IScreenPainter
{
    /// <summary>
    /// Draw modes for Rlgl.Begin; EndTriangles switches from the first to the second.
    /// </summary>
    const int Triangles = 0x0004;
    const int Quads = 0x0007;

    /// <summary>
    /// Atlas and font are borrowed: the backend that hands them over also disposes them.
    /// </summary>
    readonly TextureAtlas atlas;
    readonly GameFont font;
    /// <summary>
    /// Clips in screen coordinates, without the offset. Each was narrowed by the one beneath when
    /// pushed, so the last entry alone is the clip in force.
    /// </summary>
    readonly List<ScreenRect> clips = new();
    /// <summary>
    /// Top-left of the viewport in window pixels, added to positions only as they go out to raylib.
    /// </summary>
    Vector2 offset;
    /// <summary>
    /// The mode raylib was last given, kept so the setter can tell a real change from a repeat.
    /// </summary>
    BlendMode blend;

    public RaylibPainter(TextureAtlas atlas, GameFont font)
    {
        this.atlas = atlas;
        this.font = font;
    }

    /// <summary>When set, every raylib call of the frame is also written here (for the bare replay).</summary>
    public DrawList? Recording { get; set; }

    /// <summary>
    /// Zero until the first Begin, then the viewport's size in pixels; also the clip used when none
    /// is pushed.
    /// </summary>
    public int Width { get; private set; }

    public int Height { get; private set; }

    public BlendMode Blend
    {
        get => blend;
        set
        {
            // A mode change makes raylib draw its batch so far, so setting the same mode again
            // must cost nothing.
            if (value == blend)
            {
                return;
            }
            blend = value;
            var mode = value == BlendMode.Additive ? RlBlend.Additive : RlBlend.Alpha;
            RL.BeginBlendMode(mode);
            Recording?.Ops.Add(new DrawList.Op { Kind = DrawList.Kind.Blend, First = (int)mode });
        }
    }

    /// <summary>Starts a frame in a viewport of the window (window pixels).</summary>
    public void Begin(int x, int y, int width, int height)
    {
        offset = new Vector2(x, y);
        Width = width;
        Height = height;
        clips.Clear();
        // Sets the field alone, with no raylib call: this holds because End put raylib back to
        // alpha in the frame before.
        blend = BlendMode.Alpha;
        Scissor(x, y, width, height);
    }

    public void End()
    {
        // Goes through the property, so raylib is told if the frame ended in additive mode. The
        // backend's overlay is drawn after this and would otherwise inherit the glow blending.
        Blend = BlendMode.Alpha;
        RL.EndScissorMode();
        // Count -1 marks the end of scissoring; entries made by Scissor leave Count unset.
        Recording?.Ops.Add(new DrawList.Op { Kind = DrawList.Kind.Scissor, Count = -1 });
    }

    public void DrawSprite(in SpriteDraw draw)
    {
        var region = atlas.Get(draw.Sprite);
        var source = region.Source;
        // Draw.Source is a part of the picture in fractions; without a positive size the whole
        // picture is used. For a region at X 200 and 100 wide, X 0.5 with width 0.5 selects 50
        // pixels from 250.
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
            // DrawTexturePro mirrors on a negative source size. Negating after the part was cut
            // out mirrors just that part and leaves its place in the atlas alone.
            source.Width = -source.Width;
        }
        if (draw.FlipY)
        {
            source.Height = -source.Height;
        }
        var dest = new Rectangle(offset.X + draw.Position.X, offset.Y + draw.Position.Y, draw.Size.X, draw.Size.Y);
        // The origin becomes pixels from the sprite's top-left, and raylib lays that point on
        // Position and turns the sprite about it. A size of 80 by 40 with origin (0.5, 0.5) gives
        // (40, 20), so Position is the centre.
        var origin = draw.Size * draw.Origin;
        var brightness = draw.Brightness;
        var c = draw.Color;
        // A tint can only darken, so this first pass stops at 1 and any brightness above that is
        // left to the glow passes. Alpha is not dimmed.
        var dim = MathF.Min(brightness, 1f);
        Quad(region.Texture, source, dest, origin, draw.Rotation, ToRaylib(new Color(c.r * dim, c.g * dim, c.b * dim, c.a)));
        if (brightness > 1f)
        {
            // Glow: add the picture again as light, (brightness - 1) times, in passes of at most one.
            var before = Blend;
            Blend = BlendMode.Additive;
            // Brightness 2.5 gives extra 1.5 and then 0.5, so one pass at full strength and one at
            // half. The small threshold spares a pass for a remainder too faint to see.
            for (var extra = brightness - 1f; extra > 0.001f; extra -= 1f)
            {
                var k = MathF.Min(extra, 1f);
                Quad(region.Texture, source, dest, origin, draw.Rotation, ToRaylib(new Color(c.r * k, c.g * k, c.b * k, c.a)));
            }
            Blend = before;
        }
    }

    /// <summary>
    /// Cuts the sprite into nine pieces: corners keep their border size, edges stretch one way and
    /// the centre both ways. Source, the flips and Brightness count only in the fallback for a
    /// sprite without borders.
    /// </summary>
    public void DrawSpriteSliced(in SpriteDraw frame, float borderScale)
    {
        var sprite = frame.Sprite;
        if (sprite == null || sprite.Border == Vector4.Zero)
        {
            DrawSprite(frame);
            return;
        }
        var region = atlas.Get(sprite);
        var border = sprite.Border; // left, bottom, right, top in sprite pixels
        var s = region.Source;
        var k = region.Scale;
        // Borders in two measures: the s values are texture pixels for cutting the source, the d
        // values screen pixels for placing the pieces.
        float sl = border.X * k, sb = border.Y * k, sr = border.Z * k, st = border.W * k;
        float dl = border.X * borderScale, db = border.Y * borderScale, dr = border.Z * borderScale, dt = border.W * borderScale;
        var width = frame.Size.X;
        var height = frame.Size.Y;
        // Shrink the borders when the rectangle is smaller than both of them together.
        var fx = dl + dr > width && dl + dr > 0f ? width / (dl + dr) : 1f;
        var fy = dt + db > height && dt + db > 0f ? height / (dt + db) : 1f;
        // Left and right borders of 30 in a width of 40 give fx 40/60, so each becomes 20 and the
        // middle column has no room left. Each axis shrinks by its own factor.
        dl *= fx;
        dr *= fx;
        dt *= fy;
        db *= fy;
        var c = frame.Color;
        var tint = ToRaylib(c);
        var pivot = offset + frame.Position;
        var origin = frame.Origin * frame.Size;
        Span<float> sx = stackalloc float[] { s.X, s.X + sl, s.X + s.Width - sr, s.X + s.Width };
        // Rows run from the top down, so the top border makes the first cut although Border lists
        // bottom before top.
        Span<float> sy = stackalloc float[] { s.Y, s.Y + st, s.Y + s.Height - sb, s.Y + s.Height };
        Span<float> dx = stackalloc float[] { 0f, dl, width - dr, width };
        Span<float> dy = stackalloc float[] { 0f, dt, height - db, height };
        for (var row = 0; row < 3; row++)
        {
            for (var col = 0; col < 3; col++)
            {
                var w = dx[col + 1] - dx[col];
                var h = dy[row + 1] - dy[row];
                var sw = sx[col + 1] - sx[col];
                var sh = sy[row + 1] - sy[row];
                // Empty pieces are dropped, and so are negative ones: raylib would read a negative
                // source size as a flip.
                if (w <= 0f || h <= 0f || sw <= 0f || sh <= 0f)
                {
                    continue;
                }
                // Every piece turns about the frame's pivot: its origin is the pivot seen from the piece.
                Quad(
                    region.Texture,
                    new Rectangle(sx[col], sy[row], sw, sh),
                    new Rectangle(pivot.X, pivot.Y, w, h),
                    origin - new Vector2(dx[col], dy[row]),
                    frame.Rotation,
                    tint);
            }
        }
    }

    /// <summary>
    /// Draws the part of a sprite inside an outline whose points are fractions of the frame.
    /// Triangles all start at the first point, so every other point must be reachable from it in a
    /// straight line inside the outline, as in a convex shape. Source and Brightness are not read
    /// here.
    /// </summary>
    public void DrawSpriteFan(in SpriteDraw frame, ReadOnlySpan<Vector2> points)
    {
        if (points.Length < 3)
        {
            return;
        }
        var region = atlas.Get(frame.Sprite);
        var tint = ToRaylib(frame.Color);
        // Begin first: a change of draw mode resets the batch's texture.
        Rlgl.CheckRenderBatchLimit((points.Length - 2) * 3);
        Rlgl.Begin(Triangles);
        Rlgl.SetTexture(region.Texture.Id);
        Rlgl.Color4ub(tint.R, tint.G, tint.B, tint.A);
        BeginRecordedTriangles(region.Texture);
        for (var i = 2; i < points.Length; i++)
        {
            var a = points[0];
            var b = points[i - 1];
            var c = points[i];
            var pa = FramePoint(frame, a);
            var pb = FramePoint(frame, b);
            var pc = FramePoint(frame, c);
            // raylib keeps counter-clockwise triangles (as seen on screen); order the corners that way.
            if (Cross(pb - pa, pc - pa) > 0f)
            {
                (b, c) = (c, b);
                (pb, pc) = (pc, pb);
            }
            // Fraction and screen point were swapped as a pair above, so each corner keeps its own
            // spot in the picture.
            FanVertex(region, frame, a, pa, tint);
            FanVertex(region, frame, b, pb, tint);
            FanVertex(region, frame, c, pc, tint);
        }
        EndTriangles();
        EndRecordedTriangles();
    }

    /// <summary>A point given as a fraction of the frame (from its top-left), in window pixels after rotation.</summary>
    Vector2 FramePoint(in SpriteDraw frame, Vector2 fraction)
    {
        var local = (fraction - frame.Origin) * frame.Size;
        if (frame.Rotation != 0f)
        {
            // Degrees, turning clockwise on screen as DrawTexturePro does, since Y grows
            // downwards: (10, 0) at 90 becomes (0, 10).
            var r = frame.Rotation * (MathF.PI / 180f);
            var (sin, cos) = MathF.SinCos(r);
            local = new Vector2(local.X * cos - local.Y * sin, local.X * sin + local.Y * cos);
        }
        return offset + frame.Position + local;
    }

    void FanVertex(AtlasRegion region, in SpriteDraw frame, Vector2 fraction, Vector2 screen, Raylib_cs.Color tint)
    {
        var s = region.Source;
        // A flip mirrors the picture inside the outline; the outline itself stays where it is.
        var fu = frame.FlipX ? 1f - fraction.X : fraction.X;
        var fv = frame.FlipY ? 1f - fraction.Y : fraction.Y;
        var uv = new Vector2((s.X + fu * s.Width) / region.Texture.Width, (s.Y + fv * s.Height) / region.Texture.Height);
        // Vertex2f stores the texture point and colour current at that moment, so they must be set
        // first.
        Rlgl.TexCoord2f(uv.X, uv.Y);
        Rlgl.Vertex2f(screen.X, screen.Y);
        Recording?.Vertices.Add(new DrawList.Vertex(uv, tint, screen));
    }

    /// <summary>
    /// Positive when b lies clockwise of a on screen: right (1, 0) and down (0, 1) give 1.
    /// </summary>
    static float Cross(Vector2 a, Vector2 b) => a.X * b.Y - a.Y * b.X;

    /// <summary>
    /// Ends a run of triangles and leaves an empty quad draw behind: raylib resets the texture when
    /// the draw mode changes, after it has checked the texture, so the next textured quad would
    /// otherwise come out plain white.
    /// </summary>
    static void EndTriangles()
    {
        Rlgl.End();
        Rlgl.Begin(Quads);
        Rlgl.End();
    }

    public void FillRect(ScreenRect rect, Color color)
    {
        if (color.a <= 0f)
        {
            return;
        }
        var white = atlas.White;
        Quad(white.Texture, white.Source, new Rectangle(offset.X + rect.X, offset.Y + rect.Y, rect.Width, rect.Height), Vector2.Zero, 0f, ToRaylib(color));
    }

    public void DrawTriangleStrip(ReadOnlySpan<Vector2> positions, ReadOnlySpan<Color> colors)
    {
        // The shorter span decides, since each corner needs both a position and a colour.
        var count = Math.Min(positions.Length, colors.Length);
        if (count < 3)
        {
            return;
        }
        var white = atlas.White;
        // Every corner samples the middle of the white block, away from neighbouring pixels that
        // texture filtering could mix in.
        var u = (white.Source.X + white.Source.Width * 0.5f) / white.Texture.Width;
        var v = (white.Source.Y + white.Source.Height * 0.5f) / white.Texture.Height;
        // Five points make three triangles, or nine vertices. Asking before Begin lets a batch
        // that is too full be drawn before the strip starts.
        Rlgl.CheckRenderBatchLimit((count - 2) * 3);
        Rlgl.Begin(Triangles);
        Rlgl.SetTexture(white.Texture.Id);
        BeginRecordedTriangles(white.Texture);
        for (var i = 2; i < count; i++)
        {
            int a = i - 2, b = i - 1, c = i;
            // Neighbouring triangles of a strip wind opposite ways, so the order is checked for
            // each one. Swapping indices moves position and colour together.
            if (Cross(positions[b] - positions[a], positions[c] - positions[a]) > 0f)
            {
                (b, c) = (c, b);
            }
            StripVertex(positions[a], colors[a], u, v);
            StripVertex(positions[b], colors[b], u, v);
            StripVertex(positions[c], colors[c], u, v);
        }
        EndTriangles();
        EndRecordedTriangles();
    }

    void StripVertex(Vector2 p, Color color, float u, float v)
    {
        var c = ToRaylib(color);
        Rlgl.Color4ub(c.R, c.G, c.B, c.A);
        Rlgl.TexCoord2f(u, v);
        Rlgl.Vertex2f(offset.X + p.X, offset.Y + p.Y);
        Recording?.Vertices.Add(new DrawList.Vertex(new Vector2(u, v), c, offset + p));
    }

    public void DrawText(Rendering.Font? name, string text, Vector2 position, float fontSize, Color color, float rotation = 0f, Vector2 pivot = default) =>
        DrawText(name, text, text.AsSpan(), position, fontSize, color, rotation, pivot);

    public void DrawText(Rendering.Font? name, ReadOnlySpan<char> text, Vector2 position, float fontSize, Color color, float rotation = 0f, Vector2 pivot = default) =>
        DrawText(name, null, text, position, fontSize, color, rotation, pivot);

    // The string, when the caller has one, is what a recording keeps; characters alone are made into one only then.
    void DrawText(Rendering.Font? name, string? whole, ReadOnlySpan<char> text, Vector2 position, float fontSize, Color color, float rotation, Vector2 pivot)
    {
        if (color.a <= 0f || text.Length == 0)
        {
            return;
        }
        // The pivot is a point of the screen, not a distance from the text, so it is shifted by
        // the offset just as the position is.
        font.Draw(text, offset + position, fontSize, ToRaylib(color), rotation, offset + pivot);
        if (Recording == null)
        {
            return;
        }
        Recording.Ops.Add(new DrawList.Op
        {
            Kind = DrawList.Kind.Text,
            Text = whole ?? text.ToString(),
            Dest = new Rectangle(offset + position, Vector2.Zero),
            Origin = offset + pivot,
            FontSize = fontSize,
            Rotation = rotation,
            Tint = ToRaylib(color),
        });
    }

    public void PushClip(ScreenRect rect)
    {
        var current = clips.Count == 0 ? new ScreenRect(0, 0, Width, Height) : clips[^1];
        // A nested clip can only narrow: pushing 80 to 140 inside 0 to 100 leaves 80 to 100.
        var clip = current.Intersect(rect);
        clips.Add(clip);
        ApplyClip(clip);
    }

    public void PopClip()
    {
        // A pop without a push does nothing. Popping the last clip returns to the full viewport
        // rather than ending the scissor, which keeps drawing out of the margins.
        if (clips.Count == 0)
        {
            return;
        }
        clips.RemoveAt(clips.Count - 1);
        ApplyClip(clips.Count == 0 ? new ScreenRect(0, 0, Width, Height) : clips[^1]);
    }

    void ApplyClip(ScreenRect clip)
    {
        // Scissors take whole pixels: the corner rounds down and the size up, so X 10.4 with width
        // 20.2 becomes 10 and 21.
        Scissor(
            (int)MathF.Floor(offset.X + clip.X),
            (int)MathF.Floor(offset.Y + clip.Y),
            (int)MathF.Ceiling(clip.Width),
            (int)MathF.Ceiling(clip.Height));
    }

    void Scissor(int x, int y, int width, int height)
    {
        // Raylib replaces the previous scissor instead of nesting it, which is why the clips are
        // stacked here.
        RL.BeginScissorMode(x, y, width, height);
        Recording?.Ops.Add(new DrawList.Op { Kind = DrawList.Kind.Scissor, Dest = new Rectangle(x, y, width, height) });
    }

    void Quad(Texture2D texture, Rectangle source, Rectangle dest, Vector2 origin, float rotation, Raylib_cs.Color tint)
    {
        RL.DrawTexturePro(texture, source, dest, origin, rotation, tint);
        Recording?.Ops.Add(new DrawList.Op { Kind = DrawList.Kind.Quad, Texture = texture, Source = source, Dest = dest, Origin = origin, Rotation = rotation, Tint = tint });
    }

    /// <summary>
    /// Index of the open run's first vertex, meaningful only between BeginRecordedTriangles and
    /// EndRecordedTriangles.
    /// </summary>
    int recordedFirst;

    void BeginRecordedTriangles(Texture2D texture)
    {
        if (Recording != null)
        {
            recordedFirst = Recording.Vertices.Count;
            Recording.Ops.Add(new DrawList.Op { Kind = DrawList.Kind.Triangles, Texture = texture, First = recordedFirst });
        }
    }

    void EndRecordedTriangles()
    {
        if (Recording != null)
        {
            // The count is known only now, so it is filled in afterwards: 6 vertices before the
            // run and 15 now give 9. The last op must still be this run's, so nothing else may be
            // recorded in between.
            var op = Recording.Ops[^1];
            op.Count = Recording.Vertices.Count - recordedFirst;
            Recording.Ops[^1] = op;
        }
    }

    public static Raylib_cs.Color ToRaylib(Color c) => new(ToByte(c.r), ToByte(c.g), ToByte(c.b), ToByte(c.a));

    /// <summary>
    /// Rounds to nearest, so 0.5 gives 128. Clamping comes before the cast, where a value such as
    /// 1.2 would otherwise wrap round to a dark one.
    /// </summary>
    static byte ToByte(float v) => (byte)Math.Clamp((int)(v * 255f + 0.5f), 0, 255);
}
