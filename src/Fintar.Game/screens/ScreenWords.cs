using System.Globalization;

namespace Fintar.Game;

/// <summary>The words the screens and the result dialog show, by UI word id.</summary>
// TODO(localization): reads the English word table until the language manager is on main; then
// Get becomes LanguageManager.GetWordUI and this class goes.
public static class ScreenWords
{
    static readonly HostBound<Dictionary<int, string>> words = new(Load);

    /// <summary>The word, or its id in brackets when it is missing (so a gap shows on screen).</summary>
    public static string Get(int id) => words.Value.TryGetValue(id, out var word) ? word : "[" + id.ToString(CultureInfo.InvariantCulture) + "]";

    /// <summary>The word used as a format with one value.</summary>
    public static string Format(int id, object value) => string.Format(CultureInfo.CurrentCulture, Get(id), value);

    static Dictionary<int, string> Load()
    {
        var table = new Dictionary<int, string>();
        if (!SpreadsheetDataManager.ExistsInstance)
        {
            return table;
        }
        foreach (var row in SpreadsheetDataManager.Instance.GetBaseDataList<LanguageData>(SheetNames.English))
        {
            table[row.id] = row.word;
        }
        return table;
    }
}
