/*
 * Drives the mission dialog through a running boat scene, from the tap on the mission button to
 * the wallet and the saved mission counts. Each test starts a BoatDriver on prepared save data,
 * writes mission counts straight into missionDictionary and opens the dialog through the helper
 * Open. The tests treat the dialog's nodes as following the dictionary's key order, so node 0
 * stands for the first key. Counts are prepared before the dialog opens, and payments are measured
 * as differences from the balance read just before a tap.
 */
using System.Globalization;
using Fintar.Content.Records;
using Fintar.Engine;
using Fintar.Engine.UI;
using Fintar.Game.Data;
using Fintar.Game.Driving;
using Fintar.Game.Foundation;
using Fintar.Game.Meta;
using Fintar.Game.Play;
using Fintar.Game.Screens;

namespace Fintar.Game.Tests.Meta;

public sealed class MissionDialogTests
{
    /// <summary>
    /// Saved state of an experienced player. Its 5 collected missions lead to a level 2 draw, which
    /// is why the tests expect 3000 points per mission and 30000 for the whole set.
    /// </summary>
    static void Veteran(GameData data)
    {
        data.fishingRodLevel = 3;
        data.powerLevel = 2;
        data.bounceLevel = 2;
        data.comebackBonusLevel = 1;
        data.point = 500;
        data.clearedMissionCount = 5;
    }

    /// <summary>
    /// Taps the real mission button, so the boat has to reach Waiting first. The state turns to
    /// Dialog at once, but the dialog object appears only some frames later, hence the bounded
    /// wait. Thirty more frames run before it is returned, so that callers measure and tap it after
    /// its opening.
    /// </summary>
    static MissionDialogManager Open(BoatDriver boat)
    {
        boat.RunUntilState(GameState.Waiting);
        boat.TapCentreOf(boat.Manager.missionButton!);
        Assert.Equal(GameState.Dialog, boat.Manager.State);
        boat.RunUntil(() => GameObject.FindObjectOfType<MissionDialogManager>() != null, "the mission dialog", 120);
        boat.Host.RunFrames(30);
        return GameObject.FindObjectOfType<MissionDialogManager>()!;
    }

    /// <summary>
    /// Needs the running scene, because the table comes from the live MissionManager. The lookup
    /// can return null for an unknown id; callers pass ids taken from missionDictionary.
    /// </summary>
    static MissionData Record(int id) => MissionRules.Find(MissionManager.Instance.MissionDataList, id)!;

    [Fact]
    public void TheWalletStaysInSightOverTheDialogAndCountsUpAsARewardIsCollected()
    {
        using var boat = new BoatDriver(Veteran);
        boat.RunUntilState(GameState.Waiting);
        var id = boat.Data.missionDictionary.Keys.First();
        // Exactly the target count makes the mission collectable, so the later tap on node 0 pays.
        boat.Data.missionDictionary[id] = Record(id).normaCount;
        var dialog = Open(boat);

        var wallet = UIObjects.RectOf(boat.Points.panel).ScreenRect;
        foreach (var graphic in dialog.GameObject.GetComponentsInChildren<Graphic>())
        {
            var rect = graphic.RectTransform.ScreenRect;
            // Strict comparisons let rectangles that only share an edge pass: one ending at x =
            // 100 does not overlap a wallet starting at 100. A fully transparent graphic may lie
            // over the wallet, since it hides nothing.
            var overlaps = rect.X < wallet.XMax && wallet.X < rect.XMax && rect.Y < wallet.YMax && wallet.Y < rect.YMax;
            Assert.False(overlaps && graphic.Color.a > 0f, $"{graphic.GameObject.Name} {rect} lies over the wallet {wallet}");
        }

        var before = boat.Points.OwnPoint;
        var label = boat.Points.pointText.text;
        var shown = new List<int>();
        boat.TapCentreOf(dialog.Nodes[0].button!);
        var gain = boat.Points.panel.GetComponent<WalletFeedback>()!.gainText;
        Assert.True(gain.GameObject.ActiveInHierarchy);
        // Formatted with the current culture, as the label is, so the group separator matches on
        // any machine.
        Assert.Equal("+" + 3000.ToString("N0", CultureInfo.CurrentCulture), gain.Value);
        for (var frame = 0; frame < 60; frame++)
        {
            // The label is read before the frame is stepped, so the first entry is the value right
            // after the tap and the last one is taken after 59 frames.
            shown.Add(int.Parse(label.Value, NumberStyles.AllowThousands, CultureInfo.CurrentCulture));
            boat.Host.RunFrames(1);
        }
        // The count rolls up in sight, step by step, to the new balance.
        Assert.Equal(before + 3000, shown[^1]);
        // Pairs each value with its successor, so one step backwards fails the test. The next
        // check wants at least 10 frames strictly between the old and new balance, which a count
        // that jumps to its end would not give.
        Assert.True(shown.Zip(shown.Skip(1)).All(p => p.First <= p.Second), string.Join(", ", shown));
        Assert.True(shown.Count(v => v > before && v < before + 3000) >= 10, string.Join(", ", shown));
    }

    [Fact]
    public void CountingAndCollectableMissionsAndCollectingThemAllUpToTheBonus()
    {
        using var boat = new BoatDriver(Veteran);
        boat.RunUntilState(GameState.Waiting);
        var ids = boat.Data.missionDictionary.Keys.ToList();
        Assert.Equal(Const.MissionCount, ids.Count);
        // One mission stays unfinished while the other four go one past their target, which covers
        // a saved count larger than the target.
        boat.Data.missionDictionary[ids[0]] = 1;
        for (var i = 1; i < ids.Count; i++)
        {
            boat.Data.missionDictionary[ids[i]] = Record(ids[i]).normaCount + 1;
        }
        // The counts were written behind the manager's back, so the check is run by hand to switch
        // on the mission hint.
        boat.Manager.CheckMission();
        Assert.True(boat.Manager.missionInfoObject!.ActiveSelf);

        var dialog = Open(boat);
        var counting = dialog.Nodes[0];
        var first = Record(ids[0]);
        Assert.False(counting.button!.Interactable);
        Assert.Equal(MetaWords.Format(MissionNode.TextFormatId, 1, first.normaCount), counting.countText!.Value);
        // The gauge is the plain share of the target: a count of 1 out of 4 would fill 0.25.
        Assert.Equal(1f / first.normaCount, counting.gauge!.FillAmount, 4);
        Assert.Equal(first.MissionName(), counting.nameText!.Value);
        Assert.Equal("3000", counting.bonusText!.Value);
        Assert.Equal("30000", dialog.allCompletedBonusText!.Value);
        Assert.False(dialog.allCompletedBonusButton!.Interactable);

        var before = boat.Points.OwnPoint;
        for (var i = 1; i < ids.Count; i++)
        {
            var node = dialog.Nodes[i];
            Assert.True(node.button!.Interactable);
            // The stored count is the target plus 1, yet the text shows target of target, so the
            // display is capped.
            Assert.Equal(MetaWords.Format(MissionNode.TextFormatId, Record(ids[i]).normaCount, Record(ids[i]).normaCount), node.countText!.Value);
            boat.TapCentreOf(node.button);
            Assert.True(node.IsCleared);
        }
        // Four collections pay 4 * 3000 = 12000 and raise the collected total from 5 to 9. The
        // hint goes out because the remaining mission is not collectable, and that same mission
        // keeps the bonus button locked.
        Assert.Equal(before + 4 * 3000, boat.Points.OwnPoint);
        Assert.Equal(9, boat.Data.clearedMissionCount);
        Assert.False(boat.Manager.missionInfoObject.ActiveSelf);
        Assert.False(dialog.allCompletedBonusButton.Interactable);

        // The last one reaches its target while the dialog is open elsewhere: collect it by id.
        boat.Data.missionDictionary[ids[0]] = first.normaCount;
        // Collecting by id bypasses the dialog's button. With the fifth mission collected, the
        // whole set qualifies for the bonus.
        MissionManager.Instance.MissionComplete(ids[0]);
        Assert.True(MissionManager.Instance.IsReceivableCompletedBonus);
    }

    [Fact]
    public void TheAllMissionsBonusIsCollectedOnceAndTheDialogThenShowsItDone()
    {
        using var boat = new BoatDriver(data =>
        {
            Veteran(data);
            // Stamps the last play with the current time, so that the prepared set belongs to
            // today and both openings show the same set.
            data.LastPlayTime = WallClock.UtcNow;
        });
        boat.RunUntilState(GameState.Waiting);
        foreach (var id in boat.Data.missionDictionary.Keys.ToList())
        {
            // Marks the missions as collected one by one but leaves the bonus for the whole set
            // open, the state in which its button can be pressed.
            boat.Data.missionDictionary[id] = Const.MissionStateReceivedBonus;
        }
        var dialog = Open(boat);
        Assert.All(dialog.Nodes, node => Assert.True(node.IsCleared));
        Assert.True(dialog.allCompletedBonusButton!.Interactable);
        var before = boat.Points.OwnPoint;

        boat.TapCentreOf(dialog.allCompletedBonusButton);

        Assert.Equal(before + 30000, boat.Points.OwnPoint);
        Assert.True(MissionManager.Instance.IsReceivedCompletedBonus);
        // Once paid, the button is hidden rather than just disabled, and the clear mark is shown.
        Assert.False(dialog.allCompletedBonusButton.GameObject.ActiveSelf);
        Assert.True(dialog.clearObject!.ActiveSelf);

        boat.Host.Headless.PressKey(Key.Escape);
        boat.RunUntilState(GameState.Waiting);
        // Waits for the dialog's scene to be gone, so the second opening builds its view from the
        // saved state.
        Assert.False(TransitionManager.Exists(GameScenes.MissionDialog));

        // Opened again the same day: all done, nothing more to take.
        var again = Open(boat);
        Assert.False(again.allCompletedBonusButton!.GameObject.ActiveSelf);
        Assert.True(again.clearObject!.ActiveSelf);
        Assert.True(again.tomorrowObject!.ActiveSelf);
    }

    [Fact]
    public void GoingToTheBackgroundClosesTheDialogAtOnceAndTheBoatWaitsAgain()
    {
        using var boat = new BoatDriver(Veteran);
        Open(boat);
        // Counted with the dialog open. One entry fewer afterwards shows that the dialog took its
        // back button handler with it and left the others alone.
        var stack = BackButtonManager.Instance.Count;
        // Pausing the headless host plays the part of the app going to the background. Three
        // frames are enough for the dialog to close, without any input.
        boat.Host.Headless.Paused = true;
        boat.Host.RunFrames(3);

        Assert.Null(MissionDialogManager.Open);
        Assert.Equal(GameState.Waiting, boat.Manager.State);
        Assert.Equal(stack - 1, BackButtonManager.Instance.Count);
        Assert.False(DialogManager.IsShowing);
    }

    [Fact]
    public void ACollectPressWhileTheDialogClosesPaysNothing()
    {
        using var boat = new BoatDriver(Veteran);
        boat.RunUntilState(GameState.Waiting);
        var id = boat.Data.missionDictionary.Keys.First();
        boat.Data.missionDictionary[id] = Record(id).normaCount;
        var dialog = Open(boat);
        var before = boat.Points.OwnPoint;

        // Back starts the closing, during which the nodes still exist and can be tapped. The count
        // has to stay at its target, so the reward remains collectable at the next opening.
        boat.PressBack();
        Assert.True(dialog.isHiding);
        boat.TapCentreOf(dialog.Nodes[0].button!);

        Assert.Equal(before, boat.Points.OwnPoint);
        Assert.Equal(Record(id).normaCount, boat.Data.missionDictionary[id]);
    }
}
