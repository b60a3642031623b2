namespace Fintar.Game.Localization;

/// <summary>
/// Maps a desktop locale ("ja_JP.UTF-8", "zh_TW", "zh-Hans-CN", "fr-FR") to a display language.
/// Chinese needs a script or a region that implies one; a bare "zh" reads as English.
/// </summary>
public static class SystemLocaleLanguage
{
    public static LanguageDataType FromLocale(string? locale)
    {
        if (string.IsNullOrWhiteSpace(locale))
        {
            return LanguageDataType.English;
        }
        var name = locale.Trim();
        // Drop the codeset and modifier ("zh_CN.GB2312", "ja_JP.UTF-8@cjk") and any fallback list.
        var end = name.IndexOfAny(['.', '@', ':']);
        if (end >= 0)
        {
            name = name[..end];
        }
        var parts = name.Split('_', '-');
        var language = parts[0].ToLowerInvariant();
        if (language == "ja")
        {
            return LanguageDataType.Japan;
        }
        if (language != "zh")
        {
            return LanguageDataType.English;
        }
        // The script decides over the region: zh-Hant-CN is traditional.
        for (var i = 1; i < parts.Length; i++)
        {
            switch (parts[i].ToLowerInvariant())
            {
                case "hans" or "chs":
                    return LanguageDataType.ChinaCn;
                case "hant" or "cht":
                    return LanguageDataType.ChinaTw;
            }
        }
        for (var i = 1; i < parts.Length; i++)
        {
            switch (parts[i].ToLowerInvariant())
            {
                case "cn" or "sg" or "my":
                    return LanguageDataType.ChinaCn;
                case "tw" or "hk" or "mo":
                    return LanguageDataType.ChinaTw;
            }
        }
        return LanguageDataType.English;
    }
}
