/*
 * Answers the read-only requests: the ranking, the remote settings and a health probe. A ranking
 * read takes the top rows from the store and, when a player id is given, looks up that player's
 * place separately, so they see it even when it lies below the rows returned.
 */
using Fintar.Server.Settings;
using Fintar.Server.Storage;
using Microsoft.Extensions.Options;

namespace Fintar.Server.Api;

/// <summary>The ranking read, the remote settings and the health check.</summary>
public static class RankingEndpoints
{
    public const int DefaultTop = 50;

    public static void Map(IEndpointRouteBuilder app)
    {
        app.MapGet("/v1/ranking", Ranking);
        app.MapGet("/v1/config", (RemoteSettingsFile file) => Results.Ok(file.Read()));
        app.MapGet("/health", Health);
    }

    static async Task<IResult> Ranking(string? player, int? top, PlayerStore store, IOptions<ServerSettings> settings, CancellationToken cancel)
    {
        // A missing top is null, which does not match this pattern and falls through to the
        // default.
        if (top is < 1)
        {
            return Problems.BadRequest("top must be at least 1");
        }
        // The setting caps the default as well: with MaxTop at 20, a request without top gets 20
        // rows, not 50.
        var count = Math.Min(top ?? DefaultTop, settings.Value.MaxTop);
        var rows = await store.TopAsync(count, cancel);
        RankingRow? me = null;
        // An empty or overlong id is no error; the ranking is still sent, with a null Me.
        if (!string.IsNullOrEmpty(player) && player.Length <= 64)
        {
            var place = await store.RankOfAsync(player, cancel);
            if (place != null)
            {
                me = new RankingRow(place.Rank, place.Name, place.Distance, true);
            }
        }
        // The object id is used only for this comparison and is not part of the row sent out.
        var list = rows.Select(r => new RankingRow(r.Rank, r.Name, r.Distance, r.ObjectId == player)).ToList();
        return Results.Ok(new RankingAnswer(list, me));
    }

    static async Task<IResult> Health(PlayerStore store, CancellationToken cancel)
    {
        try
        {
            // A false ping and a database exception both end in 503; other exceptions, such as a
            // cancellation, pass through.
            return await store.PingAsync(cancel) ? Results.Ok(new { status = "ok" }) : Results.StatusCode(StatusCodes.Status503ServiceUnavailable);
        }
        catch (System.Data.Common.DbException)
        {
            return Results.Problem(statusCode: StatusCodes.Status503ServiceUnavailable, title: "The store does not answer.");
        }
    }
}
