/*
 * Checks that a label fed through SetValue gets the same lines and drawing as one given a string,
 * and that rewriting it each frame allocates nothing. Both tests build labels with Label, then
 * pass the host's draw list to UIPainter. The first records and compares what is drawn; the second
 * uses CharacterPainter, which copies into a fixed buffer so that painting text adds no allocation
 * to the count.
 */
using System.Numerics;
using Fintar.Engine.Rendering;
using Fintar.Engine.Tests.Rendering;
using Fintar.Engine.UI;

namespace Fintar.Engine.Tests.UI;

/// <summary>A label given characters (<see cref="Text.SetValue"/>) is laid out and drawn from them.</summary>
public sealed class TextCharactersTests : IDisposable
{
    readonly EngineHost host = EngineHost.CreateHeadless(backend: new HeadlessBackend(750, 1334));

    public void Dispose() => host.Dispose();

    /// <summary>
    /// Makes a new canvas on each call, so two labels in one test have separate canvases and cannot
    /// affect each other's layout.
    /// </summary>
    Text Label(string name, float width)
    {
        var canvas = UIFixture.Canvas("main");
        var text = UIObjects.Create<Text>(name, canvas.Transform);
        text.RectTransform.SizeDelta = new Vector2(width, 200f);
        text.FontSize = 20f;
        return text;
    }

    [Theory]
    [InlineData("12,345.6 m", 300f)]
    [InlineData("hello world foo", 100f)]
    [InlineData("abcdefghijklmnop", 100f)]
    [InlineData("one\ntwo  three\n", 200f)]
    [InlineData("あいうえ。かき", 80f)]
    public void CharactersAreLaidOutAndDrawnAsTheSameTextGivenAsAString(string shown, float width)
    {
        var given = Label("given", width);
        var set = Label("set", width);
        given.SetValue(shown.AsSpan());
        set.Value = shown;

        static (string, float, float, float)[] Of(Text text) => text.Lines.Select(l => (l.Value, l.X, l.Y, l.Width)).ToArray();
        Assert.Equal(Of(set), Of(given));
        Assert.NotEmpty(Of(given));

        var painter = new RecordingPainter();
        UIPainter.Paint(host.UI().BuildDrawList(), painter);
        // Equal labels draw equally many texts, one label after the other, so each half of the
        // recording belongs to one label and the halves must match.
        var half = painter.Texts.Count / 2;
        Assert.Equal(painter.Texts.GetRange(half, half), painter.Texts.GetRange(0, half));
        Assert.Equal(shown, given.Value); // the string is still there for whoever reads it
    }

    [Fact]
    public void ALabelRewrittenEveryFrameIsLaidOutAndDrawnWithoutMakingAString()
    {
        var label = Label("distance", 300f);
        label.SetValue("0 m".AsSpan());
        var painter = new CharacterPainter();
        // Lays out and paints once before counting, so that whatever is set up on first use stays
        // out of the measured rounds.
        UIPainter.Paint(host.UI().BuildDrawList(), painter);

        // The best of a few rounds, as other allocation checks here do.
        Span<char> shown = stackalloc char[16];
        var perFrame = long.MaxValue;
        for (var round = 0; round < 3; round++)
        {
            var before = GC.GetAllocatedBytesForCurrentThread();
            for (var metres = 1; metres <= 50; metres++)
            {
                // Formats straight into the stack buffer and puts the unit after the digits. At
                // 50, two digits are written, so the slice passed on is 2 + 2 = 4 characters: "50
                // m".
                metres.TryFormat(shown, out var written, provider: System.Globalization.CultureInfo.InvariantCulture);
                " m".AsSpan().CopyTo(shown[written..]);
                label.SetValue(shown[..(written + 2)]);
                UIPainter.Paint(host.UI().BuildDrawList(), painter);
            }
            // Averages over the 50 rewrites by integer division; the smallest round wins, so an
            // allocation that happens in one round alone does not count.
            perFrame = Math.Min(perFrame, (GC.GetAllocatedBytesForCurrentThread() - before) / 50);
        }
        Assert.Equal(0, perFrame);
        Assert.Equal("50 m", painter.Last);
    }

    /// <summary>Keeps the characters of the last text drawn, in a buffer of its own.</summary>
    sealed class CharacterPainter : IScreenPainter
    {
        readonly char[] last = new char[64];
        int lastLength;

        public string Last => new(last, 0, lastLength);

        public int Width => 750;

        public int Height => 1334;

        public BlendMode Blend { get; set; }

        public void DrawSprite(in SpriteDraw draw)
        {
        }

        public void DrawSpriteSliced(in SpriteDraw frame, float borderScale)
        {
        }

        public void DrawSpriteFan(in SpriteDraw frame, ReadOnlySpan<Vector2> points)
        {
        }

        public void FillRect(ScreenRect rect, Color color)
        {
        }

        public void DrawTriangleStrip(ReadOnlySpan<Vector2> positions, ReadOnlySpan<Color> colors)
        {
        }

        public void DrawText(Font? font, string text, Vector2 position, float fontSize, Color color, float rotation = 0f, Vector2 pivot = default) =>
            DrawText(font, text.AsSpan(), position, fontSize, color, rotation, pivot);

        public void DrawText(Font? font, ReadOnlySpan<char> text, Vector2 position, float fontSize, Color color, float rotation = 0f, Vector2 pivot = default)
        {
            // Throws if the text is longer than the 64-character buffer. The stored length keeps
            // leftovers of a longer earlier text out of Last.
            text.CopyTo(last);
            lastLength = text.Length;
        }

        public void PushClip(ScreenRect rect)
        {
        }

        public void PopClip()
        {
        }
    }
}
