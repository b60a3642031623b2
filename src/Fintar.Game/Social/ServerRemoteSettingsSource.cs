using Fintar.Engine;
using Fintar.Game.Publisher;

namespace Fintar.Game.Social;

/// <summary>
/// Remote settings from the game server's <c>/v1/config</c>: "app_version_android", "ad_interval",
/// "ad_skip" and every online parameter under its own key. The first read starts the fetch and
/// answers null until it has arrived; later reads answer the cached settings at once.
/// <see cref="Refresh"/> fetches again (coming back to the game); after a failure the next read
/// tries again, at most once every <see cref="RetrySeconds"/>. Without a server address it holds nothing.
/// </summary>
public sealed class ServerRemoteSettingsSource : IRemoteSettingsSource, IDisposable
{
    public const double RetrySeconds = 30;

    readonly RankingClient? client;
    IReadOnlyDictionary<string, string>? cached;
    Task? fetching;
    double lastAttempt = double.NegativeInfinity;
    bool failed;

    /// <param name="baseUrl">The server's address (the options' <c>server.baseUrl</c>); empty holds nothing.</param>
    public ServerRemoteSettingsSource(string baseUrl)
    {
        client = RankingClient.For(baseUrl);
    }

    /// <summary>The fetch under way, if any (tests wait on it instead of on the clock).</summary>
    internal Task? Fetching => fetching;

    /// <summary>Read on the main thread, like every use of the remote settings.</summary>
    public IReadOnlyDictionary<string, string>? Read()
    {
        if (client != null && fetching == null && (cached == null || failed) && Now() - lastAttempt >= RetrySeconds)
        {
            Start();
        }
        return cached;
    }

    /// <summary>Fetches the settings again; the cached ones answer until the new ones arrive.</summary>
    public void Refresh()
    {
        if (client != null && fetching == null)
        {
            Start();
        }
    }

    void Start()
    {
        var host = EngineHost.Current;
        var api = client!;
        lastAttempt = Now();
        fetching = Task.Run(async () =>
        {
            Dictionary<string, string>? settings = null;
            try
            {
                using var timeout = new CancellationTokenSource(RankingClient.Timeout);
                settings = await api.GetConfigAsync(timeout.Token).ConfigureAwait(false);
            }
            catch (Exception e) when (e is HttpRequestException or OperationCanceledException or IOException or System.Text.Json.JsonException)
            {
                settings = null;
            }
            // The answer lands between frames, with the rest of the game's state.
            void Land()
            {
                failed = settings == null;
                fetching = null;
                if (settings != null)
                {
                    cached = settings;
                    // The readers (version check, ad pacing) hear of the server's settings at once.
                    host?.Get<RemoteSettings>()?.Refresh();
                }
            }
            if (host != null)
            {
                host.Post(Land);
            }
            else
            {
                Land();
            }
        });
    }

    static double Now() => EngineHost.Current?.Backend.RealTime ?? 0;

    public void Dispose() => client?.Dispose();
}
