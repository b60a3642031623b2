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
        List<TextLine> lines)
    {
        lines.Clear();
        var lineHeight = measurer.Measure(font, "A", fontSize).Y * lineSpacing;
        if (string.IsNullOrEmpty(text) || fontSize <= 0f)
        {
            return lineHeight;
        }
        var paragraphStart = 0;
        while (paragraphStart <= text.Length)
        {
            var end = text.IndexOf('\n', paragraphStart);
            if (end < 0)
            {
                end = text.Length;
            }
            var paragraph = text.Substring(paragraphStart, end - paragraphStart).TrimEnd('\r');
            if (wrap == HorizontalWrapMode.Overflow || paragraph.Length == 0)
            {
                lines.Add(new TextLine(paragraph, 0f, 0f, paragraph.Length == 0 ? 0f : measurer.Measure(font, paragraph, fontSize).X));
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

    static void WrapParagraph(ITextMeasurer measurer, Font? font, string paragraph, float fontSize, float width, List<TextLine> lines)
    {
        var lineStart = 0;
        while (lineStart < paragraph.Length)
        {
            // Grow the line break opportunity by break opportunity while it fits.
            var fitEnd = -1;
            var fitWidth = 0f;
            var position = lineStart;
            while (position < paragraph.Length)
            {
                var next = NextBreak(paragraph, position);
                var candidate = paragraph.Substring(lineStart, next - lineStart).TrimEnd(' ');
                var candidateWidth = measurer.Measure(font, candidate, fontSize).X;
                if (candidateWidth > width && fitEnd >= 0)
                {
                    break;
                }
                if (candidateWidth > width)
                {
                    // A single word wider than the box: cut it by characters.
                    next = lineStart + LongestFittingPrefix(measurer, font, paragraph, lineStart, next, fontSize, width);
                    candidate = paragraph.Substring(lineStart, next - lineStart);
                    candidateWidth = measurer.Measure(font, candidate, fontSize).X;
                    fitEnd = next;
                    fitWidth = candidateWidth;
                    break;
                }
                fitEnd = next;
                fitWidth = candidateWidth;
                position = next;
            }
            lines.Add(new TextLine(paragraph.Substring(lineStart, fitEnd - lineStart).TrimEnd(' '), 0f, 0f, fitWidth));
            lineStart = fitEnd;
            while (lineStart < paragraph.Length && paragraph[lineStart] == ' ')
            {
                lineStart++;
            }
        }
    }

    /// <summary>The index after the next place a line may break: after a run of spaces, or around a wide character.</summary>
    static int NextBreak(string s, int from)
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

    static int LongestFittingPrefix(ITextMeasurer measurer, Font? font, string s, int start, int end, float fontSize, float width)
    {
        var length = 1;
        for (var n = 2; n <= end - start; n++)
        {
            if (measurer.Measure(font, s.Substring(start, n), fontSize).X > width)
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
