using System.Globalization;
using System.Numerics;
using RL = Raylib_cs.Raylib;

namespace Fintar.Engine.Backends.Raylib;

/// <summary>
/// The developer's frame-time overlay, shown and hidden with F3: frames per second, the median,
/// 99th percentile and worst frame over the last ten seconds, bytes allocated per frame and the
/// sprites painted so far (and how many were drawn before they were ready). Its text is rebuilt
/// twice a second, so showing it costs little.
/// </summary>
internal sealed class FrameOverlay
{
    const int RefreshFrames = 30;

    readonly double[] scratch = new double[600];
    readonly string[] lines = new string[3];
    int sinceRefresh = RefreshFrames;

    public bool Visible { get; set; }

    public void Draw(FrameLog log, TextureAtlas atlas, GameFont font, int x, int y, float scale)
    {
        if (!Visible)
        {
            return;
        }
        if (++sinceRefresh >= RefreshFrames)
        {
            sinceRefresh = 0;
            var (fps, p50, p99, worst, alloc) = log.Summary(600, scratch);
            var c = CultureInfo.InvariantCulture;
            lines[0] = string.Format(c, "{0:F1} fps  p50 {1:F1} ms", fps, p50);
            lines[1] = string.Format(c, "p99 {0:F1} ms  worst {1:F1} ms", p99, worst);
            lines[2] = string.Format(c, "{0:F0} B/frame  sprites {1} ({2} late)", alloc, atlas.PaintedCount, atlas.PaintedOnDemand);
        }
        var size = MathF.Max(12f, 26f * scale);
        var width = 0f;
        foreach (var text in lines)
        {
            width = MathF.Max(width, font.Measure(text, size).X);
        }
        var height = size * GameFont.LineHeight;
        RL.DrawRectangle(x, y, (int)(width + size), (int)(height * lines.Length + size * 0.5f), new Raylib_cs.Color(0, 0, 0, 170));
        for (var i = 0; i < lines.Length; i++)
        {
            font.Draw(lines[i], new Vector2(x + size * 0.5f, y + size * 0.25f + i * height), size, Raylib_cs.Color.White);
        }
    }
}
