namespace Fintar.Game;

// Stand-ins until the result dialog lands; delete with the real types.

/// <summary>Takes the base reward at once and closes on the next frame.</summary>
public static class ResultDialogManager
{
    public static bool LastIsNewRecord { get; private set; }

    public static int LastReward { get; private set; }

    public static int LastLandmarkBonus { get; private set; }

    public static int LastAdBonusRate { get; private set; }

    public static void ShowDialog(bool isNewRecord, int reward, int landmarkBonus, int adBonusRate, Action showAdCallback, Action rewardCallback, Action callback)
    {
        LastIsNewRecord = isNewRecord;
        LastReward = reward;
        LastLandmarkBonus = landmarkBonus;
        LastAdBonusRate = adBonusRate;
        rewardCallback();
        PendingRunner.NextFrame(callback);
    }
}

public static class AdManager
{
    public static bool IsLoadedInterstitial() => false;
}

/// <summary>Analytics hooks; they have no effect in this game.</summary>
public static class AnalyticsManager
{
    public static void UpdateBest(GameData gameData, float best, int fishingRodLevel, int powerLevel, int bounceLevel, int comebackBonusLevel)
    {
    }

    public static void JumpEnd(int jumpCount, float distance, int totalLevel)
    {
    }

    public static void ShowAd(string adType)
    {
    }
}
