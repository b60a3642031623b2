/*
 * Builds the web application in two halves around `Build()`: `AddServices` registers settings,
 * store, JSON rules and rate limits, then `UseApi` lines up the middleware and maps the endpoints.
 * `Create` only assembles; the store is opened and migrated when the host starts `StoreStartup`.
 * For each request, the global limiter calls `Limit` twice, keyed once by address and once by the
 * player that `PlayerOf` finds in the URL.
 */
using System.Text.Json.Serialization;
using System.Threading.RateLimiting;
using Fintar.Server.Api;
using Fintar.Server.Settings;
using Fintar.Server.Storage;
using Microsoft.AspNetCore.Http.Json;
using Microsoft.Extensions.Options;

namespace Fintar.Server;

/// <summary>Puts the server together: settings, the store, limits, error answers and the API.</summary>
public static class ServerApp
{
    public static WebApplication Create(string[] args)
    {
        var builder = WebApplication.CreateBuilder(args);
        // Added after the builder's own sources, so these values win over appsettings.json and
        // environment variables. The mapping turns `--db X` into the key `Fintar:Db`.
        builder.Configuration.AddCommandLine(args, new Dictionary<string, string>
        {
            ["--db"] = ServerSettings.Section + ":" + nameof(ServerSettings.Db),
            ["--data-dir"] = ServerSettings.Section + ":" + nameof(ServerSettings.DataFolder),
        });
        AddServices(builder.Services, builder.Configuration);
        var app = builder.Build();
        UseApi(app);
        return app;
    }

    public static void AddServices(IServiceCollection services, IConfiguration configuration)
    {
        services.Configure<ServerSettings>(configuration.GetSection(ServerSettings.Section));
        services.AddSingleton(TimeProvider.System);
        // The factory runs when the store is first resolved, and the container disposes what it
        // made at shutdown.
        services.AddSingleton(s => PlayerStore.Open(s.GetRequiredService<IOptions<ServerSettings>>().Value));
        services.AddSingleton(s => new RemoteSettingsFile(
            Path.Combine(s.GetRequiredService<IOptions<ServerSettings>>().Value.ResolveDataFolder(), RemoteSettingsFile.FileName),
            s.GetRequiredService<ILogger<RemoteSettingsFile>>()));
        services.AddHostedService<StoreStartup>();
        services.AddProblemDetails();
        // The default throws in Development; with false, a request that fails to bind gets a plain
        // 400 in each environment.
        services.Configure<RouteHandlerOptions>(o => o.ThrowOnBadRequest = false);
        services.Configure<JsonOptions>(o =>
        {
            // A number is a number: "12" in quotes, NaN and Infinity are refused.
            o.SerializerOptions.NumberHandling = JsonNumberHandling.Strict;
        });
        services.AddRateLimiter(o =>
        {
            o.RejectionStatusCode = StatusCodes.Status429TooManyRequests;
            // A request needs a permit from both limiters, asked in this order. One refused for
            // its player has still spent a permit of its address, since a fixed window takes none
            // back.
            o.GlobalLimiter = PartitionedRateLimiter.CreateChained(
                PartitionedRateLimiter.Create<HttpContext, string>(c => Limit(c, s => s.PerAddress, c.Connection.RemoteIpAddress?.ToString() ?? "local")),
                PartitionedRateLimiter.Create<HttpContext, string>(c => Limit(c, s => s.PerPlayer, PlayerOf(c))));
        });
    }

    public static void UseApi(WebApplication app)
    {
        // Failures answer with problem details only: no exception page, no stack trace.
        app.UseExceptionHandler();
        app.UseStatusCodePages();
        // Read once at start-up; a later change of the setting needs a restart.
        var limit = app.Services.GetRequiredService<IOptions<ServerSettings>>().Value.MaxBodyBytes;
        app.UseMiddleware<BodySizeLimit>(limit);
        app.UseRateLimiter();
        PlayerEndpoints.Map(app);
        RankingEndpoints.Map(app);
    }

    static RateLimitPartition<string> Limit(HttpContext context, Func<RateLimitSettings, int> permits, string? key)
    {
        var settings = context.RequestServices.GetRequiredService<IOptions<ServerSettings>>().Value.RateLimits;
        if (!settings.Enabled || key == null)
        {
            return RateLimitPartition.GetNoLimiter("");
        }
        // The factory runs only when a key has no limiter yet, so changed limits don't reach
        // existing windows. `Math.Max` keeps a configured 0 or negative number from making the
        // options invalid: it counts as 1. With no queue, excess requests are refused at once.
        return RateLimitPartition.GetFixedWindowLimiter(key, _ => new FixedWindowRateLimiterOptions
        {
            PermitLimit = Math.Max(1, permits(settings)),
            Window = TimeSpan.FromSeconds(Math.Max(1, settings.WindowSeconds)),
            QueueLimit = 0,
        });
    }

    /// <summary>The player a request is about: the path's object id or the ranking's player.</summary>
    static string? PlayerOf(HttpContext context)
    {
        var path = context.Request.Path.Value ?? "";
        const string Players = "/v1/players/";
        if (path.StartsWith(Players, StringComparison.Ordinal))
        {
            var rest = path[Players.Length..];
            var slash = rest.IndexOf('/', StringComparison.Ordinal);
            // "/v1/players/abc/x" gives "abc". Null leaves the request to the address limit alone.
            return slash > 0 ? rest[..slash] : null;
        }
        var player = context.Request.Query["player"].ToString();
        return player.Length > 0 ? player : null;
    }
}
