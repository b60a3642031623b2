namespace Fintar.Game.Foundation;

/// <summary>Float helpers of the game: duration texts, flooring to decimals and easing curves.</summary>
/// <remarks>Texts are written in the current culture.</remarks>
public static partial class FloatExtentions
{
    /// <summary>One unit above the single-precision machine epsilon (bits 0x34000001).</summary>
    public static readonly float Epsilon = BitConverter.Int32BitsToSingle(0x34000001);

    /// <summary>f floored to i decimals in single precision: floor(f × 10^i) × 10^−i.</summary>
    public static float Floor(this float f, uint i)
    {
        if (i == 0)
        {
            return MathF.Floor(f);
        }
        return MathF.Floor(f * InfiniteFloat.Pow10(i)) * InfiniteFloat.Pow10(-(long)i);
    }

    /// <summary>A duration of seconds, kept to the nearest millisecond.</summary>
    static TimeSpan Span(float seconds)
    {
        double f = seconds;
        const double limit = long.MaxValue / TimeSpan.TicksPerMillisecond;
        var millis = (long)Math.Clamp(f * 1000d + (f >= 0d ? 0.5d : -0.5d), -limit, limit);
        return TimeSpan.FromTicks(millis * TimeSpan.TicksPerMillisecond);
    }

    /// <summary>mm'ss"fff, with hh: in front when there are hours; days are not shown.</summary>
    public static string ToTimeString(this float f)
    {
        var span = Span(f);
        var text = $"{span.Minutes:D2}'{span.Seconds:D2}\"{span.Milliseconds:D3}";
        return span.Hours > 0 ? $"{span.Hours:D2}:{text}" : text;
    }

    /// <summary>ss, mm:ss or hh:mm:ss; days are not shown.</summary>
    public static string ToTimerString(this float f)
    {
        var span = Span(f);
        var text = $"{span.Seconds:D2}";
        if (span.Minutes > 0 || span.Hours > 0)
        {
            text = $"{span.Minutes:D2}:{text}";
        }
        if (span.Hours > 0)
        {
            text = $"{span.Hours:D2}:{text}";
        }
        return text;
    }

    /// <summary>
    /// A duration with unit words, largest unit first. An empty (or null) word drops its unit and
    /// carries the amount into the next smaller one. With <paramref name="isFull"/> the smaller units
    /// after the first written one are always shown, zero included.
    /// </summary>
    public static string ToTimeString(this float f, string? secondsStr, string? minutesStr, string? hoursStr, string? daysStr, bool isFull) =>
        Words(f, secondsStr, minutesStr, hoursStr, daysStr, isFull, countdown: false);

    /// <summary>
    /// A countdown with unit words: as <see cref="ToTimeString(float, string?, string?, string?, string?, bool)"/>,
    /// but a started unit counts as a whole one: the seconds are written plus 1 and, when not full,
    /// the first unit written ends the text with its amount plus 1.
    /// </summary>
    public static string ToTimerString(this float f, string? secondsStr, string? minutesStr, string? hoursStr, string? daysStr, bool isFull) =>
        Words(f, secondsStr, minutesStr, hoursStr, daysStr, isFull, countdown: true);

    public static string ToTimeStringJ(this float f, bool isFull) => ToTimeString(f, "秒", "分", "時間", "日", isFull);

    public static string ToTimerStringJ(this float f) => ToTimeStringJ(f + 1f, true);

    static string Words(float f, string? secondsStr, string? minutesStr, string? hoursStr, string? daysStr, bool isFull, bool countdown)
    {
        var span = Span(f);
        var days = span.Days;
        var hours = span.Hours;
        var minutes = span.Minutes;
        var seconds = span.Seconds;
        var text = "";

        if (string.IsNullOrEmpty(daysStr))
        {
            hours += days * 24;
        }
        else if (days > 0)
        {
            if (countdown && !isFull)
            {
                return $"{days + 1}{daysStr}";
            }
            text = $"{days}{daysStr}";
        }

        if (!AppendUnit(ref text, hours, hoursStr, isFull, countdown, ref minutes, 60, out var ended))
        {
            return ended;
        }
        if (!AppendUnit(ref text, minutes, minutesStr, isFull, countdown, ref seconds, 60, out ended))
        {
            return ended;
        }

        if (string.IsNullOrEmpty(secondsStr))
        {
            return text;
        }
        if (seconds <= 0 && text.Length > 0)
        {
            return isFull ? text + "00" + secondsStr : text;
        }
        var shown = countdown ? seconds + 1 : seconds;
        return text.Length == 0 ? $"{shown}{secondsStr}" : $"{text}{shown:D2}{secondsStr}";
    }

    // One of the hour and minute steps. Returns false when a countdown ends the text early.
    static bool AppendUnit(ref string text, int amount, string? word, bool isFull, bool countdown, ref int smaller, int perUnit, out string ended)
    {
        ended = "";
        if (string.IsNullOrEmpty(word))
        {
            smaller += amount * perUnit;
            return true;
        }
        if (amount > 0 || (isFull && text.Length > 0))
        {
            if (countdown && !isFull)
            {
                ended = $"{amount + 1}{word}";
                return false;
            }
            text = text.Length == 0 ? $"{amount}{word}" : $"{text}{amount:D2}{word}";
        }
        return true;
    }
}
