namespace Fintar.Game.Localization;

/// <summary>The display languages; the value indexes every per-language array (sheets, fonts, names).</summary>
public enum LanguageDataType
{
    Japan = 0,
    English = 1,
    /// <summary>Simplified Chinese.</summary>
    ChinaCn = 2,
    /// <summary>Traditional Chinese.</summary>
    ChinaTw = 3,
    Count = 4,
}
