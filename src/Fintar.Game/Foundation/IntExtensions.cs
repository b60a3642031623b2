using System.Globalization;

namespace Fintar.Game.Foundation;

/// <summary>Integer helpers of the game: digit picking, weighted choice and number texts.</summary>
/// <remarks>Texts are written in the current culture.</remarks>
public static partial class IntExtensions
{
    static readonly char[] kanjiDigits = ['〇', '一', '二', '三', '四', '五', '六', '七', '八', '九'];
    static readonly char[] kanjiPlaces = ['\0', '十', '百', '千'];
    static readonly string[] kanjiGroups = ["", "万", "億", "兆", "京"];
    static readonly string[] metricPrefixes = ["", "k", "M", "G", "T", "P", "E", "Z", "Y"];

    /// <summary>
    /// Index drawn by weight: a uniform integer a in [1, sum]; walk the weights, returning the first
    /// index whose weight is at least a and otherwise taking that weight off a. −1 when nothing is left.
    /// </summary>
    public static int RandomChooseRatio(Random rand, int[] ratioArray)
    {
        var sum = 0;
        for (var i = 0; i < ratioArray.Length; i++)
        {
            sum += ratioArray[i];
        }
        if (sum < 1)
        {
            return -1;
        }
        var a = rand.Next(1, sum + 1);
        for (var i = 0; i < ratioArray.Length; i++)
        {
            if (ratioArray[i] >= a)
            {
                return i;
            }
            a -= ratioArray[i];
        }
        return -1;
    }

    /// <summary>The i-th decimal digit counted from the right starting at 1; i = 0 gives 0.</summary>
    public static int PickUp(this int value, int i)
    {
        if (i <= 0)
        {
            return 0;
        }
        for (var k = 1; k < i && value != 0; k++)
        {
            value /= 10;
        }
        return value % 10;
    }

    /// <summary>The integer with thousands separators.</summary>
    public static string ToStringWithDigitCommas(this int value) => value.ToString("#,0", CultureInfo.CurrentCulture);

    /// <summary>Seconds as mm:ss (minutes grow past two digits when needed).</summary>
    public static string ToTimeString(this int value) => $"{value / 60:D2}:{value % 60:D2}";

    public static string ToChineseNumerals(this int number) => ToChineseNumerals((long)number);

    /// <summary>Chinese-character numerals (二千十九, 一億二千三百四十五万六千七百八十九); negative numbers stay in digits.</summary>
    public static string ToChineseNumerals(this long number)
    {
        if (number < 0)
        {
            return number.ToString(CultureInfo.CurrentCulture);
        }
        if (number == 0)
        {
            return "〇";
        }
        // Built back to front, each piece put in front of the text so far: at most two
        // characters per digit and one group word per four digits.
        Span<char> buffer = stackalloc char[64];
        var start = buffer.Length;
        var rest = number;
        for (var e = 0; rest > 0; e++, rest /= 10)
        {
            var digit = (int)(rest % 10);
            var place = e % 4;
            if (place == 0)
            {
                // A group whose four digits are all zero gets no word (一億, not 一億万).
                var group = kanjiGroups[e / 4];
                if (group.Length > 0 && rest % 10000 != 0)
                {
                    buffer[--start] = group[0];
                }
                if (digit != 0)
                {
                    buffer[--start] = kanjiDigits[digit];
                }
            }
            else if (digit != 0)
            {
                buffer[--start] = kanjiPlaces[place];
                if (digit != 1)
                {
                    buffer[--start] = kanjiDigits[digit];
                }
            }
        }
        return new string(buffer[start..]);
    }

    /// <summary>
    /// Short form with a metric prefix and one decimal, floored: 12345 gives 12.3k, 1234567 gives 1.2M.
    /// The value is read as unsigned. <paramref name="decimalPoint"/> is accepted and not consulted.
    /// </summary>
    public static string ToMetricPrefix(this long value, int decimalPoint)
    {
        // Grouped by threes with commas whatever the culture, so the prefix follows the group count;
        // only the decimal mark is the culture's.
        var text = ((ulong)value).ToString("#,0", CultureInfo.InvariantCulture);
        if (text.Length < 4)
        {
            return text;
        }
        var separators = 0;
        foreach (var c in text)
        {
            if (c == ',')
            {
                separators++;
            }
        }
        var first = text.IndexOf(',');
        var mark = CultureInfo.CurrentCulture.NumberFormat.NumberDecimalSeparator;
        return string.Concat(text.AsSpan(0, first), mark, text.AsSpan(first + 1, 1), metricPrefixes[Math.Min(separators, 8)]);
    }
}
