/*
 * Starts the game server inside this process, once per database, fills its store with generated
 * players, and loads it over HTTP and then directly. RunStoreAsync drives one database from start
 * to clean-up; LoadAsync runs any operation from all clients and condenses the timings into a
 * Load; Report prints an HTTP and a direct result side by side. SenderBest is shared by both kinds
 * of score update and must be filled by SeedAsync before either runs. Failed answers are counted
 * and printed, and don't change the exit code.
 */
using System.Diagnostics;
using System.Globalization;
using System.Net;
using System.Net.Http.Headers;
using System.Text;
using Fintar.Server;
using Fintar.Server.Players;
using Fintar.Server.Storage;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Hosting.Server;
using Microsoft.AspNetCore.Hosting.Server.Features;
using Microsoft.Extensions.DependencyInjection;

namespace Fintar.Bench;

/// <summary>
/// The game server under load: score updates and ranking reads by 64 concurrent clients over
/// loopback against 100,000 seeded players, on SQLite and on PostgreSQL (when
/// <see cref="PostgresVariable"/> names a cluster), with the rate limiter off. The baseline runs
/// the same queries through the same driver without HTTP, with the same concurrency.
/// </summary>
public static class ServerBench
{
    public const string Name = "server";
    public const string PostgresVariable = "FINTAR_BENCH_POSTGRES";

    const int Players = 100_000;
    const int Clients = 64;
    /// <summary>
    /// Times 64 clients this makes 9,600 measured operations per case.
    /// </summary>
    const int OperationsPerClient = 150;
    const int Top = 50;

    // Players whose secrets the clients know: they send the scores.
    const int Senders = 4_096;

    public static async Task<int> RunAsync()
    {
        // Without a connection string no --db argument is passed, and the server uses its default
        // store.
        await RunStoreAsync("sqlite", null);
        var postgres = Environment.GetEnvironmentVariable(PostgresVariable);
        if (string.IsNullOrEmpty(postgres))
        {
            Console.WriteLine($"server/postgresql: skipped, {PostgresVariable} is not set (.ci/postgres.sh start DIR prints a connection string)");
        }
        else
        {
            await RunStoreAsync("postgresql", postgres);
        }
        return 0;
    }

    static async Task RunStoreAsync(string label, string? db)
    {
        var folder = Directory.CreateTempSubdirectory("fintar-bench-server-").FullName;
        // Port 0 lets the system pick a free port, so the address is known only after the server
        // has started.
        var args = new List<string>
        {
            "--urls", "http://127.0.0.1:0", "--data-dir", folder,
            "--Fintar:RateLimits:Enabled=false", "--Logging:LogLevel:Default=Warning",
        };
        if (db != null)
        {
            args.AddRange(["--db", db]);
        }
        var app = ServerApp.Create([.. args]);
        await app.StartAsync();
        try
        {
            var store = app.Services.GetRequiredService<PlayerStore>();
            // Whatever players the database already holds are cleared before seeding, so the
            // connection string must name one that can be emptied.
            await store.ClearAsync();
            await SeedAsync(store);
            var address = app.Services.GetRequiredService<IServer>().Features.Get<IServerAddressesFeature>()!.Addresses.First();
            // One connection per client, so requests needn't queue for one in the handler, and a
            // lifetime long enough that connections aren't replaced during a short run.
            using var handler = new SocketsHttpHandler { MaxConnectionsPerServer = Clients, PooledConnectionLifetime = TimeSpan.FromMinutes(10) };
            using var http = new HttpClient(handler) { BaseAddress = new Uri(address) };
            var failures = new Failures();
            Console.WriteLine($"server/{label}: {Players:N0} players, {Clients} clients, {Clients * OperationsPerClient:N0} operations per case");

            var updateHttp = await LoadAsync((client, random) => SendBestAsync(http, client, random, failures));
            // Continues from the bests the HTTP pass left in SenderBest, so these scores are
            // raises too.
            var updateDirect = await LoadAsync((client, random) => RaiseBestDirectAsync(store, client, random));
            Report("score update", updateHttp, updateDirect);

            var readHttp = await LoadAsync((client, random) => ReadRankingAsync(http, Id(random.Next(Players)), failures));
            var readDirect = await LoadAsync((client, random) => ReadRankingDirectAsync(store, Id(random.Next(Players))));
            Report("ranking read", readHttp, readDirect);

            // Player 0 is seeded with 0 while the others have at least 1, and it isn't among the
            // senders, so it stays behind all 99,999 of them.
            var last = Id(0);
            var lastHttp = await LoadAsync((client, random) => ReadRankingAsync(http, last, failures));
            var lastDirect = await LoadAsync((client, random) => store.RankOfAsync(last, default));
            Report("rank of the last-ranked player", lastHttp, lastDirect);
            // One client shows the lookup's own time, without the waiting that 64 at once can add.
            var alone = await LoadAsync((client, random) => store.RankOfAsync(last, default), clients: 1);
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"  rank of the last-ranked player, one client, store only: p50 {alone.P50Ms:F2} ms p99 {alone.P99Ms:F2} ms"));
            var place = await store.RankOfAsync(last, default);
            Console.WriteLine($"  the last-ranked player is at place {place?.Rank:N0}");

            // Totals over the three HTTP cases, their warm-ups included.
            Console.WriteLine($"  answers 429: {failures.TooMany}, other failures: {failures.Other}");
            Console.WriteLine("  plan of the rank lookup:");
            foreach (var line in await store.ExplainAsync(PlayerStore.RankSql, last))
            {
                Console.WriteLine("    " + line);
            }
            Console.WriteLine("  plan of the top read:");
            foreach (var line in await store.ExplainAsync(PlayerStore.TopSql, last))
            {
                Console.WriteLine("    " + line);
            }
        }
        finally
        {
            // The server is shut down before its data directory is deleted, so that it isn't still
            // using files there.
            await app.StopAsync();
            await app.DisposeAsync();
            Directory.Delete(folder, true);
        }
    }

    /// <summary>
    /// Seven digits with leading zeros, such as bench0000042, so ids sort as text in number order.
    /// </summary>
    static string Id(int i) => "bench" + i.ToString("D7", CultureInfo.InvariantCulture);

    static string Secret(int i) => "bench-secret-" + i.ToString(CultureInfo.InvariantCulture);

    // The senders' bests as seeded and raised: every score sent beats the last, so every one writes.
    static readonly double[] SenderBest = new double[Senders + 1];

    static async Task SeedAsync(PlayerStore store)
    {
        var random = new Random(19);
        var bests = new double[Players];
        // Starts at 1, which leaves player 0 at 0; the others get 1 up to just under 500,001.
        for (var i = 1; i < Players; i++)
        {
            bests[i] = 1.0 + random.NextDouble() * 500_000;
        }
        // Takes players 0 to 4,096, so the first score sent for a sender already beats the stored
        // one. It also resets the array for the second database.
        Array.Copy(bests, SenderBest, SenderBest.Length);
        // Evaluated lazily, as the store reads the rows. Only ids up to Senders get a real secret
        // hash, which spares hashing for the other 95,000 or so.
        var rows = Enumerable.Range(0, Players).Select(i => (
            Id(i),
            i <= Senders ? PlayerSecret.Hash(Secret(i)) : "-",
            "Player " + i.ToString(CultureInfo.InvariantCulture),
            // Player 0 is last: the lowest best, reached last.
            bests[i],
            i == 0 ? long.MaxValue / 2 : (long)i));
        await store.SeedAsync(rows);
        // Comes after the rows are in, so that the analysis sees them.
        await store.AnalyzeAsync();
    }

    /// <summary>A sender of this client's own (no two clients raise one player) and a best above its last.</summary>
    static (int Player, double Distance) NextScore(int client, Random random)
    {
        // Clients step through the senders in strides of 64: client 5 drawing 3 gets 1 + 5 + 192 =
        // 198, and client 63 drawing 63 gets 4,096, the last sender. As no two clients share a
        // player, SenderBest needs no lock.
        var player = 1 + client + Clients * random.Next(Senders / Clients);
        SenderBest[player] += 1 + random.NextDouble() * 100;
        return (player, SenderBest[player]);
    }

    static async Task SendBestAsync(HttpClient http, int client, Random random, Failures failures)
    {
        var (player, best) = NextScore(client, random);
        using var request = new HttpRequestMessage(HttpMethod.Put, $"/v1/players/{Id(player)}/best");
        request.Headers.Authorization = new AuthenticationHeaderValue("Bearer", Secret(player));
        // The round-trip format sends the exact double, and the invariant culture keeps the
        // decimal point that JSON requires.
        var distance = best.ToString("R", CultureInfo.InvariantCulture);
        request.Content = new StringContent("{\"distance\":" + distance + "}", Encoding.UTF8, "application/json");
        using var answer = await http.SendAsync(request);
        await Drain(answer, failures);
    }

    // What the score endpoint asks of the store: the player (for the secret), the raise, the place.
    static async Task RaiseBestDirectAsync(PlayerStore store, int client, Random random)
    {
        var (player, best) = NextScore(client, random);
        var id = Id(player);
        var found = await store.FindAsync(id, default);
        // The result is dropped: the check is here for its cost, which the endpoint pays too. The
        // player was seeded, so found isn't null.
        _ = PlayerSecret.Matches(Secret(player), found!.SecretHash);
        // Ticks are 100 ns long, so a tenth of them is microseconds.
        await store.RaiseBestAsync(id, best, DateTimeOffset.UtcNow.Ticks / 10, default);
        await store.RankOfAsync(id, default);
    }

    static async Task ReadRankingAsync(HttpClient http, string player, Failures failures)
    {
        using var answer = await http.GetAsync($"/v1/ranking?player={player}&top={Top}");
        await Drain(answer, failures);
    }

    static async Task ReadRankingDirectAsync(PlayerStore store, string player)
    {
        await store.TopAsync(Top, default);
        await store.RankOfAsync(player, default);
    }

    static async Task Drain(HttpResponseMessage answer, Failures failures)
    {
        // Failures are counted instead of thrown, so a failed request still has its time among the
        // latencies.
        await answer.Content.ReadAsByteArrayAsync();
        if (answer.StatusCode == HttpStatusCode.TooManyRequests)
        {
            Interlocked.Increment(ref failures.TooMany);
        }
        else if (!answer.IsSuccessStatusCode)
        {
            Interlocked.Increment(ref failures.Other);
        }
    }

    sealed class Failures
    {
        /// <summary>
        /// Fields rather than properties, because Interlocked.Increment needs a reference and many
        /// clients count at once.
        /// </summary>
        public int TooMany;
        public int Other;
    }

    readonly record struct Load(double PerSecond, double P50Ms, double P99Ms);

    /// <summary>Runs the operation (given the client's number and random source) from every client at once, a warm-up first; throughput and latency percentiles.</summary>
    static async Task<Load> LoadAsync(Func<int, Random, Task> operation, int clients = Clients)
    {
        // Ten unmeasured operations per client, with seeds from 1000 up so that they don't replay
        // the measured draws. They are real operations: score updates raise SenderBest here too.
        await Task.WhenAll(Enumerable.Range(0, clients).Select(c => Task.Run(async () =>
        {
            var random = new Random(1000 + c);
            for (var i = 0; i < 10; i++)
            {
                await operation(c, random);
            }
        })));
        var latencies = new double[clients * OperationsPerClient];
        var start = Stopwatch.GetTimestamp();
        await Task.WhenAll(Enumerable.Range(0, clients).Select(c => Task.Run(async () =>
        {
            // Seeded by client number alone, so the HTTP pass and the direct pass draw the same
            // sequence of players.
            var random = new Random(c);
            for (var i = 0; i < OperationsPerClient; i++)
            {
                var began = Stopwatch.GetTimestamp();
                await operation(c, random);
                // Each client fills its own stretch (client 2, operation 5 goes to 305), so the
                // tasks write without locking.
                latencies[c * OperationsPerClient + i] = Stopwatch.GetElapsedTime(began).TotalMilliseconds;
            }
        })));
        // Wall time over all clients, so the throughput is that of the whole group, not of one
        // client.
        var seconds = Stopwatch.GetElapsedTime(start).TotalSeconds;
        Array.Sort(latencies);
        // Positions in the sorted array: of 9,600 latencies p50 is number 4,800 and p99 number
        // 9,504, counted from 0; one client's 150 give 75 and 148.
        return new Load(latencies.Length / seconds, latencies[latencies.Length / 2], latencies[(int)(latencies.Length * 0.99)]);
    }

    /// <summary>
    /// The ratio is HTTP over direct: 5,000/s against 20,000/s prints 0.25, the share of the
    /// store's throughput that is left through HTTP.
    /// </summary>
    static void Report(string what, Load http, Load direct) =>
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"  {what}: http {http.PerSecond:N0}/s p50 {http.P50Ms:F2} ms p99 {http.P99Ms:F2} ms; " +
            $"baseline (store, no HTTP) {direct.PerSecond:N0}/s p50 {direct.P50Ms:F2} ms p99 {direct.P99Ms:F2} ms; " +
            $"throughput ratio {http.PerSecond / direct.PerSecond:F2}"));
}
