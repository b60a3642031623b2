namespace Fintar.Content.Tables;

/// <summary>Word ids of the boat's and the bonus screens' feedback lines; in all four word tables.</summary>
public static class FeelTextIds
{
    /// <summary>"It got away!" when the launch window closes.</summary>
    public const int GotAway = 24001;

    /// <summary>One line per upgrade track, in footer order: rod, bait, daughter, ship.</summary>
    public static readonly int[] UpgradeDescriptions = [24002, 24003, 24004, 24005];

    /// <summary>What makes the daily bonus grow.</summary>
    public const int DailyBonusGrowth = 24006;
}
