using System.Globalization;

namespace Fintar.Game.Foundation;

/// <summary>
/// The game's fixed numbers, keys, resource paths and sheet names. Distances are metres of flight,
/// times seconds. Store ids, store pages, social links and the support address come from
/// the running game's <see cref="GameOptions.Deployment"/>.
/// </summary>
public static partial class Const
{
    public const string DefaultAppVersion = "0.1.0";

    public const float MinComebackBonusTime = 60f;
    public const float MaxComebackBonusTime = 14400f;

    public const float ObstacleDistanceMin = 5f;
    public const float ObstacleDistanceMax = 25f;
    public const float CoinDistanceMin = 60f;
    public const float CoinDistanceMax = 85f;

    public const float MaxJumpTime = 7f;
    public const float MaxFallTime = 4f;
    public const float MaxVelocityX = 100f;
    public const float MaxVelocityY = 25f;
    public const float GameEndSpeed = 3f;

    public const int MissionCount = 5;
    public const int MaxMissionLevel = 5;
    public const int DailyBonusCount = 7;

    public const float ShowReviewFlyingDistance = 1000f;
    public const float ReleaseRankingFlyingDistance = 18000f;

    public const int UpgradeLevelLimitFishingRod = 100;
    public const int UpgradeLevelLimitPower = 100;
    public const int UpgradeLevelLimitBounce = 100;
    public const int UpgradeLevelLimitComebackBonus = 100;

    /// <summary>Mission progress meaning its reward has been received.</summary>
    public const int MissionStateReceivedBonus = -1;

    /// <summary>Mission progress meaning the all-missions reward has been received.</summary>
    public const int MissionStateReceivedCompletedBonus = -2;

    public const string ShowedTutorialTag = "ShowedTutorial";
    public const string TutorialRewardTag = "TutorialReward";
    public const string PlayedTag = "Played";
    public const string GameDataTag = "GameData";
    public const string ReleasedVersionTag = "ReleasedVersion";
    public const string VibrationTag = "Vibration";
    public const string LocalNotificationTag = "LocalNotification";
    public const string LanguageDataTypeTag = "LanguageDataType";

    public const string AreaDataSheet = "AreaData";
    public const string LandmarkDataSheet = "LandmarkData";
    public const string ObstacleGroupDataSheet = "ObstacleGroupData";
    public const string ObstacleDataSheet = "ObstacleData";
    public const string CoinDataSheet = "CoinData";
    public const string MissionDataSheet = "MissionData";

    public const string SoundBGMMain = "Sounds/BGM/bgm_main";
    public const string SoundBGMEnd = "Sounds/BGM/bgm_end";
    public const string SoundBGMHome = "Sounds/BGM/bgm_home";

    public static string iOSAppID => GameOptions.Current.Deployment.IosAppId;
    public static string ReviewURL => GameOptions.Current.Deployment.MarketUrl;
    public static string VersionUpURL => GameOptions.Current.Deployment.MarketUrl;
    /// <summary>The store page the desktop opens for an update or a review (a web page, not a market link).</summary>
    public static string StorePageURL => GameOptions.Current.Deployment.StorePageUrl;
    public static string LineURL => GameOptions.Current.Deployment.LineUrl;
    public static string FacebookURL => GameOptions.Current.Deployment.FacebookUrl;
    public static string TwitterURL => GameOptions.Current.Deployment.TwitterUrl;
    public static string ShareURLiOS => GameOptions.Current.Deployment.IosStorePageUrl;
    public static string ShareURLAndroid => GameOptions.Current.Deployment.AndroidStorePageUrl;
    public static string MailAddress => GameOptions.Current.Deployment.MailAddress;

    /// <summary>Reserved share line; the share text does not use it.</summary>
    public const string ShareIOSText = "iOS：{0}";
    public const string ShareAndroidText = "Android：{1}";
    public const string ShareTagText = "#fintar";

    /// <summary>Id of the localized word used as the support mail's subject.</summary>
    public const int MailSubjectId = 100001;

    public const string UILangJapanDataSheet = "UILangJapanData";
    public const string UILangEnglishDataSheet = "UILangEnglishData";
    public const string UILangChineseTraditionaldDataSheet = "UILangChineseTraditionaldData";
    public const string UILangChineseSimplifiedDataSheet = "UILangChineseSimplifiedData";

    /// <summary>Font per language (Japan, English, ChinaCn, ChinaTw), loaded as "Fonts/" + name.</summary>
    public static readonly string[] LanguageFontArray = ["HTT-Kintoki-U", "HTT-Kintoki-U", "DFPBuDingW12-GB", "DFPBuDingW12-GB"];

    /// <summary>The master data sheets; each row becomes the record class of the sheet's name.</summary>
    public static readonly SheetData[] BaseSheetNameList =
    [
        new(AreaDataSheet),
        new(LandmarkDataSheet),
        new(ObstacleGroupDataSheet),
        new(ObstacleDataSheet),
        new(CoinDataSheet),
        new(MissionDataSheet),
    ];

    /// <summary>The word tables in the order Japan, English, traditional, simplified.</summary>
    public static readonly SheetData[] LanguageSheetNameList =
    [
        new(UILangJapanDataSheet, "LanguageData"),
        new(UILangEnglishDataSheet, "LanguageData"),
        new(UILangChineseTraditionaldDataSheet, "LanguageData"),
        new(UILangChineseSimplifiedDataSheet, "LanguageData"),
    ];

    /// <summary>
    /// The share text: the message, the Android line and the hashtag on their own lines, with {0}
    /// filled by the iOS store page and {1} by the Android one everywhere, the message included.
    /// Other braces in the message are left as they are.
    /// </summary>
    public static string ShareText(string text) =>
        (text + Environment.NewLine + ShareAndroidText + Environment.NewLine + ShareTagText)
            .Replace("{0}", ShareURLiOS, StringComparison.Ordinal)
            .Replace("{1}", ShareURLAndroid, StringComparison.Ordinal);

    /// <summary>The support mail body: three empty lines, then the device and save facts, CR LF throughout.</summary>
    public static string MailBody(string uuid, string objectId, SupportMailInfo info)
    {
        const string crlf = "\r\n";
        var inv = CultureInfo.InvariantCulture;
        return crlf + crlf + crlf
            + "---------Device Info---------" + crlf
            + "Device       : " + info.DeviceModel + crlf
            + "OS           : " + info.OperatingSystem + crlf
            + "Ver          : " + info.AppVersion + crlf
            + "Language     : " + info.Language + crlf
            + string.Format(inv, "Data         : {0}/{1}/{2}/{3}/{4}/{5}", info.BeginPlayTime, info.LastPlayedVersion,
                info.JumpCount, info.DailyBonusCount, info.ClearedMissionCount, info.Abuser) + crlf
            + "Inquiry ID   : " + uuid + " / " + objectId + crlf
            + "--------------------------" + crlf;
    }
}
