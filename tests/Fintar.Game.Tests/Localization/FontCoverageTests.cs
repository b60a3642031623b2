/*
 * Checks that the words the game ships can be drawn with the bundled font. The main test walks the
 * rows of each language sheet and looks up their characters both in the font's own character map
 * and in the character list next to it. The second test checks the map reader itself, because a
 * reader that reported too many characters would let the main test pass wrongly.
 */
using System.Text;
using Fintar.Content.Records;
using Fintar.Game.Data;

namespace Fintar.Game.Tests.Localization;

/// <summary>
/// The window draws every language with the one bundled face and loads only the characters of
/// its character list: each character of the four word tables must be in both, or it shows as "?".
/// </summary>
public class FontCoverageTests
{
    static string FontFolder()
    {
        // Tests run from a build output folder, so the search climbs until it meets the solution
        // file; at the drive root Parent is null and the assertion fails.
        var folder = new DirectoryInfo(AppContext.BaseDirectory);
        while (folder != null && !File.Exists(Path.Combine(folder.FullName, "Fintar.slnx")))
        {
            folder = folder.Parent;
        }
        Assert.NotNull(folder);
        return Path.Combine(folder.FullName, "src", "Fintar.Game", "Fonts");
    }

    [Fact]
    public void EveryCharacterOfTheWordTablesIsInTheBundledFontAndItsCharacterList()
    {
        var folder = FontFolder();
        var glyphs = FontCharacterMap.Read(Path.Combine(folder, "NotoSansCJK-Bold-Subset.otf"));
        var listed = new HashSet<int>();
        // Runes keep a surrogate pair together as one code point, which matches the integers in
        // the font's map.
        foreach (var rune in File.ReadAllText(Path.Combine(folder, "charset.txt"), Encoding.UTF8).EnumerateRunes())
        {
            listed.Add(rune.Value);
        }
        // The locale does not limit the check, since the loop below goes through the sheets of all
        // languages.
        using var host = new LanguageHost("en_US.UTF-8");
        var manager = host.StartManagers();
        var missing = new SortedDictionary<string, SortedSet<string>>();
        foreach (var sheet in manager.UILanguageDataTypeSheetList)
        {
            foreach (var row in SpreadsheetDataManager.Instance.GetBaseDataList<LanguageData>(sheet))
            {
                foreach (var rune in row.word.EnumerateRunes())
                {
                    var c = rune.Value;
                    var ascii = c >= 32 && c < 127; // always loaded by the window
                    // Codes below 32, such as line breaks, need no glyph. 'A' (65) needs just the
                    // glyph, while 'é' (233) needs the glyph and an entry in the list.
                    if (c >= 32 && (!glyphs.Contains(c) || !(ascii || listed.Contains(c))))
                    {
                        // Gaps are grouped by sheet and row, so the failure message shows which
                        // word to look at.
                        var key = sheet + " id " + row.id;
                        if (!missing.TryGetValue(key, out var set))
                        {
                            missing[key] = set = new SortedSet<string>(StringComparer.Ordinal);
                        }
                        set.Add(rune.ToString());
                    }
                }
            }
        }
        Assert.True(missing.Count == 0,
            "characters the bundled font lacks (run python3 src/Fintar.Game/Fonts/make-subset.py):\n"
            + string.Join("\n", missing.Select(m => m.Key + ": " + string.Concat(m.Value))));
    }

    [Fact]
    public void CharacterMapReaderFindsKanaAndIdeographsButNotAbsentCharacters()
    {
        var glyphs = FontCharacterMap.Read(Path.Combine(FontFolder(), "NotoSansCJK-Bold-Subset.otf"));
        Assert.Contains('A', glyphs);
        Assert.Contains('あ', glyphs);
        Assert.Contains('魚', glyphs);
        Assert.DoesNotContain(0x1F600, glyphs); // an emoji the subset never carries
        Assert.DoesNotContain('Ж', glyphs);
    }
}
