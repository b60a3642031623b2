using Fintar.Game.Data;
using Fintar.Game.Foundation;
using Fintar.Game.Meta;
using Fintar.Game.Publisher;

namespace Fintar.Game.Play;

/// <summary>The two offers of the start-up chain: the daily bonus, then the away bonus.</summary>
public sealed partial class GameManager
{
    /// <summary>
    /// Offers today's bonus to a player who has flown at least once; the chain goes on with
    /// <paramref name="callback"/> when the dialog has closed, or at once when nothing is due. A
    /// dialog closed by the game going to the background returns the boat to waiting instead.
    /// </summary>
    public void BeginDailyBonus(Action callback)
    {
        var data = GameDataManager.GameData;
        if (data.IsReceivableDailyBonus && data.maxFlyingDistance > 0f)
        {
            ChangeState(GameState.Dialog);
            DailyBonusDialogManager.ShowDialog(callback, () => ChangeState(GameState.Waiting));
            return;
        }
        callback();
    }

    /// <summary>
    /// Offers the points earned while away, with a video for a multiplied amount; a failed or
    /// skipped video still pays the plain amount. Nothing due goes on at once.
    /// </summary>
    public void BeginComeBack(Action callback)
    {
        var data = GameDataManager.GameData;
        if (GameLogic.ComebackBonus(data.comebackBonusTimeDiff, ShipLevel) <= 0)
        {
            callback();
            return;
        }
        ChangeState(GameState.Dialog);
        var magnification = GameLogic.AdBonusRate(data.maxFlyingDistance, data.adCount);
        ComebackBonusConfirmDialogManager.ShowDialog(ShipLevel, magnification,
            () =>
            {
                Utilites.PauseGame();
                ZantoSDKManager.PlayRewardAd(ConstConfigs.OfflineReward,
                    () =>
                    {
                        Utilites.ResumeGame();
                        ComebackBonus(callback, magnification);
                    },
                    () =>
                    {
                        Utilites.ResumeGame();
                        ComebackBonus(callback, 1);
                    });
            },
            () => ComebackBonus(callback, 1),
            () => ChangeState(GameState.Waiting));
    }

    /// <summary>Pays the collected time away (times the multiplier), starts collecting afresh and saves at once.</summary>
    public void ComebackBonus(Action callback, int magnification)
    {
        var data = GameDataManager.GameData;
        var amount = GameLogic.ComebackBonus(data.comebackBonusTimeDiff, ShipLevel);
        PointManager.Instance.AddPoint(magnification * amount);
        data.comebackBonusTimeDiff = 0f;
        SaveData();
        callback();
    }
}
