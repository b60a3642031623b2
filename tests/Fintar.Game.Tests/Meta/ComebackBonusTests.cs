/*
 * Plays the away bonus through a running game: time spent away becomes a stored absence, the
 * absence becomes an offer, and the player's answer becomes points. Away prepares the saved data
 * before BoatDriver starts the game, OpenDialog runs it up to the offer, and the tests then tap,
 * press back or pause. What they check is the point total and comebackBonusTimeDiff, which must
 * drop to zero when the bonus is paid and survive when it is not.
 */
using Fintar.Engine;
using Fintar.Game.Data;
using Fintar.Game.Driving;
using Fintar.Game.Foundation;
using Fintar.Game.Meta;
using Fintar.Game.Play;

namespace Fintar.Game.Tests.Meta;

public sealed class ComebackBonusTests
{
    /// <summary>
    /// Returns a setup step instead of changing data at once, so the clock is read when the step
    /// runs. `seconds` is the absence still to be counted, `collected` the absence already stored
    /// from before.
    /// </summary>
    static Action<GameData> Away(float seconds, float collected = 0f, float best = 0f, int ship = 1) => data =>
    {
        data.fishingRodLevel = 3;
        data.powerLevel = 2;
        data.bounceLevel = 2;
        data.comebackBonusLevel = ship;
        data.point = 500;
        data.maxFlyingDistance = best;
        data.comebackBonusTimeDiff = collected;
        data.ComebackBonusTime = WallClock.UtcNow.AddSeconds(-seconds);
        // Today's daily bonus is taken, so the away bonus is the first offer.
        data.LastDailyBonusTime = WallClock.UtcNow;
    };

    /// <summary>
    /// The daily bonus also puts the game in the Dialog state, so the state alone does not tell
    /// which offer is open; the second wait looks for the away bonus itself.
    /// </summary>
    static ComebackBonusConfirmDialogManager OpenDialog(BoatDriver boat)
    {
        boat.RunUntilState(GameState.Dialog);
        boat.RunUntil(() => GameObject.FindObjectOfType<ComebackBonusConfirmDialogManager>() != null, "the away bonus offer", 120);
        boat.Host.RunFrames(30);
        return GameObject.FindObjectOfType<ComebackBonusConfirmDialogManager>()!;
    }

    /// <summary>
    /// Reads the record back from storage and parses it, so a test can tell what was saved from
    /// what is only held in boat.Data.
    /// </summary>
    static GameData StoredRecord() =>
        GameDataManager.StringToGameData(KavelStorageManager.Load<string>(KavelStorageFilename.Main_Data, Const.GameDataTag));

    [Fact]
    public void FiftyNineSecondsAwayCollectAndOfferNothing()
    {
        using var boat = new BoatDriver(Away(59f));
        boat.RunUntilState(GameState.Waiting);
        Assert.Null(GameObject.FindObjectOfType<ComebackBonusConfirmDialogManager>());
        // Below the 60 s threshold the absence is not even stored, so short breaks leave nothing
        // behind to add up.
        Assert.Equal(0f, boat.Data.comebackBonusTimeDiff);
        Assert.Equal(500, boat.Points.OwnPoint);
    }

    [Fact]
    public void SixtySecondsAreOfferedAndNoPaysThePlainAmountClearsItAndSaves()
    {
        using var boat = new BoatDriver(Away(60f));
        var dialog = OpenDialog(boat);
        Assert.InRange(boat.Data.comebackBonusTimeDiff, 60f, 61f);
        // At the level 1 rate of 29 points per 360 s, a minute would earn less than 5 points, yet
        // the offer is 100. The rate alone does not give the amount for short absences.
        Assert.Equal(MetaWords.Format(ComebackBonusConfirmDialogManager.BonusTextFormatId, 100), dialog.bonusText!.Value);

        boat.TapCentreOf(dialog.noButton!);
        boat.RunUntilState(GameState.Waiting);

        Assert.Equal(600, boat.Points.OwnPoint);
        Assert.Equal(0f, boat.Data.comebackBonusTimeDiff);
        var stored = StoredRecord();
        Assert.Equal(0f, stored.comebackBonusTimeDiff);
        Assert.Equal(600, stored.point);
    }

    [Fact]
    public void TheStoredAbsenceNeverExceedsFourHours()
    {
        // Two hours already stored plus three new ones make five, which must be held at the limit.
        using var boat = new BoatDriver(Away(3 * 3600f, collected: 2 * 3600f));
        var dialog = OpenDialog(boat);
        Assert.Equal(Const.MaxComebackBonusTime, boat.Data.comebackBonusTimeDiff);
        // Ship level 1 earns 29 points per 360 s: four hours are 1160.
        Assert.Equal(MetaWords.Format(ComebackBonusConfirmDialogManager.BonusTextFormatId, 1160), dialog.bonusText!.Value);
    }

    [Fact]
    public void AFirstViewWithAShortBestOffersThreeTimesAndAFailedVideoStillPaysThePlainAmount()
    {
        using var boat = new BoatDriver(Away(3600f, best: 2500f));
        var dialog = OpenDialog(boat);
        // The absence may have grown a little while frames ran, so the expected amount is worked
        // out from the stored value and not from 3600.
        var amount = GameLogic.ComebackBonus(boat.Data.comebackBonusTimeDiff, 1);
        Assert.Equal(MetaWords.Format(ComebackBonusConfirmDialogManager.MagnificationTextFormatId, 3), dialog.magnificationText!.Value);
        Assert.Equal(MetaWords.Format(ComebackBonusConfirmDialogManager.AdBonusTextFormatId, amount * 3), dialog.adBonusText!.Value);
        Assert.True(dialog.yesButton!.Interactable);

        // No video service answers with a completed view here, so the yes path pays the plain amount.
        boat.TapCentreOf(dialog.yesButton);
        Assert.True(dialog.isYes);
        boat.RunUntilState(GameState.Waiting);
        Assert.Equal(500 + amount, boat.Points.OwnPoint);
        Assert.Equal(0f, boat.Data.comebackBonusTimeDiff);
        Assert.Equal(1f, Time.TimeScale);
    }

    [Fact]
    public void GoingToTheBackgroundBeforeChoosingKeepsTheAbsenceForTheNextOffer()
    {
        using var boat = new BoatDriver(Away(600f));
        OpenDialog(boat);
        // Pausing stands for the app going to the background. The dialog must close without
        // counting as an answer: nothing is paid and the absence stays stored.
        boat.Host.Headless.Paused = true;
        boat.Host.RunFrames(3);

        Assert.Equal(GameState.Waiting, boat.Manager.State);
        Assert.Null(GameObject.FindObjectOfType<ComebackBonusConfirmDialogManager>());
        Assert.InRange(boat.Data.comebackBonusTimeDiff, 600f, 610f);
        Assert.Equal(500, boat.Points.OwnPoint);

        // Back in the game: the chain runs again and offers what was kept.
        boat.Host.Headless.Paused = false;
        OpenDialog(boat);
    }

    [Fact]
    public void TheDailyBonusComesFirstAndTheBackKeyOnTheAwayBonusTakesThePlainAmount()
    {
        using var boat = new BoatDriver(data =>
        {
            // Away has to run first, because it marks today's daily bonus as taken and the next
            // line undoes that. The best distance is above zero since no daily bonus is offered
            // before a first flight.
            Away(600f, best: 100f)(data);
            data.lastDailyBonusTime = 0;
        });
        boat.RunUntilState(GameState.Dialog);
        boat.RunUntil(() => GameObject.FindObjectOfType<DailyBonusDialogManager>() != null, "the daily bonus offer", 120);
        Assert.Null(GameObject.FindObjectOfType<ComebackBonusConfirmDialogManager>());
        boat.Host.RunFrames(30);
        boat.Host.Headless.PressKey(Key.Escape);

        OpenDialog(boat);
        var amount = GameLogic.ComebackBonus(boat.Data.comebackBonusTimeDiff, 1);
        boat.Host.Headless.PressKey(Key.Escape);
        boat.RunUntilState(GameState.Waiting);
        // Only the away amount is added to the 500, so the back key on the daily bonus paid
        // nothing, while on the away bonus it counts as taking the plain amount.
        Assert.Equal(500 + amount, boat.Points.OwnPoint);
        Assert.Equal(0f, boat.Data.comebackBonusTimeDiff);
    }
}
