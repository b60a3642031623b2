/*
 * Checks the mission manager inside a small headless scene with a wallet, the manager and the
 * notification banners. The constructor fixes the clock and the time zone, Load fills the save
 * data and starts the scene, and Resume moves time forward through a pause. The tests then follow
 * the mission set across local days, pay rewards through the wallet and watch banners frame by
 * frame. Saved data is reached through the static GameDataManager, so both tests and managers work
 * on the same dictionary.
 */
using Fintar.Engine;
using Fintar.Engine.UI;
using Fintar.Game.Data;
using Fintar.Game.Foundation;
using Fintar.Game.Meta;
using Fintar.Game.Play;
using Fintar.Game.Tests.Play;

namespace Fintar.Game.Tests.Meta;

public sealed class MissionManagerTests : IDisposable
{
    // 22:00 on the 23rd in a zone nine hours ahead of UTC.
    static readonly DateTime Evening = new(2026, 12, 23, 13, 0, 0, DateTimeKind.Utc);
    /// <summary>
    /// A custom zone without daylight saving rules, so the offset stays at nine hours and results
    /// do not depend on the machine's own zone.
    /// </summary>
    static readonly TimeZoneInfo Plus9 = TimeZoneInfo.CreateCustomTimeZone("Test+9", TimeSpan.FromHours(9), "Test+9", "Test+9");

    readonly EngineHost host;

    public MissionManagerTests()
    {
        host = EngineHost.CreateHeadless();
        // Clock and zone are set before a scene exists, because the manager compares local days as
        // soon as it runs.
        host.Headless.SetUtcNow(Evening);
        host.Headless.LocalZone = Plus9;
    }

    public void Dispose() => host.Dispose();

    static GameData Data => GameDataManager.GameData;

    /// <summary>
    /// Prepares the data before the scene loads, so the manager already finds it when it starts.
    /// Two frames let the asynchronous load finish before Instance is read. Calling it again
    /// replaces the scene, as the last test does to begin a second play.
    /// </summary>
    MissionManager Load(Action<GameData>? prepare = null)
    {
        prepare?.Invoke(Data);
        SceneManager.Register("MissionTest", _ =>
        {
            WalletRig.Build(null);
            new GameObject("Missions").AddComponent<MissionManager>();
            MissionNotificationManager.Create();
        });
        SceneManager.LoadSceneAsync("MissionTest", LoadSceneMode.Single);
        host.RunFrames(2);
        return MissionManager.Instance;
    }

    /// <summary>
    /// One frame runs while paused and one after, so that both changes are noticed; the clock moves
    /// in between. Calls add up: 90 minutes and then 60 take 22:00 to 00:30.
    /// </summary>
    void Resume(TimeSpan later)
    {
        host.Headless.Paused = true;
        host.RunFrames(1);
        host.Headless.Advance(later);
        host.Headless.Paused = false;
        host.RunFrames(1);
    }

    /// <summary>
    /// A copy, so that the ids can be walked or compared while the live dictionary is being
    /// changed.
    /// </summary>
    static Dictionary<int, int> Snapshot() => new(Data.missionDictionary);

    [Fact]
    public void ANewPlayerGetsFiveFreshMissionsOfTheFirstLevel()
    {
        var missions = Load();
        Assert.Equal(Const.MissionCount, Data.missionDictionary.Count);
        foreach (var (id, value) in Data.missionDictionary)
        {
            Assert.Equal(0, value);
            // Nothing has been collected yet, so the draw is at level 1.
            Assert.Equal(1, MissionRules.Find(missions.MissionDataList, id)!.level);
        }
    }

    [Fact]
    public void ResumingOnTheNextLocalDayReplacesAnUnfinishedSetButTheSameDayKeepsIt()
    {
        // Last play is today, so loading does not count as a new day.
        var missions = Load(data => data.LastPlayTime = Evening);
        var first = Snapshot();
        var someId = first.Keys.First();
        // A count of 1 marks the set: it survives a resume on the same day and is gone after a
        // redraw.
        Data.missionDictionary[someId] = 1;

        // 23:30 local: still the same day.
        Resume(TimeSpan.FromMinutes(90));
        Assert.Equal(1, Data.missionDictionary[someId]);
        Assert.Equal(first.Keys, Data.missionDictionary.Keys);

        // 00:30 local: a new day, the saved time is still from yesterday.
        Resume(TimeSpan.FromMinutes(60));
        Assert.All(Data.missionDictionary.Values, v => Assert.Equal(0, v));
        // A redraw may pick the same mission again, so the id itself is allowed to be present,
        // just not with its old count.
        Assert.False(Data.missionDictionary.TryGetValue(someId, out var kept) && kept == 1);
    }

    [Fact]
    public void ANewSceneOnALaterDayReplacesOnlyAFinishedSet()
    {
        var missions = Load(data => data.LastPlayTime = Evening);
        // Three hours after 22:00 is 01:00 on the next local day, though the UTC date is still the
        // 23rd.
        host.Headless.Advance(TimeSpan.FromHours(3));
        var ids = Snapshot().Keys.ToList();

        Data.missionDictionary[ids[0]] = -1;
        // Unlike a resume, a scene change keeps an unfinished set over midnight, here one with a
        // single mission collected, so the player can still complete it.
        missions.TransitionUpdate();
        Assert.Equal(ids, Data.missionDictionary.Keys);
        Assert.Equal(-1, Data.missionDictionary[ids[0]]);

        foreach (var id in ids)
        {
            // Only this state, with the bonus for the set taken too, counts as finished and lets
            // the scene change draw anew.
            Data.missionDictionary[id] = Const.MissionStateReceivedCompletedBonus;
        }
        missions.TransitionUpdate();
        Assert.All(Data.missionDictionary.Values, v => Assert.Equal(0, v));
    }

    [Fact]
    public void CollectingPaysThroughTheWalletAndFiveCollectionsRaiseTheNextDrawToLevelTwo()
    {
        // Starting at 4 keeps the current set at level 1, where a mission pays 1500. Five
        // collections bring the total to 9, which puts the next draw at level 2.
        var missions = Load(data => data.clearedMissionCount = 4);
        var points = PointManager.Instance;
        var table = missions.MissionDataList;
        foreach (var id in Snapshot().Keys)
        {
            Data.missionDictionary[id] = MissionRules.Find(table, id)!.normaCount;
        }
        var before = points.OwnPoint;
        foreach (var id in Snapshot().Keys)
        {
            missions.MissionComplete(id);
        }
        Assert.Equal(before + 5 * 1500, points.OwnPoint);
        Assert.Equal(9, Data.clearedMissionCount);
        Assert.True(missions.IsReceivableCompletedBonus);

        missions.ReceiveCompletedBonus();
        // Altogether 5 * 1500 + 10000 = 17500 points for a level 1 set.
        Assert.Equal(before + 5 * 1500 + 10000, points.OwnPoint);
        Assert.True(missions.IsReceivedCompletedBonus);

        // Draws at once without waiting for a new day, and by the new total of 9.
        missions.ReChoose();
        Assert.All(Data.missionDictionary.Keys, id => Assert.Equal(2, MissionRules.Find(table, id)!.level));
    }

    [Fact]
    public void ReachingATargetInFlightShowsABannerThatNeverTakesATapAndGoes()
    {
        var missions = Load();
        var table = missions.MissionDataList;
        var target = table.First(r => Data.missionDictionary.ContainsKey(r.id));
        // Adds the whole target in one go, so the count crosses it and triggers the notification.
        missions.AddMissionCount(target.Category, target.normaCount);
        host.RunFrames(1);

        var node = MissionNotificationManager.Instance.node!;
        Assert.True(node.IsShowing);
        Assert.Equal(target.NotificationName(), node.nameText!.Value);
        Assert.DoesNotContain("[", node.nameText.Value);
        foreach (var graphic in node.GameObject.GetComponentsInChildren<Graphic>())
        {
            // The banner appears during play, so a graphic that accepted raycasts would swallow
            // taps meant for the game below.
            Assert.False(graphic.RaycastTarget, graphic.Name);
        }

        // Slide in, hold and slide out in seconds, times 60 frames per second. The 5 extra frames
        // cover the cut-off fraction and the frame on which the banner hides.
        host.RunFrames((int)((MissionNotificationNode.SlideTime * 2 + MissionNotificationNode.HoldTime) * 60) + 5);
        Assert.False(node.IsShowing);
        Assert.False(node.GameObject.ActiveSelf);
    }

    [Fact]
    public void BannersOfSeveralMissionsFollowOneAnother()
    {
        var missions = Load();
        var current = missions.MissionDataList.Where(r => Data.missionDictionary.ContainsKey(r.id)).Take(2).ToList();
        foreach (var record in current)
        {
            missions.AddMissionCount(record.Category, record.normaCount);
        }
        var manager = MissionNotificationManager.Instance;
        Assert.Equal(current[0].NotificationName(), manager.node!.nameText!.Value);
        // Both targets are reached before a frame has run. The first banner shows immediately and
        // only the second waits, so the one on show is not part of WaitingCount.
        Assert.Equal(1, manager.WaitingCount);

        host.RunFrames((int)((MissionNotificationNode.SlideTime * 2 + MissionNotificationNode.HoldTime) * 60) + 5);
        Assert.True(manager.node.IsShowing);
        Assert.Equal(current[1].NotificationName(), manager.node.nameText.Value);
        Assert.Equal(0, manager.WaitingCount);
    }

    [Fact]
    public void ABannerStillShowingWhenItsPlayEndsIsTheNextPlaysHiddenIdleBannerAndShowsLikeANewOne()
    {
        var missions = Load();
        var target = missions.MissionDataList.First(r => Data.missionDictionary.ContainsKey(r.id));
        MissionNotificationManager.Instance.Notification(target);
        // Stops the first play with the banner still on show, so the reload has an unfinished
        // animation to reset.
        host.RunFrames(20);
        var shown = MissionNotificationManager.Instance.node!;
        Assert.True(shown.IsShowing);

        Load();
        var kept = MissionNotificationManager.Instance.node!;
        Assert.Same(shown, kept);
        Assert.False(kept.IsShowing);
        Assert.False(kept.GameObject.ActiveSelf);
        // A new banner under the same parent serves as the reference, which makes the anchored
        // positions comparable. Both start in the same frame with the same record.
        var fresh = MissionNotificationNode.Create(kept.Transform.Parent);
        kept.Initialize(target, ActionExtensions.EmptyAction);
        fresh.Initialize(target, ActionExtensions.EmptyAction);
        var frames = (int)((MissionNotificationNode.SlideTime * 2 + MissionNotificationNode.HoldTime) * 60) + 5;
        for (var frame = 0; frame < frames; frame++)
        {
            // The frame number is part of both tuples, so a failure tells at which frame the
            // reused banner departs from the new one, for instance through a leftover position or
            // timer.
            Assert.Equal((frame, fresh.IsShowing, fresh.GameObject.ActiveSelf, UIObjects.RectOf(fresh.GameObject).AnchoredPosition, fresh.nameText!.Value),
                (frame, kept.IsShowing, kept.GameObject.ActiveSelf, UIObjects.RectOf(kept.GameObject).AnchoredPosition, kept.nameText!.Value));
            host.RunFrames(1);
        }
    }
}
