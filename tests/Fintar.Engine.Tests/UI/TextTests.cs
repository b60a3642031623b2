/*
 * Tests how text is broken into lines and placed, first by calling TextLayout directly with a
 * fixed-width measurer, then through the Text component on a headless host. The component tests
 * read Text.Lines or Text.Value straight after a change, without stepping a frame, so they rely on
 * the pending work being done on reading. CountingMeasurer is set on the host where a test must
 * show that no new layout took place: the count of measurements has to stay the same.
 */
using System.Numerics;
using Fintar.Engine.Rendering;
using Fintar.Engine.UI;

namespace Fintar.Engine.Tests.UI;

public sealed class TextTests : IDisposable
{
    // Headless metrics at size 20: Latin 11 units a character, wide characters 20, lines 24 high.
    readonly EngineHost host = EngineHost.CreateHeadless(backend: new HeadlessBackend(750, 1334));
    readonly ApproximateTextMeasurer measurer = new();

    public void Dispose() => host.Dispose();

    /// <summary>
    /// At 11 units a character, "hello world" needs 121 and breaks at 100, while "world foo" needs
    /// 99 and fits. Five wide characters fill 100 exactly, so a line may be as wide as the box. At
    /// 80 four wide characters would fit, but the full stop would then start the next line, so the
    /// character before it moves down too. Spaces inside a line stay; those at its end are dropped.
    /// </summary>
    [Theory]
    [InlineData("hello world foo", 100f, new[] { "hello", "world foo" })]
    [InlineData("abcdefghijklmnop", 100f, new[] { "abcdefghi", "jklmnop" })] // a word wider than the box is cut
    [InlineData("あいうえおかきくけこ", 100f, new[] { "あいうえお", "かきくけこ" })]
    [InlineData("あいうえ。かき", 80f, new[] { "あいう", "え。かき" })] // a full stop never starts a line
    [InlineData("one\ntwo  three", 200f, new[] { "one", "two  three" })]
    [InlineData("trailing   ", 200f, new[] { "trailing" })]
    public void WrapsAtSpacesAndBetweenWideCharacters(string text, float width, string[] expected)
    {
        var lines = new List<TextLine>();
        TextLayout.Layout(measurer, null, text, 20f, 1f, HorizontalWrapMode.Wrap, VerticalWrapMode.Overflow, TextAnchor.UpperLeft, width, 1000f, lines);
        Assert.Equal(expected, lines.ConvertAll(l => l.Value));
        foreach (var line in lines)
        {
            Assert.True(line.Width <= width, $"'{line.Value}' is {line.Width} wide");
        }
    }

    [Theory]
    [InlineData(TextAnchor.UpperLeft, 0f, 0f)]
    [InlineData(TextAnchor.MiddleCenter, 50f, 26f)]
    [InlineData(TextAnchor.LowerRight, 100f, 52f)]
    public void AlignmentPlacesTheBlockOfLines(TextAnchor alignment, float firstX, float firstY)
    {
        // Two lines of 100 units ("abcd..." 9 characters = 99) in a 200 x 100 box.
        var lines = new List<TextLine>();
        TextLayout.Layout(measurer, null, "aaaaaaaaa\nbbbbbbbbb", 20f, 1f, HorizontalWrapMode.Wrap, VerticalWrapMode.Truncate, alignment, 199f, 100f, lines);
        Assert.Equal(2, lines.Count);
        Assert.Equal(firstX, lines[0].X, 2);
        Assert.Equal(firstY, lines[0].Y, 2);
        Assert.Equal(firstY + 24f, lines[1].Y, 2);
    }

    [Fact]
    public void TruncationKeepsOnlyWholeLinesAndLineSpacingStretchesThem()
    {
        var lines = new List<TextLine>();
        // Two lines take 48 of the 50 units; a third would reach 72 and is left out. With
        // Overflow, the same text keeps all three.
        TextLayout.Layout(measurer, null, "a\nb\nc", 20f, 1f, HorizontalWrapMode.Wrap, VerticalWrapMode.Truncate, TextAnchor.UpperLeft, 100f, 50f, lines);
        Assert.Equal(new[] { "a", "b" }, lines.ConvertAll(l => l.Value));
        TextLayout.Layout(measurer, null, "a\nb\nc", 20f, 1f, HorizontalWrapMode.Wrap, VerticalWrapMode.Overflow, TextAnchor.UpperLeft, 100f, 50f, lines);
        Assert.Equal(3, lines.Count);
        var height = TextLayout.Layout(measurer, null, "a\nb\nc", 20f, 1.5f, HorizontalWrapMode.Wrap, VerticalWrapMode.Truncate, TextAnchor.UpperLeft, 100f, 50f, lines);
        Assert.Equal(36f, height, 3);
        Assert.Single(lines);
    }

    [Fact]
    public void TheComponentLaysOutAgainOnlyWhenSomethingChanged()
    {
        var counting = new CountingMeasurer();
        host.TextMeasurer = counting;
        var canvas = UIFixture.Canvas("main");
        var text = UIObjects.Create<Text>("label", canvas.Transform);
        text.RectTransform.SizeDelta = new Vector2(120f, 100f);
        text.FontSize = 20f;
        text.Value = "hello world";

        // "hello world" is 121 units wide, one more than the box, so it breaks here and fits once
        // the box is 200 wide.
        Assert.Equal(new[] { "hello", "world" }, Values(text));
        var calls = counting.Calls;
        host.UI().BuildDrawList();
        host.UI().BuildDrawList();
        Assert.Equal(calls, counting.Calls);

        text.RectTransform.SizeDelta = new Vector2(200f, 100f);
        Assert.Equal(new[] { "hello world" }, Values(text));
        text.Value = "hi";
        Assert.Equal(new[] { "hi" }, Values(text));
        // The next text has 31 characters, 341 units, and would wrap at 200; with Overflow it
        // stays on one line.
        text.HorizontalOverflow = HorizontalWrapMode.Overflow;
        text.Value = "a much longer line than the box";
        Assert.Equal(new[] { "a much longer line than the box" }, Values(text));
    }

    [Fact]
    public void CharactersFromABufferAreLaidOutOnlyWhenTheyDiffer()
    {
        var counting = new CountingMeasurer();
        host.TextMeasurer = counting;
        var canvas = UIFixture.Canvas("main");
        var text = UIObjects.Create<Text>("label", canvas.Transform);
        text.RectTransform.SizeDelta = new Vector2(200f, 100f);
        text.FontSize = 20f;

        text.SetValue("12.3m".AsSpan());
        Assert.Equal(new[] { "12.3m" }, Values(text));
        var calls = counting.Calls;
        // A fresh array with the same characters: the label has to compare contents, not
        // references, to skip the layout. The same string set afterwards must not cause one
        // either.
        text.SetValue("12.3m".ToCharArray());
        text.Value = "12.3m";
        Assert.Equal(new[] { "12.3m" }, Values(text));
        Assert.Equal(calls, counting.Calls);

        // A longer text than the buffer held, then a string set over characters not yet read.
        text.SetValue("1,234.5m".AsSpan());
        Assert.Equal("1,234.5m", text.Value);
        // These characters are never read: the string set next has to win over them.
        text.SetValue("7m".AsSpan());
        text.Value = "8m";
        Assert.Equal(new[] { "8m" }, Values(text));
        text.SetValue("".AsSpan());
        Assert.Empty(Values(text));
    }

    [Fact]
    public void RoomMadeAheadKeepsTheCharactersNotYetReadAndTakesLongerOnes()
    {
        var canvas = UIFixture.Canvas("main");
        var text = UIObjects.Create<Text>("label", canvas.Transform);
        text.SetValue("42m".AsSpan());
        // The characters are still unread here, so growing the buffer must carry them over.
        text.Reserve(64);
        Assert.Equal("42m", text.Value);

        text.SetValue("12,345,678.9m".AsSpan());
        // Asks for less room than the 13 characters already held, which must not cut them short.
        text.Reserve(4);
        Assert.Equal("12,345,678.9m", text.Value);
    }

    [Fact]
    public void TextItemsCarryTheirLinesAndScale()
    {
        // Half the 750 x 1334 reference in both directions, hence the pixel scale of 0.5 expected
        // below.
        host.Headless.ScreenWidth = 375;
        host.Headless.ScreenHeight = 667;
        var canvas = UIFixture.Canvas("main");
        var text = UIObjects.Create<Text>("label", canvas.Transform);
        text.RectTransform.SizeDelta = new Vector2(300f, 100f);
        text.Value = "Lv 3";
        text.OutlineWidth = 2f;

        var item = host.UI().BuildDrawList()[0];

        Assert.Equal(UIDrawKind.Text, item.Kind);
        Assert.Same(text, item.Text);
        Assert.Equal("Lv 3", item.Lines![0].Value);
        Assert.Equal(new Vector2(0.5f, 0.5f), item.PixelScale);
        Assert.False(text.RaycastTarget); // labels let taps through to their widget
    }

    static string[] Values(Text text)
    {
        var values = new string[text.Lines.Count];
        for (var i = 0; i < values.Length; i++)
        {
            values[i] = text.Lines[i].Value;
        }
        return values;
    }

    /// <summary>
    /// Passes each call on to the approximate measurer, so lines break just as they would without
    /// the counting.
    /// </summary>
    sealed class CountingMeasurer : ITextMeasurer
    {
        readonly ApproximateTextMeasurer inner = new();

        public int Calls { get; private set; }

        public Vector2 Measure(Font? font, string text, float fontSize)
        {
            Calls++;
            return inner.Measure(font, text, fontSize);
        }
    }
}
