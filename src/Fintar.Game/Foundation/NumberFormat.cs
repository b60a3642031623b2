using System.Globalization;
using System.Text;

namespace Fintar.Game.Foundation;

/// <summary>
/// A word's format with one number in it ("{0:N0} pt"), parsed once for each format text and
/// written into characters, so a label that changes with every coin makes no string while the
/// result fits.
/// </summary>
public sealed class NumberFormat
{
    string? parsedFrom;
    CompositeFormat? parsed;

    /// <summary>Writes the number by the format into <paramref name="into"/>; false when it does not fit.</summary>
    public bool TryWrite(Span<char> into, string format, int number, out int written) =>
        into.TryWrite(CultureInfo.CurrentCulture, Parsed(format), out written, number);

    /// <summary>The number by the format as a string, for when it does not fit.</summary>
    public string Format(string format, int number) => string.Format(CultureInfo.CurrentCulture, Parsed(format), number);

    CompositeFormat Parsed(string format)
    {
        if (!ReferenceEquals(parsedFrom, format))
        {
            parsed = CompositeFormat.Parse(format);
            parsedFrom = format;
        }
        return parsed!;
    }
}
