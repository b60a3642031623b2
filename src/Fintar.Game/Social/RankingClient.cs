/*
 * Wraps one HttpClient around the game server's player, ranking and config endpoints. For turns a
 * configured address into a client or null, and RankingManager keeps that client until the address
 * changes. RegisterAsync yields the credentials that the rename and best-distance calls then send
 * as a bearer token, while the ranking and config calls send none. Each call passes its response
 * through Ensure before reading the body, so a refusal surfaces as an exception carrying the
 * status, which IsUnauthorized inspects to tell the caller to register again.
 */
using System.Globalization;
using System.Net;
using System.Net.Http.Headers;
using System.Net.Http.Json;
using System.Text.Json;

namespace Fintar.Game.Social;

/// <summary>
/// The game server's API as the game speaks it, over HttpClient. Every call runs off the main
/// thread and gives up after <see cref="Timeout"/>; a refusal throws
/// <see cref="HttpRequestException"/> with the answer's status.
/// </summary>
public sealed class RankingClient : IDisposable
{
    /// <summary>
    /// Limits each single request; RankingManager also builds its own cancellation from it, doubled
    /// where one job may register, send and retry.
    /// </summary>
    public static readonly TimeSpan Timeout = TimeSpan.FromSeconds(5);

    /// <summary>
    /// Web defaults write camelCase and match names without regard to case, so "objectId" in an
    /// answer fills ObjectId.
    /// </summary>
    static readonly JsonSerializerOptions Json = new(JsonSerializerDefaults.Web);

    readonly HttpClient http;

    /// <summary>
    /// A handler passed in is owned from here on: disposing this client disposes it too.
    /// </summary>
    public RankingClient(Uri baseAddress, HttpMessageHandler? handler = null)
    {
        http = handler == null ? new HttpClient() : new HttpClient(handler);
        http.BaseAddress = baseAddress;
        http.Timeout = Timeout;
    }

    /// <summary>The client for a configured address, or null when the address is empty or not a web address.</summary>
    public static RankingClient? For(string baseUrl)
    {
        if (string.IsNullOrWhiteSpace(baseUrl))
        {
            return null;
        }
        var text = baseUrl.EndsWith('/') ? baseUrl : baseUrl + "/";
        if (!Uri.TryCreate(text, UriKind.Absolute, out var uri) || (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps))
        {
            return null;
        }
        return new RankingClient(uri);
    }

    public async Task<RankingCredentials> RegisterAsync(string name, CancellationToken cancel)
    {
        using var answer = await http.PostAsJsonAsync("v1/players", new { name }, Json, cancel).ConfigureAwait(false);
        Ensure(answer);
        var body = await answer.Content.ReadFromJsonAsync<RegisterAnswer>(Json, cancel).ConfigureAwait(false);
        // The pattern also fails on a null body. The exception carries no status, so
        // IsUnauthorized is false for it and it does not trigger another registration.
        if (body is not { ObjectId.Length: > 0, Secret.Length: > 0 })
        {
            throw new HttpRequestException("the server's registration answer has no identity");
        }
        return new RankingCredentials(body.ObjectId, body.Secret);
    }

    public async Task RenameAsync(RankingCredentials who, string name, CancellationToken cancel)
    {
        // Escaping keeps an id containing "/" or "?" within its one path segment.
        using var request = Authorized(HttpMethod.Put, $"v1/players/{Uri.EscapeDataString(who.ObjectId)}/name", who);
        request.Content = JsonContent.Create(new { name }, options: Json);
        using var answer = await http.SendAsync(request, cancel).ConfigureAwait(false);
        Ensure(answer);
    }

    /// <summary>Sends a best; the answer is the best the server keeps and its place.</summary>
    public async Task<(double Best, long Rank)> SendBestAsync(RankingCredentials who, double distance, CancellationToken cancel)
    {
        using var request = Authorized(HttpMethod.Put, $"v1/players/{Uri.EscapeDataString(who.ObjectId)}/best", who);
        request.Content = JsonContent.Create(new { distance }, options: Json);
        using var answer = await http.SendAsync(request, cancel).ConfigureAwait(false);
        Ensure(answer);
        var body = await answer.Content.ReadFromJsonAsync<BestAnswer>(Json, cancel).ConfigureAwait(false);
        return body == null ? throw new HttpRequestException("empty answer") : (body.Best, body.Rank);
    }

    /// <summary>The top <paramref name="top"/> rows and the player's own, in display order: the own row last when it is not among the top.</summary>
    public async Task<List<RankingData>> GetRankingAsync(string objectId, int top, CancellationToken cancel)
    {
        // An empty id drops the player parameter altogether, so a player who has not registered
        // can still fetch the list.
        var path = string.Create(CultureInfo.InvariantCulture, $"v1/ranking?top={top}") + (objectId.Length > 0 ? "&player=" + Uri.EscapeDataString(objectId) : "");
        using var answer = await http.GetAsync(path, cancel).ConfigureAwait(false);
        Ensure(answer);
        var body = await answer.Content.ReadFromJsonAsync<RankingAnswer>(Json, cancel).ConfigureAwait(false);
        var list = new List<RankingData>();
        foreach (var row in body?.Top ?? [])
        {
            list.Add(ToData(row));
        }
        // With 50 top rows and the player at place 212 the list has 51 entries; if a top row is
        // already flagged as the player's, nothing is added and the row is not shown twice.
        if (body?.Me is { } me && !list.Exists(r => r.isMy))
        {
            list.Add(ToData(me));
        }
        return list;
    }

    /// <summary>The server's remote settings, flattened: its three named keys and every online parameter under its own key.</summary>
    public async Task<Dictionary<string, string>> GetConfigAsync(CancellationToken cancel)
    {
        using var answer = await http.GetAsync("v1/config", cancel).ConfigureAwait(false);
        Ensure(answer);
        using var document = await JsonDocument.ParseAsync(await answer.Content.ReadAsStreamAsync(cancel).ConfigureAwait(false), cancellationToken: cancel).ConfigureAwait(false);
        var settings = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (var property in document.RootElement.EnumerateObject())
        {
            // {"a":1,"onlineParams":{"b":true}} becomes a="1", b="true". Both levels share one
            // dictionary, so on an equal key the later one in the document wins.
            if (property.Name == "onlineParams" && property.Value.ValueKind == JsonValueKind.Object)
            {
                foreach (var param in property.Value.EnumerateObject())
                {
                    settings[param.Name] = Text(param.Value);
                }
            }
            else if (property.Value.ValueKind is not (JsonValueKind.Object or JsonValueKind.Array or JsonValueKind.Null))
            {
                settings[property.Name] = Text(property.Value);
            }
        }
        return settings;
    }

    /// <summary>
    /// Strings lose their quotes; other values keep their exact JSON spelling, so 1.50 stays "1.50"
    /// whatever the culture.
    /// </summary>
    static string Text(JsonElement value) => value.ValueKind == JsonValueKind.String ? value.GetString() ?? "" : value.GetRawText();

    /// <summary>
    /// The rank is clamped before the cast because a long such as 3000000000 would otherwise wrap;
    /// it becomes 2147483647, and a negative one becomes 0.
    /// </summary>
    static RankingData ToData(Row row) => new()
    {
        rank = (int)Math.Clamp(row.Rank, 0, int.MaxValue),
        name = row.Name ?? "",
        distance = (float)row.Distance,
        isMy = row.IsMy,
    };

    /// <summary>
    /// The secret is set per request, not on the shared HttpClient, so a retry after registering
    /// again carries the new one.
    /// </summary>
    static HttpRequestMessage Authorized(HttpMethod method, string path, RankingCredentials who)
    {
        var request = new HttpRequestMessage(method, path);
        request.Headers.Authorization = new AuthenticationHeaderValue("Bearer", who.Secret);
        return request;
    }

    static void Ensure(HttpResponseMessage answer)
    {
        if (!answer.IsSuccessStatusCode)
        {
            // The status only: the request (and its secret) stays out of the message.
            throw new HttpRequestException($"the server answered {(int)answer.StatusCode}", null, answer.StatusCode);
        }
    }

    /// <summary>
    /// True for status 401 only; timeouts, connection failures and other refusals give false.
    /// </summary>
    public static bool IsUnauthorized(Exception e) => e is HttpRequestException { StatusCode: HttpStatusCode.Unauthorized };

    public void Dispose() => http.Dispose();

    sealed record RegisterAnswer(string ObjectId, string Secret);

    sealed record BestAnswer(double Best, long Rank);

    sealed record Row(long Rank, string? Name, double Distance, bool IsMy);

    sealed record RankingAnswer(List<Row>? Top, Row? Me);
}
