/*
 * Checks which interface sounds the boat plays, and in what order, by reading the names left in
 * SoundManager's seSourceList. The constructor replaces the sound assets with long silent clips,
 * waits for the boat to be ready and empties the list, so a case sees just the sounds it caused.
 * The cases then tap buttons or show the result dialog and compare the list with the expected
 * names.
 */
using Fintar.Engine.Audio;
using Fintar.Engine.UI;
using Fintar.Game.Audio;
using Fintar.Game.Driving;
using Fintar.Game.Foundation;
using Fintar.Game.Meta;
using Fintar.Game.Play;
using Fintar.Game.Sound;

namespace Fintar.Game.Tests.Screens;

/// <summary>
/// The boat with silent four-second stand-ins for the interface sounds, so every effect played
/// during a case is still in the sound manager's list when the case looks.
/// </summary>
public sealed class ScreenSoundTests : IDisposable
{
    /// <summary>
    /// The points equal the price of one upgrade at level 2. The first purchase therefore succeeds
    /// and uses them up, leaving the next press able to ask for a video instead.
    /// </summary>
    readonly BoatDriver boat = new(data =>
    {
        data.fishingRodLevel = 2;
        data.powerLevel = 2;
        data.point = GameLogic.GetUpgradePowerCost(2);
    });

    public ScreenSoundTests()
    {
        foreach (var path in new[] { SoundBank.SeButton, SoundBank.SeDialogOpen, SoundBank.SeDialogClose, SoundBank.SeUpgrade, SoundBank.SeNewRecord })
        {
            // One channel with four times the sample rate in samples lasts four seconds, and a new
            // float array is silent.
            var clip = new AudioClip(SoundBank.FileName(path), new float[4 * AudioMixer.DefaultSampleRate], 1, AudioMixer.DefaultSampleRate);
            boat.Host.Resources.RegisterAsset(path, () => clip);
        }
        boat.RunUntilState(GameState.Waiting);
        // Drops whatever sounded while the boat started; otherwise the exact comparisons below
        // would fail.
        SoundManager.Instance.seSourceList.Clear();
    }

    public void Dispose() => boat.Dispose();

    static List<string> Played => SoundManager.Instance.seSourceList.ConvertAll(p => p.Name);

    [Fact]
    public void AButtonClicksOnceAndTheDialogItOpensSoundsItsOpeningAndClosing()
    {
        boat.TapCentreOf(boat.Manager.missionButton!);
        Assert.Equal(new[] { "se_button" }, Played);
        boat.RunUntil(() => MissionDialogManager.Open?.IsWaitingForChoice == true, "the mission dialog to open", 300);
        Assert.Equal(new[] { "se_button", "se_dialog_open" }, Played);

        var dialog = MissionDialogManager.Open!;
        var close = Array.Find(dialog.GetComponentsInChildren<Button>().ToArray(), b => b.GameObject.Name == "Close")!;
        boat.TapCentreOf(close);
        boat.RunUntil(() => MissionDialogManager.Open == null, "the mission dialog to close", 300);
        Assert.Equal(new[] { "se_button", "se_dialog_open", "se_button", "se_dialog_close" }, Played);
    }

    [Fact]
    public void APurchaseChimesWithoutAClickAndAPressThatOnlyAsksForAVideoClicks()
    {
        var bait = boat.Manager.baitUpgrade!;
        boat.TapCentreOf(bait);
        Assert.Equal(3, bait.Level);
        Assert.Equal(new[] { "se_up" }, Played);
        Assert.True(bait.IsAdUpgradable);
        // The points are spent, so this press buys nothing and gives the ordinary click where the
        // purchase gave se_up.
        boat.TapCentreOf(bait);
        Assert.Equal(new[] { "se_up", "se_button" }, Played);
    }

    [Theory]
    [InlineData(true, 1)]
    [InlineData(false, 0)]
    public void OnlyANewRecordSoundsItsFanfareAndOnlyOnce(bool isNewRecord, int fanfares)
    {
        ResultDialogManager.ShowDialog(isNewRecord, 100, 0, 2, ActionExtensions.EmptyAction, ActionExtensions.EmptyAction, ActionExtensions.EmptyAction);
        boat.RunUntil(() => ResultDialogManager.Open?.IsWaitingForChoice == true, "the result dialog to open", 300);
        var fish = ResultDialogManager.Open!.fishAnimator!;
        boat.RunUntil(() => fish.IsInState(isNewRecord ? "Record" : "Cheer"), "the fish to settle", 300);
        boat.Host.RunFrames(120); // the badge keeps bouncing, silently
        // Counts by name because the dialog's other sounds share the list. A second fanfare during
        // the extra frames would make the count 2.
        Assert.Equal(fanfares, Played.FindAll(n => n == "se_new_record").Count);
    }
}
