/*
 * Wraps an HttpClient in the requests the API tests need. RegisterAsync and RankingAsync check the
 * status themselves and return parsed values, for steps that have to succeed. The Put methods go
 * through SendAsync and hand back the raw response, which the caller disposes, so refusals can be
 * examined with AssertProblem.
 */
using System.Net;
using System.Net.Http.Headers;
using System.Net.Http.Json;
using System.Text;
using System.Text.Json;

namespace Fintar.Server.Tests;

/// <summary>The API's calls as a test makes them, with the raw answer kept for the status and body.</summary>
public sealed class ApiCalls(HttpClient http)
{
    public HttpClient Http => http;

    public async Task<(string ObjectId, string Secret)> RegisterAsync(string name)
    {
        using var answer = await http.PostAsJsonAsync("/v1/players", new { name });
        Assert.Equal(HttpStatusCode.Created, answer.StatusCode);
        var body = await answer.Content.ReadFromJsonAsync<JsonElement>();
        // The secret is handed out in this answer and the store keeps a hash, so a test has to
        // hold on to it for later calls.
        return (body.GetProperty("objectId").GetString()!, body.GetProperty("secret").GetString()!);
    }

    /// <summary>
    /// Takes the body as text so that a test can send broken JSON or wrong types.
    /// </summary>
    public Task<HttpResponseMessage> PutBestAsync(string objectId, string? secret, string jsonBody) =>
        SendAsync(HttpMethod.Put, $"/v1/players/{objectId}/best", secret, jsonBody);

    /// <summary>
    /// For valid distances: 1234.5 is sent as {"distance":1234.5}. NaN and infinity need the text
    /// overload, as the serializer refuses them by default.
    /// </summary>
    public Task<HttpResponseMessage> PutBestAsync(string objectId, string secret, double distance) =>
        PutBestAsync(objectId, secret, JsonSerializer.Serialize(new { distance }));

    public Task<HttpResponseMessage> PutNameAsync(string objectId, string? secret, string jsonBody) =>
        SendAsync(HttpMethod.Put, $"/v1/players/{objectId}/name", secret, jsonBody);

    public async Task<JsonElement> RankingAsync(string? player, int? top = null)
    {
        var query = new List<string>();
        if (player != null)
        {
            query.Add("player=" + Uri.EscapeDataString(player));
        }
        // Left out when null, so the server's own default applies.
        if (top != null)
        {
            query.Add("top=" + top);
        }
        using var answer = await http.GetAsync("/v1/ranking?" + string.Join('&', query));
        Assert.Equal(HttpStatusCode.OK, answer.StatusCode);
        return await answer.Content.ReadFromJsonAsync<JsonElement>();
    }

    public async Task<HttpResponseMessage> SendAsync(HttpMethod method, string path, string? secret, string? jsonBody)
    {
        using var request = new HttpRequestMessage(method, path);
        // A null secret sends no Authorization header at all, which is a different case from a
        // wrong secret.
        if (secret != null)
        {
            request.Headers.Authorization = new AuthenticationHeaderValue("Bearer", secret);
        }
        if (jsonBody != null)
        {
            request.Content = new StringContent(jsonBody, Encoding.UTF8, "application/json");
        }
        // Awaited here and not returned as a task, because the request would otherwise be disposed
        // while it is still being sent.
        return await http.SendAsync(request);
    }

    /// <summary>A refusal: the status, a problem body, and nothing of the server's insides.</summary>
    public static async Task AssertProblem(HttpStatusCode expected, HttpResponseMessage answer)
    {
        Assert.Equal(expected, answer.StatusCode);
        Assert.Equal("application/problem+json", answer.Content.Headers.ContentType?.MediaType);
        var text = await answer.Content.ReadAsStringAsync();
        // Stack trace lines in .NET start with this text, so finding it would mean that an
        // exception reached the client.
        Assert.DoesNotContain("   at ", text, StringComparison.Ordinal);
        Assert.DoesNotContain("Exception", text, StringComparison.Ordinal);
    }
}
