using Fintar.Game.Data;
using Fintar.Game.Meta;

namespace Fintar.Game.Publisher;

/// <summary>
/// The game's own analytics hooks. They send nothing: the events that reach the analytics
/// services are the publisher glue's. A replacement may forward them; nothing depends on them.
/// </summary>
public static class AnalyticsManager
{
    public static void Initialize()
    {
    }

    /// <summary>A new best distance before the ranking is released.</summary>
    public static void UpdateBest(GameData gameData, float best, int fishingRodLevel, int powerLevel, int bounceLevel, int comebackBonusLevel)
    {
    }

    /// <summary>A flight's reward was paid.</summary>
    public static void JumpEnd(int jumpCount, float distance, int totalLevel)
    {
    }

    /// <summary>An upgrade bought with a video.</summary>
    public static void ShowAd(string adType)
    {
    }

    public static void ReviewTransition(int transition)
    {
    }

    public static void Share(string snsName)
    {
    }

    public static void TimeValidate(GameData gameData, TimeValidationResult result)
    {
    }

    public static void DataLoadWarning(GameDataManager.LoadState[] loadStateArray)
    {
    }

    public static void DataSaveWarning(string position, SaveState saveState)
    {
    }

    public static void DeveloperStore(GameData gameData)
    {
    }
}
