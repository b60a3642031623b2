using System.Text;
using Fintar.Game.Localization;

namespace Fintar.Game.Social;

/// <summary>
/// What a ranking name may hold: at most <see cref="MaxLength"/> characters the game's font draws,
/// trimmed. The server checks the same length and refuses control characters.
/// </summary>
public static class RankingNames
{
    public const int MaxLength = 16;

    // The font's character list is fixed for the program's life.
    static readonly Lazy<HashSet<int>> Drawable = new(LoadCharacters);

    /// <summary>Whether the bundled font draws <paramref name="rune"/>.</summary>
    public static bool IsDrawable(Rune rune) => !Rune.IsControl(rune) && Drawable.Value.Contains(rune.Value);

    /// <summary>The name as it can be sent: drawable characters only, trimmed, cut to the length.</summary>
    public static string Clean(string? name)
    {
        var builder = new StringBuilder();
        var count = 0;
        foreach (var rune in (name ?? "").Trim().EnumerateRunes())
        {
            if (count == MaxLength)
            {
                break;
            }
            if (IsDrawable(rune))
            {
                builder.Append(rune.ToString());
                count++;
            }
        }
        return builder.ToString().Trim();
    }

    /// <summary>The name to register with: the player's, else the default of the display language.</summary>
    public static string ForServer(string? chosen)
    {
        var name = Clean(chosen);
        return name.Length > 0 ? name : Clean(SocialWords.Get(SocialWords.DefaultName));
    }

    static HashSet<int> LoadCharacters()
    {
        var set = new HashSet<int>();
        try
        {
            foreach (var rune in File.ReadAllText(BundledFont.CharacterListFile, Encoding.UTF8).EnumerateRunes())
            {
                set.Add(rune.Value);
            }
        }
        catch (IOException)
        {
            // Without the list, printable ASCII: every face draws it.
        }
        for (var c = 0x20; c < 0x7F; c++)
        {
            set.Add(c);
        }
        return set;
    }
}
