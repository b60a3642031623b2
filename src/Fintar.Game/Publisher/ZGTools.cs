using Fintar.Game.Data;

namespace Fintar.Game.Publisher;

/// <summary>
/// The publisher's start-up handshake: <see cref="Ini"/> starts the SDK; the SDK answers with
/// <see cref="enterGame"/>, which starts the ad and analytics services and then raises
/// <see cref="onAndroidEnterGame"/> (the player may enter; notifications start on it). It acts
/// once per run.
/// </summary>
public static class ZGTools
{
    sealed class State
    {
        public bool isInit;
        public Action? onAndroidEnterGame;
    }

    static readonly HostBound<State> state = new(static () => new State());

    /// <summary>Raised once, when the player may enter the game.</summary>
    public static event Action onAndroidEnterGame
    {
        add => state.Value.onAndroidEnterGame += value;
        remove => state.Value.onAndroidEnterGame -= value;
    }

    public static bool IsInit => state.Value.isInit;

    public static void Ini()
    {
        try
        {
            HouseAdSdk.initSuccess();
        }
        catch (Exception e)
        {
            global::Fintar.Engine.Log.Warn("[ZGTools] initSuccess failed: " + e.Message);
        }
    }

    /// <summary>Called by the SDK when its own start flow is done.</summary>
    public static void enterGame()
    {
        var s = state.Value;
        if (s.isInit)
        {
            return;
        }
        s.isInit = true;
        ZantoSDKManager.initAdsSDK();
        ZantoSDKManager.initAnalytics();
        AnalyticsManager.Initialize();
        // Notifications start on this event too.
        s.onAndroidEnterGame?.Invoke();
    }

    /// <summary>The SDK's remote-config answer for a key: the remote settings' value, or "" when none holds it.</summary>
    public static string ConfigValueForKey(string key) => RemoteSettings.Current.Get(key) ?? "";
}
