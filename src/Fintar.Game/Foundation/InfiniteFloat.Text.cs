/*
 * Turns the number into short display text along two routes, one grouping the exponent by threes
 * and one by fours. The public overloads only choose the unit table, the decimals and the
 * whole-number flag, then call _ToString or _ToChineseNumerals. Both shift a copy of the mantissa
 * down to one digit to find the place of the leading digit, and write a power-of-ten count once
 * the unit table runs out.
 */
using System.Globalization;
using System.Text;

namespace Fintar.Game.Foundation;

// Display texts in Western thousands units and East-Asian myriad units. Numbers are floored to
// the shown decimals (never rounded up) and written in the current culture.
public partial struct InfiniteFloat
{
    static readonly string[] numericFormats = ["N0", "N1", "N2", "N3", "N4", "N5"];
    static readonly CompositeFormat oneDecimal = CompositeFormat.Parse("{0:F1}");
    static readonly CompositeFormat noDecimal = CompositeFormat.Parse("{0:F0}");

    public override readonly string ToString() => _ToString(unit, false, 1, 3);

    public readonly string ToString(string[] unit) => _ToString(unit, false, 1, 3);

    public readonly string ToString(uint decimalCount, int minIndex) => _ToString(unit, false, decimalCount, minIndex);

    public readonly string ToStringInt(uint decimalCount, int minIndex) => _ToString(unit, true, decimalCount, minIndex);

    public readonly string ToChineseNumerals() => ToChineseNumerals(unitC, unitC[^1]);

    public readonly string ToChineseNumerals(string[] unit, string lastUnit) => _ToChineseNumerals(oneDecimal, unit, lastUnit, false);

    public readonly string ToChineseNumeralsInt() => ToChineseNumeralsInt(unitC, unitC[^1]);

    public readonly string ToChineseNumeralsInt(string[] unit, string lastUnit) => _ToChineseNumerals(noDecimal, unit, lastUnit, true);

    static string NumericFormat(uint decimalCount) =>
        decimalCount < numericFormats.Length ? numericFormats[decimalCount] : "N" + decimalCount;

    /// <summary>
    /// minIndex is compared with the leading digit's exponent, not with index: 250 at index 3 has e
    /// = 5, so a minIndex of 6 prints it in full and 3 prints 250.0K. isInt acts only below
    /// minIndex; with a suffix, decimalCount decides.
    /// </summary>
    readonly string _ToString(string[] unit, bool isInt, uint decimalCount, int minIndex)
    {
        // d and e: the one-digit mantissa and the exponent of the leading digit.
        var d = value;
        var e = index;
        while (d >= 10f || d <= -10f)
        {
            d *= 0.1f;
            e++;
        }

        if (e < minIndex)
        {
            // With minIndex at 0 or more, each number below 1 ends here, so the table lookup
            // further down gets no negative q.
            if (index < 0)
            {
                return isInt ? "0" : $"{value.Floor(2):F2}e{index}";
            }
            var plain = value * Pow10(index);
            if (isInt)
            {
                return $"{plain.Floor(1):N0}";
            }
            return plain.Floor(decimalCount).ToString(NumericFormat(decimalCount), CultureInfo.CurrentCulture);
        }

        var q = index / 3;
        if (q < unit.Length)
        {
            return value.Floor(decimalCount).ToString(NumericFormat(decimalCount), CultureInfo.CurrentCulture) + unit[q];
        }
        // Past the table the one-digit mantissa is used: 250 at index 18 prints as 2.5e20.
        return $"{d.Floor(decimalCount).ToString(NumericFormat(decimalCount), CultureInfo.CurrentCulture)}e{e}";
    }

    readonly string _ToChineseNumerals(CompositeFormat zeroIndexFormat, string[] unit, string lastUnit, bool isInt)
    {
        if (index == 0)
        {
            return string.Format(CultureInfo.CurrentCulture, zeroIndexFormat, value.Floor(1));
        }
        if (index < 0)
        {
            // Below 1 a whole count is 0; a fraction is shown plainly (the game shows whole counts only).
            return isInt
                ? string.Format(CultureInfo.CurrentCulture, zeroIndexFormat, 0)
                : string.Format(CultureInfo.CurrentCulture, zeroIndexFormat, (value * Pow10(index)).Floor(1));
        }

        var r = index % 4;
        var u = index / 4;
        var v = value;
        var lifted = 0;
        while (v >= 10f || v <= -10f)
        {
            v *= 0.1f;
            r++;
            lifted++;
        }
        // Shifting v can push r past its group, so the carry goes to u: 250 at index 6 starts with
        // r = 2, u = 1, reaches v = 2.5, r = 4, and ends as 2.5億.
        u += r / 4;
        r %= 4;

        if (u < unit.Length)
        {
            var x = MathF.Floor(v * Pow10(r) * 10f) * 0.1f;
            // The passed format applies only without a unit; with one, a decimal is shown even for
            // the whole-number variants.
            return u == 0 ? string.Format(CultureInfo.CurrentCulture, zeroIndexFormat, x) : $"{x:F1}{unit[u]}";
        }
        var leading = index + lifted;
        // The 13 entries of unitC reach a leading digit at 10^51, and the suffix counts places
        // beyond that: 5 at index 54 prints as 5.00極+3.
        return $"{v.Floor(2):F2}{lastUnit}+{leading - (4 * unitC.Length - 1)}";
    }
}
