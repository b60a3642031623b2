/*
 * Runs the server with very small request limits and checks that the request just past a limit
 * gets 429 and leaves the store unchanged. Each test lowers one limit and sets the other to 1000,
 * so the refusal can come from one limit only.
 */
using System.Net;

namespace Fintar.Server.Tests;

/// <summary>Too many requests from one player, or from one address, are answered 429 and not run.</summary>
public sealed class RateLimitTests
{
    sealed class TightServer(int perPlayer, int perAddress) : ServerFixture
    {
        /// <summary>
        /// The base fixture reads these while it configures the host and lays them over the default
        /// settings.
        /// </summary>
        protected override IEnumerable<KeyValuePair<string, string>> Overrides =>
        [
            new("Fintar:RateLimits:PerPlayer", perPlayer.ToString(System.Globalization.CultureInfo.InvariantCulture)),
            new("Fintar:RateLimits:PerAddress", perAddress.ToString(System.Globalization.CultureInfo.InvariantCulture)),
        ];
    }

    [Fact]
    public async Task One_player_past_their_limit_is_told_to_wait_while_another_player_goes_on()
    {
        using var server = new TightServer(perPlayer: 3, perAddress: 1000);
        var api = new ApiCalls(server.CreateClient());
        var busy = await api.RegisterAsync("busy");
        var calm = await api.RegisterAsync("calm");
        // These three use up the whole allowance. The registration before them does not count
        // against it, or the third would be refused.
        for (var i = 1; i <= 3; i++)
        {
            using var ok = await api.PutBestAsync(busy.ObjectId, busy.Secret, i);
            Assert.Equal(HttpStatusCode.OK, ok.StatusCode);
        }
        using var refused = await api.PutBestAsync(busy.ObjectId, busy.Secret, 500);
        Assert.Equal(HttpStatusCode.TooManyRequests, refused.StatusCode);
        // The best is still 3, not 500, so the refused request never reached the store.
        Assert.Equal(3, (await server.Store.FindAsync(busy.ObjectId, default))!.Best);
        using var other = await api.PutBestAsync(calm.ObjectId, calm.Secret, 7);
        Assert.Equal(HttpStatusCode.OK, other.StatusCode);
    }

    [Fact]
    public async Task One_address_past_its_limit_is_told_to_wait()
    {
        // The two registrations below spend the allowance of 2, so the third is refused.
        using var server = new TightServer(perPlayer: 1000, perAddress: 2);
        var api = new ApiCalls(server.CreateClient());
        await api.RegisterAsync("one");
        await api.RegisterAsync("two");
        var before = await server.Store.CountAsync();
        using var refused = await api.SendAsync(HttpMethod.Post, "/v1/players", null, """{"name": "three"}""");
        Assert.Equal(HttpStatusCode.TooManyRequests, refused.StatusCode);
        Assert.Equal(before, await server.Store.CountAsync());
    }
}
