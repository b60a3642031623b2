namespace Fintar.Content.Tables;

/// <summary>
/// The master data sheet names, for the content packer, which builds without the rest of the
/// game; the game itself names them through Const (a test keeps the two equal).
/// </summary>
internal static class SheetNames
{
    public const string Area = "AreaData";
    public const string Landmark = "LandmarkData";
    public const string ObstacleGroup = "ObstacleGroupData";
    public const string Obstacle = "ObstacleData";
    public const string Coin = "CoinData";
    public const string Mission = "MissionData";
    public const string Japan = "UILangJapanData";
    public const string English = "UILangEnglishData";
    public const string ChinaCn = "UILangChineseSimplifiedData";
    public const string ChinaTw = "UILangChineseTraditionaldData";

    /// <summary>Word id of the support mail subject.</summary>
    public const int MailSubjectId = 100001;
}
