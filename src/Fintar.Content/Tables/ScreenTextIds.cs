namespace Fintar.Content.Tables;

/// <summary>
/// Word ids of the fixed texts the screens and dialogs show (titles, buttons, labels, hints),
/// beside the format words their owners name. Every id here is in all four word tables; the
/// content packer refuses a table that lacks one.
/// </summary>
public static class ScreenTextIds
{
    // Buttons shared by many dialogs.
    public const int Ok = 10001;
    public const int Close = 10002;
    public const int Yes = 10003;
    public const int No = 10004;
    public const int Receive = 10005;
    public const int Received = 10006;
    public const int WatchVideo = 10007;
    public const int Cancel = 10008;

    public const int TitleTapToStart = 10101;
    public const int TitleCatchphrase = 10102;

    public const int OpeningLine1 = 10201;
    public const int OpeningLine2 = 10202;
    public const int OpeningLine3 = 10203;
    public const int OpeningSkip = 10204;

    public const int MainBest = 10301;
    public const int MainTapToFish = 10302;
    public const int UpgradeFishingRod = 10303;
    public const int UpgradeBait = 10304;
    public const int UpgradeDaughter = 10305;
    public const int UpgradeShip = 10306;
    public const int UpgradeFishingRodInfo = 10307;
    public const int UpgradeBaitInfo = 10308;
    public const int UpgradeDaughterInfo = 10309;
    public const int UpgradeShipInfo = 10310;
    public const int UpgradeFree = 10311;
    public const int MainSettings = 10312;
    public const int MainMissions = 10313;
    public const int MainRanking = 10314;
    public const int MainShare = 10315;
    /// <summary>The short pulsing tap guide.</summary>
    public const int MainTap = 10316;
    public const int MainUpgradeRodHint = 10317;

    /// <summary>Launch grade texts, first of four in angle-type order (just, normal, higher, lower).</summary>
    public const int JumpTextFirst = 10401;
    public const int GaugeTapToLaunch = 10405;

    public const int FlightNewRecord = 10501;
    public const int FlightTapToDive = 10502;
    public const int FlightLandmarkBonus = 10503;

    public const int ResultTitle = 10601;
    public const int ResultDistance = 10602;
    public const int ResultPoints = 10603;
    public const int ResultJustCollect = 10604;
    public const int ResultWatchToMultiply = 10605;

    public const int ComebackTitle = 10701;
    public const int ComebackMessage = 10702;

    public const int DailyBonusTitle = 10801;
    public const int DailyBonusMessage = 10802;
    public const int DailyBonusSeeYouTomorrow = 10803;

    public const int MissionTitle = 10901;
    public const int MissionAllClearBonus = 10902;
    public const int MissionCleared = 10903;
    public const int MissionNewTomorrow = 10904;

    public const int SettingsTitle = 11001;
    public const int SettingsMusic = 11002;
    public const int SettingsSoundEffects = 11003;
    public const int SettingsVibration = 11004;
    public const int SettingsLanguage = 11005;
    public const int SettingsApply = 11006;
    public const int SettingsContact = 11007;
    public const int SettingsOpening = 11008;
    public const int SettingsTerms = 11009;
    public const int SettingsPrivacy = 11010;
    public const int SettingsFollow = 11011;

    public const int PauseTitle = 11101;
    public const int PauseResume = 11102;
    public const int PauseRestart = 11103;

    public const int SaveFailedTitle = 11201;
    public const int SaveFailedMessage = 11202;

    public const int VersionUpTitle = 11301;
    public const int VersionUpMessage = 11302;
    public const int VersionUpButton = 11303;

    public const int LineTitle = 11401;
    public const int LineMessage = 11402;
    public const int LineOpen = 11403;

    public const int ShareTitle = 11501;
    public const int ShareButton = 11502;

    public const int ReviewTitle = 11601;
    public const int ReviewMessage = 11602;
    public const int ReviewRate = 11603;
    public const int ReviewLater = 11604;

    public const int RankingTitle = 11701;
    public const int RankingRank = 11702;
    public const int RankingName = 11703;
    public const int RankingDistance = 11704;
    public const int RankingEnterName = 11705;
    public const int RankingSubmit = 11706;

    public const int ExitConfirmTitle = 11801;

    public const int TutorialCastHint = 11901;
    public const int TutorialGaugeHint = 11902;
    public const int TutorialFallHint = 11903;
    public const int TutorialDone = 11904;

    // The guided flights: their panels, the dive lesson's text and its hint.
    public const int TutorialLesson1Title = 22001;
    public const int TutorialLesson2Title = 22002;
    public const int TutorialBounceHint = 22003;
    public const int TutorialFallAnyTime = 22004;
    public const int TutorialFallDialogTitle = 22005;
    public const int TutorialTapToContinue = 22006;
    public const int TutorialFallDialogMessage = 22007;

    /// <summary>An area's name is this + the area's id.</summary>
    public const int AreaNameBase = 12000;

    /// <summary>A landmark's name is this + the landmark's id.</summary>
    public const int LandmarkNameBase = 13000;

    /// <summary>The id of the launch grade text of an angle type (0 just, 1 normal, 2 higher, 3 lower).</summary>
    public static int JumpText(int angleType) => JumpTextFirst + angleType;

    public static int AreaName(int areaId) => AreaNameBase + areaId;

    public static int LandmarkName(int landmarkId) => LandmarkNameBase + landmarkId;

    /// <summary>Every fixed id above, for checks of the word tables.</summary>
    public static IEnumerable<int> All()
    {
        foreach (var field in typeof(ScreenTextIds).GetFields())
        {
            if (field.IsLiteral && field.FieldType == typeof(int) && !field.Name.EndsWith("Base", StringComparison.Ordinal) && field.Name != nameof(JumpTextFirst))
            {
                yield return (int)field.GetRawConstantValue()!;
            }
        }
        for (var i = 0; i < 4; i++)
        {
            yield return JumpText(i);
        }
    }
}
