/*
 * Holds the API's tests once for every store: a derived class supplies the server fixture and says
 * through RequireStore whether its store can run. Requests go over HTTP through ApiCalls, and the
 * effects are then read from the store directly, so an answer that claims more than was stored is
 * caught. Rows of other tests may be present: tests of exact places clear the store first, and the
 * others look up their own players or compare counts before and after.
 */
using System.Net;
using System.Net.Http.Json;
using System.Text.Json;
using Fintar.Server.Players;

namespace Fintar.Server.Tests;

/// <summary>
/// The API as the game and other tools speak it, run once per store: the same requests, the same
/// answers, on SQLite and on PostgreSQL.
/// </summary>
public abstract class ApiContract<TFixture>(TFixture server)
    where TFixture : ServerFixture
{
    protected TFixture Server => server;

    /// <summary>
    /// xUnit creates the class anew for each test, so each test gets its own client on the server
    /// it was given.
    /// </summary>
    ApiCalls Api { get; } = new(server.CreateClient());

    /// <summary>Skips the test, with the reason, when this store cannot run here.</summary>
    protected abstract void RequireStore();

    [SkippableFact]
    public async Task A_registered_player_scores_and_finds_their_place()
    {
        // Has to come before any request: the skip is raised as an exception, which SkippableFact
        // reports as skipped and not as failed.
        RequireStore();
        var (id, secret) = await Api.RegisterAsync("  Fin  ");
        // The id is 32 lowercase hex digits, and the name was stored without the spaces around it.
        Assert.Matches("^[0-9a-f]{32}$", id);
        var stored = await Server.Store.FindAsync(id, default);
        Assert.Equal("Fin", stored!.Name);
        // Only a hash of the secret is kept.
        Assert.NotEqual(secret, stored.SecretHash);
        Assert.DoesNotContain(secret, stored.SecretHash, StringComparison.Ordinal);
        Assert.True(PlayerSecret.Matches(secret, stored.SecretHash));

        using var first = await Api.PutBestAsync(id, secret, 1234.5);
        Assert.Equal(HttpStatusCode.OK, first.StatusCode);
        var answer = await first.Content.ReadFromJsonAsync<JsonElement>();
        Assert.Equal(1234.5, answer.GetProperty("best").GetDouble());
        // The store is not cleared here, so other players may stand ahead and the exact place is
        // unknown.
        Assert.True(answer.GetProperty("rank").GetInt64() >= 1);

        // A lower distance is taken and ignored.
        using var lower = await Api.PutBestAsync(id, secret, 10);
        Assert.Equal(HttpStatusCode.OK, lower.StatusCode);
        // The answer carries the stored best of 1234.5 and not the 10 just sent, so a client can
        // take it as the truth.
        Assert.Equal(1234.5, (await lower.Content.ReadFromJsonAsync<JsonElement>()).GetProperty("best").GetDouble());

        using var rename = await Api.PutNameAsync(id, secret, """{"name":"さかな名人"}""");
        Assert.Equal(HttpStatusCode.NoContent, rename.StatusCode);
        var ranking = await Api.RankingAsync(id, 100);
        var me = ranking.GetProperty("me");
        Assert.Equal("さかな名人", me.GetProperty("name").GetString());
        Assert.True(me.GetProperty("isMy").GetBoolean());
        Assert.Equal(1234.5, me.GetProperty("distance").GetDouble());
        // Single fails on none as well as on two, so exactly one row of the list must be marked as
        // the player's own.
        var mine = ranking.GetProperty("top").EnumerateArray().Single(r => r.GetProperty("isMy").GetBoolean());
        Assert.Equal(me.GetProperty("rank").GetInt64(), mine.GetProperty("rank").GetInt64());
    }

    [SkippableFact]
    public async Task Places_go_by_distance_and_a_tie_by_who_reached_it_first()
    {
        RequireStore();
        // Exact places are compared below, so no other player may be left in the store.
        await Server.Store.ClearAsync();
        var early = await Api.RegisterAsync("early");
        var late = await Api.RegisterAsync("late");
        var far = await Api.RegisterAsync("far");
        // Registered but never given a score; the list below must have three entries and not four.
        var newcomer = await Api.RegisterAsync("newcomer");
        (await Api.PutBestAsync(early.ObjectId, early.Secret, 500.25)).Dispose();
        (await Api.PutBestAsync(late.ObjectId, late.Secret, 500.25)).Dispose();
        (await Api.PutBestAsync(far.ObjectId, far.Secret, 9000)).Dispose();
        // Sending the same best again does not make it newer.
        (await Api.PutBestAsync(early.ObjectId, early.Secret, 500.25)).Dispose();

        // early and late share 500.25. early reached it first and sent it again after late, so
        // second place for early shows that the repeat did not renew its time.
        var ranking = await Api.RankingAsync(late.ObjectId);
        var top = ranking.GetProperty("top").EnumerateArray()
            .Select(r => (r.GetProperty("rank").GetInt64(), r.GetProperty("name").GetString(), r.GetProperty("isMy").GetBoolean()))
            .ToList();
        Assert.Equal([(1L, "far", false), (2L, "early", false), (3L, "late", true)], top);
        Assert.Equal(3, ranking.GetProperty("me").GetProperty("rank").GetInt64());
        // A player without a score has no place.
        Assert.Equal(JsonValueKind.Null, (await Api.RankingAsync(newcomer.ObjectId)).GetProperty("me").ValueKind);
        // A well-formed id that nobody holds is answered like a player without a score: an empty
        // place and no error.
        Assert.Equal(JsonValueKind.Null, (await Api.RankingAsync("0123456789abcdef0123456789abcdef")).GetProperty("me").ValueKind);
    }

    [SkippableFact]
    public async Task The_top_is_capped()
    {
        RequireStore();
        await Server.Store.ClearAsync();
        // Distances run from 0 to 129 without a tie, so the ranks are certain: with 100 shown, the
        // first has 129 and the last 30.
        await Server.Store.SeedAsync(Enumerable.Range(0, 130).Select(i => ($"seed{i:D4}", "-", $"p{i}", (double)i, (long)i)));
        // Asking for 1000 is allowed and cut to 100, whereas the 0 below is refused as a bad
        // request.
        var top = (await Api.RankingAsync(null, 1000)).GetProperty("top").EnumerateArray().ToList();
        Assert.Equal(100, top.Count);
        Assert.Equal(129, top[0].GetProperty("distance").GetDouble());
        Assert.Equal(Enumerable.Range(1, 100), top.Select(r => (int)r.GetProperty("rank").GetInt64()));
        using var zero = await Api.Http.GetAsync("/v1/ranking?top=0");
        await ApiCalls.AssertProblem(HttpStatusCode.BadRequest, zero);
    }


    [SkippableTheory]
    [InlineData("missing")]
    [InlineData("wrong")]
    [InlineData("another player's")]
    [InlineData("unknown id")]
    public async Task A_score_without_the_players_own_secret_is_refused_and_changes_nothing(string whose)
    {
        RequireStore();
        var owner = await Api.RegisterAsync("owner");
        var other = await Api.RegisterAsync("other");
        (await Api.PutBestAsync(owner.ObjectId, owner.Secret, 100)).Dispose();
        // The last case pairs a genuine secret with an id that does not exist. It must get the
        // same 401 as the others and not a 404.
        var (id, secret) = whose switch
        {
            "missing" => (owner.ObjectId, (string?)null),
            "wrong" => (owner.ObjectId, owner.Secret + "x"),
            "another player's" => (owner.ObjectId, other.Secret),
            _ => ("ffffffffffffffffffffffffffffffff", owner.Secret),
        };
        using var best = await Api.PutBestAsync(id, secret, """{"distance": 99999}""");
        await ApiCalls.AssertProblem(HttpStatusCode.Unauthorized, best);
        // The rename is tried with the same credentials, so both writing calls are held to the
        // same rule.
        using var name = await Api.PutNameAsync(id, secret, """{"name": "taken"}""");
        await ApiCalls.AssertProblem(HttpStatusCode.Unauthorized, name);
        // Read from the store and not through the API, to show that the refused calls left the
        // score and the name as they were.
        var stored = await Server.Store.FindAsync(owner.ObjectId, default);
        Assert.Equal(100, stored!.Best);
        Assert.Equal("owner", stored.Name);
    }

    /// <summary>
    /// Each row fails for its own reason: NaN is not JSON, 1e400 is beyond a double, "5000" is text
    /// and not a number, and 10000000.5 is a proper number above the accepted range.
    /// </summary>
    [SkippableTheory]
    [InlineData("not json at all")]
    [InlineData("""{"distance": NaN}""")]
    [InlineData("""{"distance": "Infinity"}""")]
    [InlineData("""{"distance": 1e400}""")]
    [InlineData("""{"distance": -1}""")]
    [InlineData("""{"distance": "5000"}""")]
    [InlineData("""{"distance": 10000000.5}""")]
    [InlineData("""{"distance": null}""")]
    [InlineData("""{}""")]
    [InlineData("""[1, 2]""")]
    public async Task A_distance_that_cannot_be_a_flight_is_refused_and_not_stored(string body)
    {
        RequireStore();
        var player = await Api.RegisterAsync("bad");
        (await Api.PutBestAsync(player.ObjectId, player.Secret, 50)).Dispose();
        using var answer = await Api.PutBestAsync(player.ObjectId, player.Secret, body);
        await ApiCalls.AssertProblem(HttpStatusCode.BadRequest, answer);
        Assert.Equal(50, (await Server.Store.FindAsync(player.ObjectId, default))!.Best);
    }

    [SkippableTheory]
    [InlineData("""{"name": ""}""")]
    [InlineData("""{"name": "   "}""")]
    [InlineData("""{"name": "tab\there"}""")]
    [InlineData("""{"name": "bell\u0007"}""")]
    [InlineData("""{"name": "line\nbreak"}""")]
    [InlineData("""{"name": "zero\u200Bwidth"}""")]
    [InlineData("""{"name": "seventeen chars!!"}""")]
    [InlineData("""{"name": 12}""")]
    [InlineData("""{"nom": "x"}""")]
    [InlineData("{\"name\": ")]
    public async Task A_name_that_cannot_be_shown_is_refused_and_nothing_is_stored(string body)
    {
        RequireStore();
        var player = await Api.RegisterAsync("keeper");
        // Counted after the keeper is registered, so the refused registration must leave the
        // number exactly as it is.
        var before = await Server.Store.CountAsync();
        using var register = await Api.SendAsync(HttpMethod.Post, "/v1/players", null, body);
        await ApiCalls.AssertProblem(HttpStatusCode.BadRequest, register);
        using var rename = await Api.PutNameAsync(player.ObjectId, player.Secret, body);
        await ApiCalls.AssertProblem(HttpStatusCode.BadRequest, rename);
        Assert.Equal(before, await Server.Store.CountAsync());
        Assert.Equal("keeper", (await Server.Store.FindAsync(player.ObjectId, default))!.Name);
    }

    [SkippableFact]
    public async Task Sixteen_characters_of_any_script_make_a_name()
    {
        RequireStore();
        // The limit counts characters and not bytes: these 16 kana take 48 bytes in UTF-8.
        var (id, _) = await Api.RegisterAsync("さかなさかなさかなさかなさかなさ");
        Assert.Equal(16, (await Server.Store.FindAsync(id, default))!.Name.Length);
    }

    [SkippableFact]
    public async Task A_huge_body_is_refused_before_it_is_read()
    {
        RequireStore();
        var before = await Server.Store.CountAsync();
        // The name is valid and the padding alone is 65536 characters, so size is the only ground
        // for refusal.
        var huge = "{\"name\": \"x\", \"pad\": \"" + new string('a', 64 * 1024) + "\"}";
        using var answer = await Api.SendAsync(HttpMethod.Post, "/v1/players", null, huge);
        await ApiCalls.AssertProblem(HttpStatusCode.RequestEntityTooLarge, answer);
        Assert.Equal(before, await Server.Store.CountAsync());
    }

    [SkippableFact]
    public async Task The_remote_settings_come_from_the_settings_file_as_it_is_now()
    {
        RequireStore();
        using var health = await Api.Http.GetAsync("/health");
        Assert.Equal(HttpStatusCode.OK, health.StatusCode);
        // The defaults have to be read before the file is written, since the later steps replace
        // them.
        var defaults = await Api.Http.GetFromJsonAsync<JsonElement>("/v1/config");
        Assert.Equal("0.1.0", defaults.GetProperty("app_version_android").GetString());
        Assert.Equal(100, defaults.GetProperty("ad_interval").GetInt32());
        Assert.Equal(2, defaults.GetProperty("ad_skip").GetInt32());

        // Written while the server runs; the next request must show the new values without a
        // restart.
        await File.WriteAllTextAsync(Server.SettingsFile,
            """{"app_version_android": "1.2.3", "ad_interval": 45, "ad_skip": 3, "onlineParams": {"IV1_Interval": "30"}}""");
        var changed = await Api.Http.GetFromJsonAsync<JsonElement>("/v1/config");
        Assert.Equal("1.2.3", changed.GetProperty("app_version_android").GetString());
        Assert.Equal(45, changed.GetProperty("ad_interval").GetInt32());
        Assert.Equal("30", changed.GetProperty("onlineParams").GetProperty("IV1_Interval").GetString());

        // A broken edit keeps the last good settings.
        await File.WriteAllTextAsync(Server.SettingsFile, """{"ad_interval": """);
        Assert.Equal(45, (await Api.Http.GetFromJsonAsync<JsonElement>("/v1/config")).GetProperty("ad_interval").GetInt32());
    }
}
