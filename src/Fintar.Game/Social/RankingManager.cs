using Fintar.Engine;
using Fintar.Game.Data;
using Fintar.Game.Foundation;

namespace Fintar.Game.Social;

/// <summary>
/// The game's client of the ranking on the game server. It sends the best distance, fetches the
/// ranking once per foreground period and caches it. Network calls run one after another off the
/// main thread (so a fetch asked for right after a score sees that score); their answers come back
/// through the host between frames and end in the callbacks. Without a server address nothing is
/// sent and a fetch answers <see cref="RbaseRequestResult.NoData"/>.
/// </summary>
public sealed class RankingManager : Singleton<RankingManager>
{
    /// <summary>Rows a fetch asks for; the player's own row comes after them when it is not among them.</summary>
    public const int TopCount = 50;

    public bool isNeedUpdate = true;
    public bool isGetCanceled;
    public List<RankingData> cacheList = new();
    public bool isPause;

    RankingClient? client;
    string? clientAddress;
    Task chain = Task.CompletedTask;

    // Touched only by the work on the chain, one call at a time.
    RankingCredentials? credentials;
    bool credentialsLoaded;

    /// <summary>The network work not yet finished; its answers are posted to the host when it ends.</summary>
    internal Task Pending => chain;

    /// <summary>Whether a server address is set.</summary>
    public bool IsOnline => Client != null;

    RankingClient? Client
    {
        get
        {
            var address = GameOptions.Current.Server.BaseUrl;
            if (address != clientAddress)
            {
                client?.Dispose();
                client = RankingClient.For(address);
                clientAddress = address;
            }
            return client;
        }
    }

    /// <summary>Sends the best distance of <paramref name="gameData"/>, registering first when the player has no identity yet.</summary>
    public void SendScore(GameData gameData, Action callback)
    {
        var api = Client;
        if (api == null)
        {
            callback();
            return;
        }
        // The ranking now holds a new best: the next opening must fetch it, not show the cache.
        isNeedUpdate = true;
        var host = EngineHost.RequireCurrent();
        var request = Snapshot(gameData);
        Enqueue(async () =>
        {
            try
            {
                var who = await Authorized(api, request, (who, cancel) => api.SendBestAsync(who, request.Best, cancel)).ConfigureAwait(false);
                host.Post(() =>
                {
                    gameData.rankingObjectId = who.ObjectId;
                    callback();
                });
            }
            catch (Exception e) when (IsNetworkFailure(e))
            {
                var reason = Reason(e);
                host.Post(() =>
                {
                    Log.Warn("ranking: the score could not be sent (" + reason + ")");
                    callback();
                });
            }
        });
    }

    /// <summary>Sends the ranking name of <paramref name="gameData"/>.</summary>
    public void updateName(GameData gameData)
    {
        var api = Client;
        if (api == null)
        {
            return;
        }
        isNeedUpdate = true;
        var host = EngineHost.RequireCurrent();
        var request = Snapshot(gameData);
        Enqueue(async () =>
        {
            try
            {
                var who = await Authorized(api, request, async (who, cancel) =>
                {
                    await api.RenameAsync(who, request.Name, cancel).ConfigureAwait(false);
                    return 0;
                }).ConfigureAwait(false);
                host.Post(() => gameData.rankingObjectId = who.ObjectId);
            }
            catch (Exception e) when (IsNetworkFailure(e))
            {
                var reason = Reason(e);
                host.Post(() => Log.Warn("ranking: the name could not be sent (" + reason + ")"));
            }
        });
    }

    /// <summary>The list from the cache, or fetched when the cache is due; nothing is called on failure.</summary>
    public void GetRanking(Action<List<RankingData>> callback) => GetRanking(callback, IgnoreFailure);

    static readonly Action<RbaseRequestResult> IgnoreFailure = _ => { };

    /// <summary>As <see cref="GetRanking(Action{List{RankingData}})"/>; <paramref name="failed"/> hears why a fetch gave nothing.</summary>
    public void GetRanking(Action<List<RankingData>> callback, Action<RbaseRequestResult> failed)
    {
        isGetCanceled = false;
        if (!isNeedUpdate)
        {
            callback(cacheList);
            return;
        }
        _GetRanking(GameDataManager.GameData, (result, list) =>
        {
            if (result != RbaseRequestResult.Succeeded)
            {
                if (!isGetCanceled)
                {
                    failed(result);
                }
                return;
            }
            cacheList = list;
            if (!isGetCanceled)
            {
                callback(list);
            }
            isNeedUpdate = false;
        });
    }

    /// <summary>Fetches the ranking for the player of <paramref name="gameData"/>; answers once, on the main thread.</summary>
    public void _GetRanking(GameData gameData, Action<RbaseRequestResult, List<RankingData>> callback)
    {
        var api = Client;
        if (api == null)
        {
            callback(RbaseRequestResult.NoData, new List<RankingData>());
            return;
        }
        var host = EngineHost.RequireCurrent();
        var request = Snapshot(gameData);
        Enqueue(async () =>
        {
            try
            {
                using var timeout = new CancellationTokenSource(RankingClient.Timeout);
                var known = LoadCredentials(request.CredentialsFile);
                var objectId = request.ObjectId.Length > 0 ? request.ObjectId : known?.ObjectId ?? "";
                var list = await api.GetRankingAsync(objectId, TopCount, timeout.Token).ConfigureAwait(false);
                host.Post(() => callback(RbaseRequestResult.Succeeded, list));
            }
            catch (Exception e) when (IsNetworkFailure(e))
            {
                var reason = Reason(e);
                host.Post(() =>
                {
                    Log.Warn("ranking: the list could not be fetched (" + reason + ")");
                    callback(RbaseRequestResult.Unknown, new List<RankingData>());
                });
            }
        });
    }

    /// <summary>The open fetch's answer still fills the cache but calls nobody.</summary>
    public void CancelGetRanking() => isGetCanceled = true;

    protected override void OnApplicationPause(bool paused)
    {
        if (paused)
        {
            isPause = true;
        }
        else if (isPause)
        {
            isPause = false;
            isNeedUpdate = true;
        }
    }

    protected override void OnDestroy() => client?.Dispose();

    /// <summary>What a request needs from the save record, read on the main thread.</summary>
    sealed record Request(string ObjectId, string Name, double Best, string CredentialsFile);

    static Request Snapshot(GameData gameData) => new(
        gameData.rankingObjectId ?? "",
        RankingNames.ForServer(gameData.rankingName),
        gameData.maxFlyingDistance,
        RankingCredentials.PathIn(Application.DataPath));

    /// <summary>
    /// Runs <paramref name="call"/> as the player, registering first when there is no identity for
    /// the save's object id; a refused secret registers again under the same name (with the best) and tries once more.
    /// </summary>
    async Task<RankingCredentials> Authorized<T>(RankingClient api, Request request, Func<RankingCredentials, CancellationToken, Task<T>> call)
    {
        using var timeout = new CancellationTokenSource(RankingClient.Timeout * 2);
        var who = LoadCredentials(request.CredentialsFile);
        if (who == null || (request.ObjectId.Length > 0 && request.ObjectId != who.ObjectId))
        {
            who = await Register(api, request, timeout.Token).ConfigureAwait(false);
        }
        try
        {
            await call(who, timeout.Token).ConfigureAwait(false);
        }
        catch (HttpRequestException e) when (RankingClient.IsUnauthorized(e))
        {
            who = await Register(api, request, timeout.Token).ConfigureAwait(false);
            await call(who, timeout.Token).ConfigureAwait(false);
        }
        return who;
    }

    async Task<RankingCredentials> Register(RankingClient api, Request request, CancellationToken cancel)
    {
        var who = await api.RegisterAsync(request.Name, cancel).ConfigureAwait(false);
        credentials = who;
        credentialsLoaded = true;
        who.Save(request.CredentialsFile);
        if (request.Best > 0)
        {
            await api.SendBestAsync(who, request.Best, cancel).ConfigureAwait(false);
        }
        return who;
    }

    RankingCredentials? LoadCredentials(string file)
    {
        if (!credentialsLoaded)
        {
            credentials = RankingCredentials.Load(file);
            credentialsLoaded = true;
        }
        return credentials;
    }

    void Enqueue(Func<Task> work) =>
        chain = chain.ContinueWith(_ => work(), CancellationToken.None, TaskContinuationOptions.None, TaskScheduler.Default).Unwrap();

    static bool IsNetworkFailure(Exception e) => e is HttpRequestException or TaskCanceledException or OperationCanceledException or IOException or System.Text.Json.JsonException or UnauthorizedAccessException;

    // The kind of failure and the status, never the request.
    static string Reason(Exception e) => e switch
    {
        HttpRequestException { StatusCode: { } status } => "status " + (int)status,
        OperationCanceledException => "no answer in time",
        _ => e.GetType().Name,
    };
}
