using Fintar.Engine;
using Fintar.Game.Foundation;

namespace Fintar.Game.Publisher;

/// <summary>
/// The three remote values the game reads: the newest version announced for the store, the
/// seconds between interstitials and the ad skip count. They follow the remote settings on every
/// update and keep their defaults where no source holds them.
/// </summary>
public sealed class URemoteManager : Singleton<URemoteManager>
{
    public const string DEFAULT_VERSION_CODE = Const.DefaultAppVersion;
    public const int DEFAULT_AD_INTERVAL = 100;
    public const int DEFAULT_AD_SKIP = 2;

    public const string VersionAndroidKey = "app_version_android";
    public const string AdIntervalKey = "ad_interval";
    public const string AdSkipKey = "ad_skip";

    public string remoteVersionCodeIOS = DEFAULT_VERSION_CODE;
    public string remoteVersionCodeAndroid = DEFAULT_VERSION_CODE;
    public int remoteAdInterval = DEFAULT_AD_INTERVAL;
    public int remoteAdSkip = DEFAULT_AD_SKIP;

    RemoteSettings? settings;
    readonly Action onUpdated;

    public URemoteManager()
    {
        onUpdated = OnUpdated;
    }

    protected override void OnEnable() => Follow();

    protected override void OnDisable()
    {
        if (settings != null)
        {
            settings.Updated -= onUpdated;
            settings = null;
        }
    }

    /// <summary>Starts following the remote settings, once; a read before the first enable starts it too.</summary>
    void Follow()
    {
        if (settings != null)
        {
            return;
        }
        settings = RemoteSettings.Current;
        settings.Updated += onUpdated;
        OnUpdated();
    }

    void OnUpdated()
    {
        var remote = settings ?? RemoteSettings.Current;
        remoteVersionCodeAndroid = remote.GetString(VersionAndroidKey, DEFAULT_VERSION_CODE);
        // Without a remote word the interval is the options file's (100 unless a tester changed it).
        remoteAdInterval = remote.GetInt(AdIntervalKey, GameOptions.Current.Ads.InterstitialIntervalSeconds);
        remoteAdSkip = remote.GetInt(AdSkipKey, DEFAULT_AD_SKIP);
    }

    /// <summary>The version announced for the store (the Android value).</summary>
    public string GetRemoteVersionCode()
    {
        Follow();
        return remoteVersionCodeAndroid;
    }

    public int GetRemoteAdInterval()
    {
        Follow();
        return remoteAdInterval;
    }

    public int GetRemoteAdSkip()
    {
        Follow();
        return remoteAdSkip;
    }
}
