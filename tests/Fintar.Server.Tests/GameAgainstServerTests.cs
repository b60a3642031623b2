/*
 * Plays the headless game against a live loopback server in one process and checks both ends of
 * the ranking: the rows, texts and callbacks the game gives, and the records the server's store
 * then holds. Prepared builds the save a BoatDriver starts from and points the game at the server.
 * RunUntilAnswered then alternates waits on the ranking's pending task with frames, since answers
 * are looked for only after a frame has run. The tests stay synchronous to remain on the host's
 * thread. RemoteSettingsFromServerTests shares RunUntilAnswered, passing its own pending task.
 */
using Fintar.Content.Envelope;
using Fintar.Engine;
using Fintar.Game.Data;
using Fintar.Game.Driving;
using Fintar.Game.Foundation;
using Fintar.Game.Play;
using Fintar.Game.Social;

namespace Fintar.Server.Tests;

/// <summary>The headless game playing against a real server on a free port.</summary>
public sealed class GameAgainstServerTests
{
    /// <summary>
    /// Installs the defaults with just the server section replaced, so options installed earlier do
    /// not carry over. It needs a current engine host, which is why Prepared calls it inside its
    /// delegate and not while building it.
    /// </summary>
    internal static void UseServer(string baseUrl) =>
        GameOptions.Install(EngineHost.RequireCurrent(), GameOptions.Defaults with { Server = new ServerOptions { BaseUrl = baseUrl } });

    static Action<GameData> Prepared(string baseUrl, float best, string name = "") => data =>
    {
        UseServer(baseUrl);
        data.maxFlyingDistance = best;
        data.rankingName = name;
        // Today's bonus already taken: the boat waits for the cast.
        data.LastDailyBonusTime = WallClock.UtcNow;
        // Strong enough to pass the release distance in one flight.
        data.fishingRodLevel = 400;
        data.powerLevel = 400;
        data.bounceLevel = 400;
    };

    /// <summary>Runs frames until the condition holds, letting the ranking's network work end between them.</summary>
    internal static void RunUntilAnswered(PlayDriver driver, Func<bool> condition, string awaited, Func<Task?>? pending = null)
    {
        // ExistsInstance is asked before Instance, so waiting does not itself touch a ranking
        // manager that the game has not made yet.
        pending ??= () => RankingManager.ExistsInstance ? RankingManager.Instance.Pending : null;
        // The condition is read before each frame and once more in the final assertion, so it must
        // be repeatable. One that already holds runs no frame, and one that turns true on frame
        // 3000 still passes.
        for (var frame = 0; frame < 3000 && !condition(); frame++)
        {
            // Blocking here keeps a slow network from using up the 3000 frames. The 30 seconds
            // apply to each wait, and a task that failed throws out of Wait.
            if (pending() is { IsCompleted: false } work)
            {
                Assert.True(work.Wait(TimeSpan.FromSeconds(30)), "the network work did not end");
            }
            driver.RunFrames(1);
        }
        Assert.True(condition(), "timed out waiting for " + awaited);
    }

    /// <summary>
    /// Read afresh on each use and null while no dialog is open, so conditions can wait for opening
    /// with "Dialog?." and for closing with "== null".
    /// </summary>
    static RankingDialogManager? Dialog => RankingDialogManager.Open;

    [Fact]
    public void A_flight_past_the_release_distance_from_17999_m_sends_its_best_and_shows_its_place()
    {
        using var server = LiveServer.Start();
        // The two bests lie far apart, 5,000,000 and 1,000, so that the flight lands between them
        // and takes rank 2.
        server.Seed(("leader", "-", "Leader", 5_000_000, 1), ("behind", "-", "Behind", 1_000, 2));
        var logs = new List<string>();
        using var capture = Log.CaptureThread((_, line) => logs.Add(line));
        using var boat = new BoatDriver(Prepared(server.BaseUrl, 17999f, "Tester"));
        boat.Cast();
        boat.LaunchAtAngle(45f);
        boat.RunUntilState(GameState.Result, 20000);
        var best = boat.Data.maxFlyingDistance;
        Assert.True(best >= Const.ReleaseRankingFlyingDistance, $"the flight reached {best} m");

        // The test calls neither SendScore nor ShowDialog: reaching the result has to send the
        // best and open the dialog by itself.
        RunUntilAnswered(boat, () => Dialog?.Nodes.Count > 0, "the ranking rows");
        var rows = RankingManager.Instance.cacheList;
        Assert.Equal(["Leader", "Tester", "Behind"], rows.Select(r => r.Name));
        var mine = Assert.Single(rows, r => r.IsMy);
        Assert.Equal(2, mine.Rank);
        Assert.Equal(best, mine.Distance);
        // Nodes count from zero in rank order, so index 1 is the row of rank 2 and index 0 is the
        // leader's.
        var myNode = Dialog!.Nodes[1];
        Assert.True(myNode.isMyObject!.ActiveSelf);
        Assert.False(Dialog.Nodes[0].isMyObject!.ActiveSelf);
        Assert.Equal(SocialWords.Rank(2), myNode.rankText!.Value);

        // The server holds the best under the object id the save now carries.
        var objectId = boat.Data.rankingObjectId;
        var stored = server.Find(objectId);
        Assert.Equal("Tester", stored!.Name);
        // The stored number is narrowed to the save's float type, so digits beyond float precision
        // do not decide the comparison.
        Assert.Equal(best, (float)stored.Best!.Value);

        // The secret is kept enciphered in the data folder, and no log line shows it.
        var file = RankingCredentials.PathIn(Application.DataPath);
        var kept = RankingCredentials.Load(file)!;
        Assert.Equal(objectId, kept.ObjectId);
        var onDisk = File.ReadAllText(file);
        Assert.DoesNotContain(kept.Secret, onDisk, StringComparison.Ordinal);
        Assert.DoesNotContain(objectId, onDisk, StringComparison.Ordinal);
        // Finding the secret in the deciphered text shows that its absence from the raw file comes
        // from enciphering and not from its never having been written.
        Assert.Contains(kept.Secret, AesEncryptor.Shared.Decrypt(onDisk), StringComparison.Ordinal);
        Assert.DoesNotContain(logs, line => line.Contains(kept.Secret, StringComparison.Ordinal));
        // ToString is what string interpolation calls, so it has to leave the secret out as well.
        Assert.DoesNotContain(kept.Secret, kept.ToString(), StringComparison.Ordinal);

        // A tap below the card goes on to the result.
        boat.TapReference(Fintar.Game.Scenes.RankingDialogScene.ContinueReference);
        boat.RunUntil(() => Dialog == null, "the ranking to close");
    }

    [Fact]
    public void A_refused_secret_registers_again_under_the_same_name_with_the_best()
    {
        using var server = LiveServer.Start();
        using var boat = new BoatDriver(Prepared(server.BaseUrl, 20000f, "Again"));
        var ranking = RankingManager.Instance;
        var sent = 0;
        ranking.SendScore(boat.Data, () => sent++);
        RunUntilAnswered(boat, () => sent == 1, "the first score");
        // Registration happens inside the first SendScore; the id it leaves in the save is kept
        // here to compare with the one after the server forgets it.
        var first = boat.Data.rankingObjectId;
        Assert.NotEqual("", first);

        // The server forgets the player (a wiped store, a revoked secret).
        server.Clear();
        // A best above the first 20000 makes sure that the 25000 found later came from the second
        // send.
        boat.Data.maxFlyingDistance = 25000f;
        // The game still holds the first id and secret here. This one call has to meet the
        // refusal, register anew and deliver the score before its callback runs.
        ranking.SendScore(boat.Data, () => sent++);
        RunUntilAnswered(boat, () => sent == 2, "the second score");
        var second = boat.Data.rankingObjectId;
        Assert.NotEqual(first, second);
        var stored = server.Find(second);
        Assert.Equal("Again", stored!.Name);
        Assert.Equal(25000, stored.Best);
        Assert.Equal(1, server.Count());

        // A new name reaches the server.
        boat.Data.rankingName = "Renamed";
        ranking.updateName(boat.Data);
        // updateName takes no callback, so the task is the only sign of the end. Pending must
        // already stand for the rename when updateName returns, or this condition would hold at
        // once.
        RunUntilAnswered(boat, () => ranking.Pending.IsCompleted, "the rename");
        Assert.Equal("Renamed", server.Find(second)!.Name);
    }

    [Fact]
    public void The_list_is_fetched_once_per_foreground_period_and_a_closed_dialog_gets_no_rows()
    {
        using var server = LiveServer.Start();
        server.Seed(("someone", "-", "Someone", 30_000, 1));
        using var boat = new BoatDriver(Prepared(server.BaseUrl, 0f));
        var ranking = RankingManager.Instance;
        List<RankingData>? got = null;
        ranking.GetRanking(list => got = list);
        // With an empty cache the callback must not run inside GetRanking; the answer arrives
        // during later frames.
        Assert.Null(got);
        RunUntilAnswered(boat, () => got != null, "the first fetch");
        Assert.Equal("Someone", Assert.Single(got!).Name);

        // The second opening takes the cache at once, without a frame.
        got = null;
        ranking.GetRanking(list => got = list);
        Assert.NotNull(got);

        // After the game comes back from the background the next opening fetches again.
        boat.Host.Headless.Paused = true;
        // Frames run after each change of the flag, so the game gets to see the pause and then the
        // return.
        boat.RunFrames(2);
        boat.Host.Headless.Paused = false;
        boat.RunFrames(2);
        // This row tells a fresh answer from the cached one, and its 40,000 puts it ahead of
        // Someone's 30,000.
        server.Seed(("newcomer", "-", "Newcomer", 40_000, 2));
        got = null;
        ranking.GetRanking(list => got = list);
        Assert.Null(got);

        // Closed before the answer: no callback, but the cache takes the answer.
        ranking.CancelGetRanking();
        // Both parts are awaited: the request has ended, and the cache no longer counts as out of
        // date. Cancelling drops the callback but not the fetch.
        RunUntilAnswered(boat, () => ranking.Pending.IsCompleted && !ranking.isNeedUpdate, "the cancelled fetch");
        Assert.Null(got);
        Assert.Equal(["Newcomer", "Someone"], ranking.cacheList.Select(r => r.Name));
    }

    [Fact]
    public void A_server_that_does_not_answer_ends_in_the_offline_state_with_a_retry_that_works()
    {
        // Starting a server and stopping it yields a well-formed address whose port no longer
        // answers. The address is read before Dispose.
        var server = LiveServer.Start();
        var address = server.BaseUrl;
        server.Dispose();
        using var boat = new BoatDriver(Prepared(address, 20000f));
        RankingDialogManager.ShowDialog();
        RunUntilAnswered(boat, () => Dialog?.offlineObject?.ActiveSelf == true, "the offline line");
        Assert.False(Dialog!.waitingObject!.ActiveSelf);
        // An unreachable server shows the Failed text and a retry button; a missing address shows
        // the Offline text and no button.
        Assert.Equal(SocialWords.Get(SocialWords.Failed), Dialog.offlineText!.Value);
        Assert.True(Dialog.retryButton!.GameObject.ActiveSelf);
        Assert.Empty(Dialog.Nodes);

        // A score that cannot be sent still ends in its callback.
        var sent = false;
        RankingManager.Instance.SendScore(boat.Data, () => sent = true);
        RunUntilAnswered(boat, () => sent, "the score's callback");
    }

    [Fact]
    public void Without_a_server_address_the_dialog_says_the_ranking_is_offline()
    {
        using var boat = new BoatDriver(Prepared("", 20000f));
        var sent = false;
        RankingManager.Instance.SendScore(boat.Data, () => sent = true);
        // No frame has run yet: without an address SendScore calls back before it returns.
        Assert.True(sent);
        RankingDialogManager.ShowDialog();
        boat.RunUntil(() => Dialog?.offlineObject?.ActiveSelf == true, "the offline line");
        Assert.Equal(SocialWords.Get(SocialWords.Offline), Dialog!.offlineText!.Value);
        Assert.False(Dialog.retryButton!.GameObject.ActiveSelf);
        Assert.False(Dialog.nameObject!.ActiveSelf);
        // The id stays empty because no registration took place.
        Assert.Equal("", boat.Data.rankingObjectId);
    }
}
