namespace Fintar.Game.Foundation;

/// <summary>Placement keys handed to the ad service, and one analytics event name.</summary>
public static class ConstConfigs
{
    /// <summary>Rewarded video offered with the comeback bonus.</summary>
    public const string OfflineReward = "OfflineReward";

    /// <summary>Rewarded video offered on the result dialog.</summary>
    public const string EndReward = "EndReward";

    /// <summary>Interstitial shown when the result opens.</summary>
    public const string GameEnd = "GameEnd";

    /// <summary>Logged when a new player finishes the tutorial.</summary>
    public const string EvtUserPassedLevel = "New_User_pass_level";
}
