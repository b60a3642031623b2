using Fintar.Content.Records;
using Fintar.Engine;
using Fintar.Engine.Rendering;
using Fintar.Game.Data;
using Fintar.Game.Foundation;

namespace Fintar.Game.Localization;

/// <summary>
/// Decides the display language, holds its word table and font, and answers word lookups by id.
/// The language is fixed for a scene: a change is stored in the settings file, then
/// <see cref="UpdateLang"/> runs and the main scene reloads.
/// </summary>
public sealed class LanguageManager : SingletonComponent<LanguageManager>
{
    public const int SecondsSuffixStringId = 1;
    public const int MinutesSuffixStringId = 2;
    public const int HoursSuffixStringId = 3;
    public const int DaysSuffixStringId = 4;

    /// <summary>Word ids of the four language names, in <see cref="LanguageDataType"/> order.</summary>
    public static readonly int[] LanguageStringIdArray = [101, 102, 103, 104];

    /// <summary>Fonts load from this resource folder followed by the language's font name.</summary>
    public const string FontFolder = "Fonts/";

    public List<LanguageData> LangDatalist = new();
    public List<LanguageData> UILangDatalist = new();
    public bool isChineseCharacters;
    public string secondsSuffix = "";
    public string minutesSuffix = "";
    public string hoursSuffix = "";
    public string daysSuffix = "";
    public Font? font;

    /// <summary>The word sheets, in <see cref="LanguageDataType"/> order.</summary>
    public string[] UILanguageDataTypeSheetList =
    [
        Const.UILangJapanDataSheet,
        Const.UILangEnglishDataSheet,
        Const.UILangChineseSimplifiedDataSheet,
        Const.UILangChineseTraditionaldDataSheet,
    ];

    bool loaded;

    public bool IsChineseCharacters => isChineseCharacters;

    /// <summary>The current language's font; null when its resource is missing.</summary>
    public Font? Font => font;

    protected override void Awake()
    {
        base.Awake();
        if (!loaded)
        {
            UpdateLang();
        }
    }

    /// <summary>
    /// The display language: the player's choice stored in the settings file, else the desktop's
    /// locale. Read anew on every call.
    /// </summary>
    public static LanguageDataType GetDeviceLanguageDataType()
    {
        if (KavelStorageManager.Exists(KavelStorageFilename.Settings_Data, Const.LanguageDataTypeTag))
        {
            try
            {
                var stored = KavelStorageManager.Load<int>(KavelStorageFilename.Settings_Data, Const.LanguageDataTypeTag);
                if (stored >= 0 && stored < (int)LanguageDataType.Count)
                {
                    return (LanguageDataType)stored;
                }
                Log.Warn("stored language " + stored + " is unknown; the system language is used");
            }
            catch (Exception e)
            {
                // A choice that cannot be read must not leave the player without texts.
                Log.Warn("stored language unreadable (" + e.Message + "); the system language is used");
            }
        }
        return SystemLocaleLanguage.FromLocale(Application.SystemLocale);
    }

    /// <summary>Loads the language's font, word table and time-unit words.</summary>
    public LanguageDataType UpdateLang()
    {
        var type = GetDeviceLanguageDataType();
        font = Resources.Load<Font>(FontFolder + Const.LanguageFontArray[(int)type]);
        UILangDatalist = SpreadsheetDataManager.Instance.GetBaseDataList<LanguageData>(UILanguageDataTypeSheetList[(int)type]);
        loaded = true;
        secondsSuffix = GetWordUI(SecondsSuffixStringId);
        minutesSuffix = GetWordUI(MinutesSuffixStringId);
        hoursSuffix = GetWordUI(HoursSuffixStringId);
        daysSuffix = GetWordUI(DaysSuffixStringId);
        isChineseCharacters = type != LanguageDataType.English;
        return type;
    }

    /// <summary>The word of the current table; " " (and an error line) when the id is missing.</summary>
    public string GetWordUI(int id)
    {
        if (!loaded)
        {
            // A localizer built in the same batch as the manager may ask before the manager's Awake.
            UpdateLang();
        }
        var list = UILangDatalist;
        for (var i = 0; i < list.Count; i++)
        {
            if (list[i].id == id)
            {
                return list[i].word;
            }
        }
        Log.Error("ID:" + id + "のUI言語データが参照できません");
        return " ";
    }

    /// <summary>The same lookup in the scene's own list.</summary>
    public string getWord(int id)
    {
        var list = LangDatalist;
        for (var i = 0; i < list.Count; i++)
        {
            if (list[i].id == id)
            {
                return list[i].word;
            }
        }
        Log.Error("ID:" + id + "の言語データが参照できません");
        return " ";
    }

    public string ToLanguageName(LanguageDataType type) => GetWordUI(LanguageStringIdArray[(int)type]);

    /// <summary>A duration in seconds with the language's unit words; a unit turned off carries into the next smaller one.</summary>
    public string ToLocalizedTimeString(float value, bool useSeconds = true, bool useMinutes = true, bool useHours = true, bool useDays = true, bool isFull = false) =>
        value.ToTimeString(useSeconds ? secondsSuffix : null, useMinutes ? minutesSuffix : null, useHours ? hoursSuffix : null, useDays ? daysSuffix : null, isFull);

    /// <summary>A countdown in seconds with the language's unit words.</summary>
    public string ToLocalizedTimerString(float value, bool isFull = true) =>
        value.ToTimerString(secondsSuffix, minutesSuffix, hoursSuffix, daysSuffix, isFull);

    /// <summary>A whole count: myriad units (万, 億) for the languages written in Chinese characters, K/M/B otherwise.</summary>
    public string ToLocalizeInt(InfiniteFloat value) => isChineseCharacters ? value.ToChineseNumeralsInt() : value.ToStringInt(1, 3);
}
