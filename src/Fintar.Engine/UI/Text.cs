using Fintar.Engine.Rendering;

namespace Fintar.Engine.UI;

/// <summary>
/// A text in a rectangle: font, size in canvas units, colour, 9-way alignment, wrapping,
/// overflow, outline and line spacing. Lines are measured through the host's text measurer
/// and laid out again only when the text, its style or its box changes.
/// </summary>
public class Text : Graphic
{
    readonly List<TextLine> lines = new();
    string value = "";
    // Characters set by SetValue and not yet made into value; -1 when value is current.
    char[] pending = Array.Empty<char>();
    int pendingLength = -1;
    Font? font;
    float fontSize = 32f;
    float lineSpacing = 1f;
    TextAnchor alignment = TextAnchor.UpperLeft;
    HorizontalWrapMode wrap = HorizontalWrapMode.Wrap;
    VerticalWrapMode verticalOverflow = VerticalWrapMode.Truncate;
    bool dirty = true;
    float laidWidth = float.NaN;
    float laidHeight = float.NaN;
    ITextMeasurer? laidMeasurer;
    float lineHeight;

    /// <summary>
    /// A text that does not catch the pointer, so labels do not swallow taps meant for the widget
    /// or scene below.
    /// </summary>
    public Text()
    {
        // Labels rarely should swallow taps meant for the widget or the scene below.
        RaycastTarget = false;
    }

    /// <summary>The characters shown; "\n" starts a new line.</summary>
    public string Value
    {
        get
        {
            if (pendingLength >= 0)
            {
                value = new string(pending.AsSpan(0, pendingLength));
                pendingLength = -1;
            }
            return value;
        }
        set
        {
            var text = value ?? "";
            if (pendingLength >= 0)
            {
                dirty |= !text.AsSpan().SequenceEqual(pending.AsSpan(0, pendingLength));
                pendingLength = -1;
                this.value = text;
                return;
            }
            Set(ref this.value, text);
        }
    }

    /// <summary>
    /// Shows <paramref name="chars"/> (copied). Nothing happens when they are the characters shown
    /// already, and the text's string is only made when something reads <see cref="Value"/> or lays
    /// it out, so a label that changes every frame (a counter) costs no allocation where it is not drawn.
    /// </summary>
    public void SetValue(ReadOnlySpan<char> chars)
    {
        var shown = pendingLength >= 0 ? pending.AsSpan(0, pendingLength) : value.AsSpan();
        if (chars.SequenceEqual(shown))
        {
            return;
        }
        if (pending.Length < chars.Length)
        {
            pending = new char[Math.Max(chars.Length, 16)];
        }
        chars.CopyTo(pending);
        pendingLength = chars.Length;
        dirty = true;
    }

    /// <summary>
    /// Makes room for <paramref name="length"/> characters given to <see cref="SetValue"/> and for
    /// one laid-out line, so a label first written or shown in the middle of a scene allocates
    /// nothing then.
    /// </summary>
    public void Reserve(int length)
    {
        lines.Capacity = Math.Max(lines.Capacity, 1);
        if (pending.Length < length)
        {
            var kept = new char[length];
            pending.AsSpan(0, Math.Max(pendingLength, 0)).CopyTo(kept);
            pending = kept;
        }
    }

    /// <summary>The font; null uses the window's default font.</summary>
    public Font? Font
    {
        get => font;
        set
        {
            if (!ReferenceEquals(font, value))
            {
                font = value;
                dirty = true;
            }
        }
    }

    /// <summary>Glyph size in canvas units.</summary>
    public float FontSize
    {
        get => fontSize;
        set => Set(ref fontSize, value);
    }

    /// <summary>Multiplies the distance between lines.</summary>
    public float LineSpacing
    {
        get => lineSpacing;
        set => Set(ref lineSpacing, value);
    }

    /// <summary>Where the lines sit in the rectangle.</summary>
    public TextAnchor Alignment
    {
        get => alignment;
        set => Set(ref alignment, value);
    }

    /// <summary>Whether long lines wrap at the rectangle's width or run past it.</summary>
    public HorizontalWrapMode HorizontalOverflow
    {
        get => wrap;
        set => Set(ref wrap, value);
    }

    /// <summary>Whether lines past the rectangle's height are cut or still drawn.</summary>
    public VerticalWrapMode VerticalOverflow
    {
        get => verticalOverflow;
        set => Set(ref verticalOverflow, value);
    }

    /// <summary>Colour of the outline drawn around each glyph; used when <see cref="OutlineWidth"/> is above 0.</summary>
    public Color OutlineColor { get; set; } = Color.Black;

    /// <summary>Outline thickness in canvas units (0 for none).</summary>
    public float OutlineWidth { get; set; }

    /// <summary>Distance between the tops of two lines, in canvas units (after the last layout).</summary>
    public float LineHeight
    {
        get
        {
            EnsureLayout();
            return lineHeight;
        }
    }

    /// <summary>The laid-out lines for the rectangle's current size.</summary>
    public IReadOnlyList<TextLine> Lines
    {
        get
        {
            return EnsureLayout();
        }
    }

    /// <summary>Width of the widest line if nothing wrapped, in canvas units.</summary>
    public float PreferredWidth
    {
        get
        {
            var measurer = GameObject.Host.TextMeasurer;
            var widest = 0f;
            foreach (var paragraph in Value.Split('\n'))
            {
                widest = MathF.Max(widest, measurer.Measure(font, paragraph, fontSize).X);
            }
            return widest;
        }
    }

    /// <summary>Height all lines need at the rectangle's current width, in canvas units.</summary>
    public float PreferredHeight
    {
        get
        {
            var rect = RectTransform.Rect;
            var scratch = new List<TextLine>();
            var height = TextLayout.Layout(GameObject.Host.TextMeasurer, font, Value, fontSize, lineSpacing, wrap, VerticalWrapMode.Overflow, alignment, rect.Width, rect.Height, scratch);
            return scratch.Count * height;
        }
    }

    List<TextLine> EnsureLayout() => EnsureLayout(RectTransform.Rect);

    /// <summary>Lays out again when something changed since the last layout.</summary>
    internal List<TextLine> EnsureLayout(UIRect rect)
    {
        var measurer = GameObject.Host.TextMeasurer;
        if (!dirty && rect.Width == laidWidth && rect.Height == laidHeight && ReferenceEquals(measurer, laidMeasurer))
        {
            return lines;
        }
        dirty = false;
        laidWidth = rect.Width;
        laidHeight = rect.Height;
        laidMeasurer = measurer;
        // Characters given to SetValue are laid out as they are: a label rewritten every frame
        // makes no string to be drawn.
        var shown = pendingLength >= 0 ? pending.AsMemory(0, pendingLength) : value.AsMemory();
        lineHeight = TextLayout.Layout(measurer, font, shown, fontSize, lineSpacing, wrap, verticalOverflow, alignment, rect.Width, rect.Height, lines);
        return lines;
    }

    void Set<T>(ref T field, T newValue)
    {
        if (!EqualityComparer<T>.Default.Equals(field, newValue))
        {
            field = newValue;
            dirty = true;
        }
    }
}
