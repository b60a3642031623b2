using System.Globalization;
using Fintar.Engine;

namespace Fintar.Game;

/// <summary>The UI words the mission and bonus dialogs show, by word id.</summary>
// TODO(localization): reads the English word table straight from the packed content until the
// language manager is on main; then Get becomes LanguageManager.GetWordUI and this class goes.
public static class MetaWords
{
    static Dictionary<int, string>? english;

    /// <summary>The word, or its id in brackets when it is missing (so a gap shows on screen).</summary>
    public static string Get(int id)
    {
        english ??= Load();
        return english.TryGetValue(id, out var word) ? word : "[" + id.ToString(CultureInfo.InvariantCulture) + "]";
    }

    public static string Format(int id, object value) => string.Format(CultureInfo.CurrentCulture, Get(id), value);

    public static string Format(int id, object first, object second) => string.Format(CultureInfo.CurrentCulture, Get(id), first, second);

    static Dictionary<int, string> Load()
    {
        var words = new Dictionary<int, string>();
        try
        {
            var text = AesEncryptor.Shared.Decrypt(MasterDataAssets.Load(SpreadsheetDataManager.DataFolder + Const.UILangEnglishDataSheet));
            foreach (var row in JsonHelper.JsonToArray<LanguageData>(text))
            {
                words[row.id] = row.word;
            }
        }
        catch (Exception e)
        {
            Log.Warn("mission words could not be read: " + e.GetType().Name);
        }
        return words;
    }
}
