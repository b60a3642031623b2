using Fintar.Engine.Rendering;

namespace Fintar.Engine.UI;

/// <summary>Breaks a text into lines and places them in a rectangle. Runs only when the text or its box changes.</summary>
public static class TextLayout
{
    /// <summary>
    /// Lays out <paramref name="text"/> in a box of the given size (canvas units) into
    /// <paramref name="lines"/> (cleared first). Returns the height of one line.
    /// </summary>
    public static float Layout(
        ITextMeasurer measurer,
        Font? font,
        string text,
        float fontSize,
        float lineSpacing,
        HorizontalWrapMode wrap,
        VerticalWrapMode verticalOverflow,
        TextAnchor alignment,
        float width,
        float height,
        List<TextLine> lines) =>
        Layout(measurer, font, text.AsMemory(), fontSize, lineSpacing, wrap, verticalOverflow, alignment, width, height, lines);

    /// <summary>
    /// The same for characters that need not be a string: the lines are slices of
    /// <paramref name="text"/>, so laying out a label rewritten every frame makes nothing.
    /// </summary>
    public static float Layout(
        ITextMeasurer measurer,
        Font? font,
        ReadOnlyMemory<char> text,
        float fontSize,
        float lineSpacing,
        HorizontalWrapMode wrap,
        VerticalWrapMode verticalOverflow,
        TextAnchor alignment,
        float width,
        float height,
        List<TextLine> lines)
    {
        lines.Clear();
        var lineHeight = measurer.Measure(font, "A", fontSize).Y * lineSpacing;
        if (text.IsEmpty || fontSize <= 0f)
        {
            return lineHeight;
        }
        var paragraphStart = 0;
        while (paragraphStart <= text.Length)
        {
            var end = paragraphStart == text.Length ? -1 : text.Span[paragraphStart..].IndexOf('\n');
            end = end < 0 ? text.Length : paragraphStart + end;
            var paragraph = text[paragraphStart..end].TrimEnd('\r');
            if (wrap == HorizontalWrapMode.Overflow || paragraph.Length == 0)
            {
                lines.Add(new TextLine(paragraph, 0f, 0f, paragraph.Length == 0 ? 0f : measurer.Measure(font, paragraph.Span, fontSize).X));
            }
            else
            {
                WrapParagraph(measurer, font, paragraph, fontSize, width, lines);
            }
            paragraphStart = end + 1;
        }

        var count = lines.Count;
        if (verticalOverflow == VerticalWrapMode.Truncate && lineHeight > 0f)
        {
            // A line stays only when it fits entirely (with a little slack for rounding).
            var fitting = (int)MathF.Floor((height + 0.01f) / lineHeight);
            count = Math.Clamp(fitting, 0, lines.Count);
            lines.RemoveRange(count, lines.Count - count);
        }

        var column = (int)alignment % 3;
        var row = (int)alignment / 3;
        var top = (height - count * lineHeight) * (row * 0.5f);
        for (var i = 0; i < lines.Count; i++)
        {
            var line = lines[i];
            var x = (width - line.Width) * (column * 0.5f);
            lines[i] = line with { X = x, Y = top + i * lineHeight };
        }
        return lineHeight;
    }

    static void WrapParagraph(ITextMeasurer measurer, Font? font, ReadOnlyMemory<char> paragraph, float fontSize, float width, List<TextLine> lines)
    {
        var chars = paragraph.Span;
        var lineStart = 0;
        while (lineStart < paragraph.Length)
        {
            // Grow the line break opportunity by break opportunity while it fits.
            var fitEnd = -1;
            var fitWidth = 0f;
            var position = lineStart;
            while (position < paragraph.Length)
            {
                var next = NextBreak(chars, position);
                var candidate = chars[lineStart..next].TrimEnd(' ');
                var candidateWidth = measurer.Measure(font, candidate, fontSize).X;
                if (candidateWidth > width && fitEnd >= 0)
                {
                    break;
                }
                if (candidateWidth > width)
                {
                    // A single word wider than the box: cut it by characters.
                    next = lineStart + LongestFittingPrefix(measurer, font, chars, lineStart, next, fontSize, width);
                    candidate = chars[lineStart..next];
                    candidateWidth = measurer.Measure(font, candidate, fontSize).X;
                    fitEnd = next;
                    fitWidth = candidateWidth;
                    break;
                }
                fitEnd = next;
                fitWidth = candidateWidth;
                position = next;
            }
            lines.Add(new TextLine(paragraph[lineStart..fitEnd].TrimEnd(' '), 0f, 0f, fitWidth));
            lineStart = fitEnd;
            while (lineStart < chars.Length && chars[lineStart] == ' ')
            {
                lineStart++;
            }
        }
    }

    /// <summary>The index after the next place a line may break: after a run of spaces, or around a wide character.</summary>
    static int NextBreak(ReadOnlySpan<char> s, int from)
    {
        var i = from;
        if (IsWide(s[i]))
        {
            i++;
        }
        else
        {
            while (i < s.Length && s[i] != ' ' && !IsWide(s[i]))
            {
                i++;
            }
        }
        while (i < s.Length && s[i] == ' ')
        {
            i++;
        }
        // Closing punctuation never starts a line.
        while (i < s.Length && IsClosing(s[i]))
        {
            i++;
        }
        return i;
    }

    static int LongestFittingPrefix(ITextMeasurer measurer, Font? font, ReadOnlySpan<char> s, int start, int end, float fontSize, float width)
    {
        var length = 1;
        for (var n = 2; n <= end - start; n++)
        {
            if (measurer.Measure(font, s.Slice(start, n), fontSize).X > width)
            {
                break;
            }
            length = n;
        }
        return length;
    }

    static bool IsWide(char c) => c >= 0x2E80;

    static bool IsClosing(char c) => c is '、' or '。' or '，' or '．' or '！' or '？' or '」' or '』' or '）' or 'ー' or '…' or ',' or '.' or '!' or '?' or ')';
}
