/*
 * Serves the writes of the player API: registering, renaming and sending a best distance.
 * Registration creates an id and a secret, stores the secret's hash and returns both values to the
 * client. The other two handlers first pass through Authorize, which matches the bearer secret
 * against the stored hash, and only then check the body and write to the store. Refusals are
 * returned as problem answers, 400 for bad input and 401 for a failed authorization.
 */
using Fintar.Server.Players;
using Fintar.Server.Settings;
using Fintar.Server.Storage;
using Microsoft.Extensions.Options;

namespace Fintar.Server.Api;

/// <summary>Registration, renaming and scores: <c>/v1/players</c>.</summary>
public static class PlayerEndpoints
{
    public static void Map(IEndpointRouteBuilder app)
    {
        var players = app.MapGroup("/v1/players");
        players.MapPost("", Register);
        players.MapPut("/{objectId}/name", Rename);
        players.MapPut("/{objectId}/best", RaiseBest);
    }

    static async Task<IResult> Register(NameRequest? body, PlayerStore store, TimeProvider clock, CancellationToken cancel)
    {
        var name = PlayerName.Normalize(body?.Name, out var reason);
        if (name == null)
        {
            return Problems.BadRequest(reason);
        }
        var objectId = PlayerSecret.NewObjectId();
        var secret = PlayerSecret.NewSecret();
        // The store receives only the hash, so the plain secret exists solely in the answer below
        // and cannot be read back later.
        await store.CreateAsync(objectId, PlayerSecret.Hash(secret), name, Microseconds(clock), cancel);
        return Results.Created($"/v1/players/{objectId}", new NewPlayerAnswer(objectId, secret));
    }

    static async Task<IResult> Rename(string objectId, NameRequest? body, HttpRequest request, PlayerStore store, CancellationToken cancel)
    {
        // Authorization comes before the name check, so a caller with a wrong secret gets 401 even
        // when the name is invalid too.
        if (await Authorize(objectId, request, store, cancel) == null)
        {
            return Problems.Unauthorized();
        }
        var name = PlayerName.Normalize(body?.Name, out var reason);
        if (name == null)
        {
            return Problems.BadRequest(reason);
        }
        await store.RenameAsync(objectId, name, cancel);
        return Results.NoContent();
    }

    static async Task<IResult> RaiseBest(string objectId, BestRequest? body, HttpRequest request, PlayerStore store,
        IOptions<ServerSettings> settings, TimeProvider clock, CancellationToken cancel)
    {
        if (await Authorize(objectId, request, store, cancel) == null)
        {
            return Problems.Unauthorized();
        }
        var max = settings.Value.MaxDistance;
        // A missing body and a missing distance both fail the pattern. The finite check is needed
        // for NaN, which compares false with both bounds and would pass them. 0 and max themselves
        // are accepted.
        if (body?.Distance is not { } distance || !double.IsFinite(distance) || distance < 0 || distance > max)
        {
            return Problems.BadRequest($"the distance must be a number from 0 to {max}");
        }
        await store.RaiseBestAsync(objectId, distance, Microseconds(clock), cancel);
        var place = await store.RankOfAsync(objectId, cancel);
        // The answer is read back from the store, so Best is the stored distance and need not
        // equal the one just sent. No place for the id gives 401.
        return place == null ? Problems.Unauthorized() : Results.Ok(new BestAnswer(place.Distance, place.Rank));
    }

    /// <summary>The player when the header's secret is theirs; an unknown id is refused like a wrong secret.</summary>
    static async Task<PlayerRecord?> Authorize(string objectId, HttpRequest request, PlayerStore store, CancellationToken cancel)
    {
        var secret = PlayerSecret.FromHeader(request.Headers.Authorization);
        // Ids made at registration are 32 hex characters; anything over 64 is turned away without
        // a store lookup.
        if (secret == null || objectId.Length > 64)
        {
            return null;
        }
        var player = await store.FindAsync(objectId, cancel);
        // An unknown id still costs a comparison, so timing does not tell which ids exist.
        var matches = PlayerSecret.Matches(secret, player?.SecretHash ?? UnknownHash);
        return player != null && matches ? player : null;
    }

    /// <summary>
    /// Hash of a random secret that is not kept, computed once per process. It has the same length
    /// as a real hash, so the comparison does the same work.
    /// </summary>
    static readonly string UnknownHash = PlayerSecret.Hash(PlayerSecret.NewSecret());

    /// <summary>
    /// A tick is 100 nanoseconds, so ten make a microsecond: one second is 10,000,000 ticks and
    /// gives 1,000,000. The division drops any remainder.
    /// </summary>
    static long Microseconds(TimeProvider clock) => (clock.GetUtcNow() - DateTimeOffset.UnixEpoch).Ticks / 10;
}
