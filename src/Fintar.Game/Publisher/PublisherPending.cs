using Fintar.Game.Foundation;

namespace Fintar.Game.Publisher;

// Stand-ins until the publisher glue lands; delete with the real types.

/// <summary>No video is ever ready: a rewarded video fails at once and an interstitial is skipped.</summary>
public static class ZantoSDKManager
{
    public enum IVType
    {
        IV1 = 0,
        IV2 = 1,
    }

    public static void PlayInterstitialAd(string adPos, Action callback, IVType ivType) => callback();

    public static void PlayRewardAd(string adsKey, Action rewardSuccCallback, Action rewardFailedCallback) => rewardFailedCallback();
}

public static class ZantoStageCommonEvent
{
    public static void StageStartEvent(int playCount)
    {
    }

    public static void StageSuccessEvent(int playCount, int distance)
    {
    }

    public static void StageTimeEvent(int playCount)
    {
    }
}

public static class ZantoUtils
{
    public static void CheckPassLvAndAdEvent(int playCount)
    {
    }

    public static void OpenMoreGames()
    {
    }
}

/// <summary>No remote settings: the announced version is the placeholder one, which is ignored.</summary>
public sealed class URemoteManager
{
    public static URemoteManager Instance { get; } = new();

    public string GetRemoteVersionCode() => Const.DefaultAppVersion;
}
