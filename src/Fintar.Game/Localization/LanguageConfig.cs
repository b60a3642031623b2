namespace Fintar.Game.Localization;

/// <summary>
/// Texts by string key, for widgets that carry a key instead of a word id. Each item holds the
/// key's text per language.
/// </summary>
public sealed partial class LanguageConfig : ConfigBase<LanguageConfig>
{
    public bool IsDebug;
    public LanguageDataType DebugLang = LanguageDataType.ChinaCn;

    /// <summary>Kept with the asset; no lookup reads it.</summary>
    public LanguageDataType DefaultLang = LanguageDataType.English;

    public List<LanguageItem> Items = new();

    /// <summary>The language of the lookups: <see cref="DebugLang"/> while debugging, else the display language.</summary>
    public LanguageDataType LangType => IsDebug ? DebugLang : LanguageManager.GetDeviceLanguageDataType();

    /// <summary>The key's text in <see cref="LangType"/>; the key itself when the key or its text is missing.</summary>
    public string GetText(string pKey)
    {
        LanguageItem? item = null;
        foreach (var candidate in Items)
        {
            if (candidate.Key == pKey)
            {
                item = candidate;
                break;
            }
        }
        if (item == null)
        {
            return pKey;
        }
        var type = LangType;
        foreach (var text in item.LangStrs)
        {
            if (text.LangType == type)
            {
                return text.LString;
            }
        }
        return item.Key;
    }
}
