using Fintar.Engine;
using Fintar.Game.Audio;
using Fintar.Game.Data;
using Fintar.Game.Foundation;
using Fintar.Game.Play;
using Fintar.Game.Publisher;
using Fintar.Game.Screens;

namespace Fintar.Game.Tutorial;

public sealed partial class TutorialManager
{
    /// <summary>Logged when the second flight's record is written and the boat loads.</summary>
    public const string BothFlownLine = "tutorial: both guided flights flown, on to the boat";

    float FlyingDistance => worldManager.FlyingDistance;

    void EnterResult()
    {
        SoundManager.Instance.PlayBGM(Const.SoundBGMEnd, 1f, true);
        var data = GameDataManager.GameData;
        var d = FlyingDistance;
        if (d > data.maxFlyingDistance)
        {
            data.maxFlyingDistance = d;
            isNewRecord = true;
        }
        SetActive(guidAnimator, true);
        Trigger(guidAnimator, "IsEnd");
        updateAction = () =>
        {
            if (!CheckTap())
            {
                return;
            }
            updateAction = ActionExtensions.EmptyAction;
            SetActive(guidAnimator, false);
            ShowResult();
        };
    }

    /// <summary>Pays out the guided flight through the boat's result dialog, then the next flight or the boat.</summary>
    public void ShowResult()
    {
        Utilites.PauseGame();
        ZantoSDKManager.PlayInterstitialAd(ConstConfigs.GameEnd, Utilites.ResumeGame, ZantoSDKManager.IVType.IV1);
        var d = FlyingDistance;
        var playCount = GameTags.PlayCount;
        ZantoStageCommonEvent.StageSuccessEvent(playCount, (int)MathF.Ceiling(d));
        ZantoStageCommonEvent.StageTimeEvent(playCount);
        // The publisher's play milestone decides on the new-user pass level.
        ZantoUtils.CheckPassLvAndAdEvent(playCount);
        GameTags.PlayCount = playCount + 1;

        tutorialType += 1;
        flyInfo.Hide();

        var reward = GameLogic.DistanceToReward(d);
        var rate = GameLogic.AdBonusRate(GameDataManager.GameData.maxFlyingDistance, 1);
        ResultDialogManager.ShowDialog(isNewRecord, reward, 0, rate,
            () =>
            {
                Utilites.PauseGame();
                ZantoSDKManager.PlayRewardAd(ConstConfigs.EndReward,
                    () =>
                    {
                        Utilites.ResumeGame();
                        GetResultReward(reward * rate);
                    },
                    () =>
                    {
                        Utilites.ResumeGame();
                        GetResultReward(reward);
                    });
            },
            () => GetResultReward(reward),
            () => TransitionEffectManager.FadeOut(EndFlight));
    }

    /// <summary>Pays a reward, unless the scene is already being torn down.</summary>
    public void GetResultReward(int reward)
    {
        if (eventSystem.IsDestroyed || eventSystem.GameObject.IsDestroyed)
        {
            return;
        }
        SetUIInput(false);
        PointManager.Instance.AddPoint(reward);
        GameDataManager.GameData.jumpCount += 1;
    }

    /// <summary>After the fade-out: the total goes with the player, the record is written, then the next scene.</summary>
    void EndFlight()
    {
        LocalCacheManager.Save(Const.TutorialRewardTag, PointManager.Instance.OwnPoint);
        DialogManager.ResetAll();
        SaveData();
        if (tutorialType > TutorialType.Tutorial2)
        {
            Log.Info(BothFlownLine);
            AdManager.Instance.InterstitialIntervalReset();
            TransitionManager.LoadScene(GameScenes.Main);
            return;
        }
        LocalCacheManager.Save(Const.ShowedTutorialTag, tutorialType);
        TransitionManager.LoadScene(GameScenes.Tutorial);
    }

    /// <summary>
    /// Writes the wallet, the time and every level at least 1 into the save record. After the
    /// first flight this creates the record, so a later start goes to the boat.
    /// </summary>
    public void SaveData()
    {
        var data = GameDataManager.GameData;
        var now = WallClock.UtcNow;
        data.LastPlayTime = now;
        data.ComebackBonusTime = now;
        data.point = PointManager.Instance.OwnPoint;
        data.fishingRodLevel = Math.Max(data.fishingRodLevel, 1);
        data.powerLevel = Math.Max(data.powerLevel, 1);
        data.bounceLevel = Math.Max(data.bounceLevel, 1);
        data.comebackBonusLevel = Math.Max(data.comebackBonusLevel, 1);
        GameDataManager.SaveGameData();
    }
}
