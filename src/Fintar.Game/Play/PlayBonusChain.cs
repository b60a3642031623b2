using Fintar.Engine;
using Fintar.Game.Data;
using Fintar.Game.Foundation;
using Fintar.Game.Meta;
using Fintar.Game.Publisher;
using Fintar.Game.Screens;
using Fintar.Game.Social;

namespace Fintar.Game.Play;

/// <summary>
/// The offers made when the boat comes up or the game comes back from the background: the time
/// away is collected, then today's bonus and the away bonus are offered in turn, each as a dialog,
/// and the boat is left waiting for a tap. While an offer is up the play is in
/// <see cref="GameState.Dialog"/>.
/// </summary>
internal sealed class PlayBonusChain
{
    readonly GameManager play;

    public PlayBonusChain(GameManager play) => this.play = play;

    /// <summary>
    /// Collects the time away, then runs the offers unless the play is busy (anything but the idle
    /// boat or the very start) or a dialog is already waiting its turn.
    /// </summary>
    public void Begin()
    {
        var data = GameDataManager.GameData;
        var span = (float)(WallClock.UtcNow - data.ComebackBonusTime).TotalSeconds;
        data.comebackBonusTimeDiff = CollectAbsence(data.comebackBonusTimeDiff, span);
        var state = play.State;
        if ((state != GameState.None && state != GameState.Waiting) || DialogManager.ExistsDialog)
        {
            return;
        }
        OfferDailyBonus(() => OfferComeback(() => OfferReview(() => play.ChangeState(GameState.Waiting))));
    }

    /// <summary>Once ever, after the first flight past the review distance: the review request; otherwise straight on.</summary>
    public void OfferReview(Action next)
    {
        if (ReviewRequestDialogManager.ShowOnceAfterReviewFlight(GameManager.ShowReviewTag, next))
        {
            play.ChangeState(GameState.Dialog);
            return;
        }
        next();
    }

    /// <summary>
    /// Adds an absence to the collected one: short absences only count once a minute has been
    /// collected, and the total stops at four hours.
    /// </summary>
    internal static float CollectAbsence(float collected, float span)
    {
        if (collected >= Const.MinComebackBonusTime || span >= Const.MinComebackBonusTime)
        {
            return MathF.Min(collected + span, Const.MaxComebackBonusTime);
        }
        return collected;
    }

    /// <summary>Today's bonus, for a player who has flown at least once; otherwise straight on.</summary>
    public void OfferDailyBonus(Action next)
    {
        var data = GameDataManager.GameData;
        if (data.IsReceivableDailyBonus && data.maxFlyingDistance > 0f)
        {
            play.ChangeState(GameState.Dialog);
            DailyBonusDialogManager.ShowDialog(next, () => play.ChangeState(GameState.Waiting));
            return;
        }
        next();
    }

    /// <summary>
    /// The points earned while away, with a video for the multiplied amount; a failed or skipped
    /// video pays the plain amount. Nothing collected goes straight on.
    /// </summary>
    public void OfferComeback(Action next)
    {
        var data = GameDataManager.GameData;
        var shipLevel = play.ShipLevel;
        if (GameLogic.ComebackBonus(data.comebackBonusTimeDiff, shipLevel) <= 0)
        {
            next();
            return;
        }
        play.ChangeState(GameState.Dialog);
        var magnification = GameLogic.AdBonusRate(data.maxFlyingDistance, data.adCount);
        ComebackBonusConfirmDialogManager.ShowDialog(shipLevel, magnification,
            () =>
            {
                Utilites.PauseGame();
                ZantoSDKManager.PlayRewardAd(ConstConfigs.OfflineReward,
                    () =>
                    {
                        Utilites.ResumeGame();
                        PayComeback(next, magnification);
                    },
                    () =>
                    {
                        Utilites.ResumeGame();
                        PayComeback(next, 1);
                    });
            },
            () => PayComeback(next, 1),
            () => play.ChangeState(GameState.Waiting));
    }

    /// <summary>Pays the collected time away (times the multiplier), starts collecting afresh and saves at once.</summary>
    public void PayComeback(Action next, int magnification)
    {
        var data = GameDataManager.GameData;
        var amount = GameLogic.ComebackBonus(data.comebackBonusTimeDiff, play.ShipLevel);
        PointManager.Instance.AddPoint(magnification * amount);
        data.comebackBonusTimeDiff = 0f;
        play.SaveData();
        next();
    }
}
