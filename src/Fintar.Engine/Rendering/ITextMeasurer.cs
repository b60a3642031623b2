using System.Numerics;

namespace Fintar.Engine.Rendering;

/// <summary>Measures text for layout; the window backend measures with the real font.</summary>
public interface ITextMeasurer
{
    /// <summary>Width and height in pixels of one line of text at a font size in pixels.</summary>
    Vector2 Measure(Font? font, string text, float fontSize);

    /// <summary>The same for characters that need not be a string (a label rewritten every frame);
    /// a measurer that measures characters directly makes nothing.</summary>
    Vector2 Measure(Font? font, ReadOnlySpan<char> text, float fontSize) => Measure(font, text.ToString(), fontSize);
}

/// <summary>
/// Headless metrics: wide (CJK) characters one em, others 0.55 em, line height 1.2 em. Close
/// enough for layout tests; the window measures exactly.
/// </summary>
public sealed class ApproximateTextMeasurer : ITextMeasurer
{
    /// <inheritdoc />
    public Vector2 Measure(Font? font, string text, float fontSize) => Measure(font, text.AsSpan(), fontSize);

    /// <inheritdoc />
    public Vector2 Measure(Font? font, ReadOnlySpan<char> text, float fontSize)
    {
        var width = 0f;
        foreach (var ch in text)
        {
            width += ch >= 0x2E80 ? fontSize : fontSize * 0.55f;
        }
        return new Vector2(width, fontSize * 1.2f);
    }
}
