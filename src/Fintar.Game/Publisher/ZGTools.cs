using Fintar.Game.Data;

namespace Fintar.Game.Publisher;

/// <summary>
/// The publisher's start-up handshake: <see cref="Ini"/> starts the SDK; the SDK answers with
/// <see cref="enterGame"/>, which starts the ad and analytics services and then raises
/// <see cref="onAndroidEnterGame"/> (the player may enter). It acts once per run.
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
            PublisherSdkPlaceholder.InitSuccess();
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
        AnalyticsManager.Initialize();
        s.onAndroidEnterGame?.Invoke();
    }
}
