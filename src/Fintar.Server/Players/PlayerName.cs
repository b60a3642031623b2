/*
 * Turns a submitted name into the form to store, or explains why it is refused. Trimming comes
 * first, then Unicode normalization, then a check and count of each character, so the limit
 * applies to the normalized text.
 */
using System.Globalization;
using System.Text;

namespace Fintar.Server.Players;

/// <summary>A ranking name: trimmed, 1 to 16 characters, every one printable.</summary>
public static class PlayerName
{
    public const int MaxLength = 16;

    /// <summary>The trimmed name, or null with <paramref name="reason"/> when it cannot be a name.</summary>
    public static string? Normalize(string? name, out string reason)
    {
        var trimmed = (name ?? "").Trim();
        if (trimmed.Length == 0)
        {
            reason = "the name is empty";
            return null;
        }
        if (!trimmed.IsNormalized())
        {
            // Composes to form C: an "e" followed by a combining acute accent becomes one
            // character and counts once.
            trimmed = trimmed.Normalize();
        }
        var count = 0;
        // Runes are whole code points, so an emoji stored as two chars counts as one.
        foreach (var rune in trimmed.EnumerateRunes())
        {
            if (!IsPrintable(rune))
            {
                reason = "the name holds a character that cannot be shown";
                return null;
            }
            count++;
        }
        if (count > MaxLength)
        {
            reason = $"the name is longer than {MaxLength} characters";
            return null;
        }
        reason = "";
        return trimmed;
    }

    /// <summary>
    /// Format covers the zero-width joiner, so joined emoji are refused; spaces inside a name pass.
    /// </summary>
    static bool IsPrintable(Rune rune) => Rune.GetUnicodeCategory(rune) switch
    {
        UnicodeCategory.Control or UnicodeCategory.Format or UnicodeCategory.Surrogate or UnicodeCategory.PrivateUse
            or UnicodeCategory.OtherNotAssigned or UnicodeCategory.LineSeparator or UnicodeCategory.ParagraphSeparator => false,
        _ => true,
    };
}
