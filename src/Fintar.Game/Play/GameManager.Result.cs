using Fintar.Game.Audio;
using Fintar.Game.Data;
using Fintar.Game.Foundation;
using Fintar.Game.Publisher;
using Fintar.Game.Screens;
using Fintar.Game.Social;

namespace Fintar.Game.Play;

public sealed partial class GameManager
{
    float FlyingDistance => worldManager.FlyingDistance;

    void EnterResult()
    {
        var data = GameDataManager.GameData;
        var d = FlyingDistance;
        SoundManager.Instance.PlayBGM(Const.SoundBGMEnd, 1f, true);
        SetActive(pauseButton, false);
        SetActive(guidAnimator, true);
        Trigger(guidAnimator, "IsEnd");
        var outcome = RecordFlight(data, d);
        isNewRecord = outcome.IsNewRecord;
        // From here the record holds this flight; until the player takes a reward, leaving pays the base one.
        unpaidResult = new UnpaidResult(BaseReward(d), d);
        if (!outcome.IsRankingReleased)
        {
            if (outcome.IsNewRecord)
            {
                AnalyticsManager.UpdateBest(data, d, FishingRodLevel, PowerLevel, BounceLevel, ShipLevel);
            }
            shareButton.OnClick.AddListener(() =>
            {
                SetActive(guidAnimator, false);
                Share();
            });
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
            return;
        }
        if (outcome.IsNewRecord)
        {
            RankingManager.Instance.SendScore(data, ActionExtensions.EmptyAction);
        }
        shareButton.OnClick.AddListener(() =>
        {
            updateAction = ActionExtensions.EmptyAction;
            SetActive(guidAnimator, false);
            ShareRanking();
        });
        RankingDialogManager.ShowDialog();
        updateAction = () =>
        {
            if (!CheckTap() || !RankingDialogManager.ExistsInstance)
            {
                return;
            }
            updateAction = ActionExtensions.EmptyAction;
            SetActive(guidAnimator, false);
            RankingDialogManager.Instance.Hide();
            ShowResult();
        };
    }

    /// <summary>What a flight did to the record.</summary>
    internal readonly record struct FlightOutcome(bool IsNewRecord, bool IsRankingReleased, bool ShowReview);

    /// <summary>
    /// Raises the best distance when the flight beat it. Below the ranking distance a first
    /// crossing of the review distance also leaves the review flag in the cache.
    /// </summary>
    internal static FlightOutcome RecordFlight(GameData data, float d)
    {
        var best = data.maxFlyingDistance;
        var released = best >= Const.ReleaseRankingFlyingDistance || d >= Const.ReleaseRankingFlyingDistance;
        var isNewRecord = d > best;
        var showReview = false;
        if (isNewRecord)
        {
            if (!released && best < Const.ShowReviewFlyingDistance && Const.ShowReviewFlyingDistance <= d)
            {
                LocalCacheManager.Save(ShowReviewTag, true);
                showReview = true;
            }
            data.maxFlyingDistance = d;
        }
        return new FlightOutcome(isNewRecord, released, showReview);
    }

    /// <summary>Pays out the flight: interstitial, reports, then the result dialog and the next play.</summary>
    public void ShowResult()
    {
        Utilites.PauseGame();
        ZantoSDKManager.PlayInterstitialAd(ConstConfigs.GameEnd, Utilites.ResumeGame, ZantoSDKManager.IVType.IV1);
        var d = FlyingDistance;
        var playCount = GameTags.PlayCount;
        ZantoStageCommonEvent.StageSuccessEvent(playCount, (int)MathF.Ceiling(d));
        ZantoStageCommonEvent.StageTimeEvent(playCount);
        ZantoUtils.CheckPassLvAndAdEvent(playCount);
        GameTags.PlayCount = playCount + 1;
        SetActive(shareButton, false);
        flyInfo.Hide();

        var reward = GameLogic.DistanceToReward(d);
        var landmarkBonus = LandmarkBonus();
        var rate = GameLogic.AdBonusRate(GameDataManager.GameData.maxFlyingDistance, 1);
        var baseReward = reward + landmarkBonus;
        ResultDialogManager.ShowDialog(isNewRecord, reward, landmarkBonus, rate,
            () =>
            {
                Utilites.PauseGame();
                ZantoSDKManager.PlayRewardAd(ConstConfigs.EndReward,
                    () =>
                    {
                        Utilites.ResumeGame();
                        GetResultReward(baseReward * rate, d);
                    },
                    () =>
                    {
                        Utilites.ResumeGame();
                        GetResultReward(baseReward, d);
                    });
            },
            () => GetResultReward(baseReward, d),
            // After a video the boat reloads only once the video has paid.
            () => HouseAdSdk.WhenNoAdOnScreen(() => TransitionEffectManager.FadeOut(() =>
            {
                DialogManager.ResetAll();
                TransitionManager.LoadScene(GameScenes.Main);
            })));
    }

    /// <summary>Pays a reward, unless the scene is already being torn down or the result was paid on leaving.</summary>
    public void GetResultReward(int reward, float distance)
    {
        if (eventSystem.IsDestroyed || eventSystem.GameObject.IsDestroyed || unpaidResult == null)
        {
            return;
        }
        unpaidResult = null;
        SetUIInput(false);
        PointManager.Instance.AddPoint(reward);
        var data = GameDataManager.GameData;
        data.jumpCount = GameDataRange.Increment(data.jumpCount);
        AnalyticsManager.JumpEnd(data.jumpCount, distance, TotalLevel);
    }

    /// <summary>A landed flight whose reward has not been taken yet.</summary>
    sealed record UnpaidResult(int BaseReward, float Distance);

    UnpaidResult? unpaidResult;

    // Points paid on leaving with a result open; every later save of the wallet adds them.
    int leavePayment;

    int BaseReward(float d) => GameLogic.DistanceToReward(d) + LandmarkBonus();

    int LandmarkBonus() => isFirstLandmarkEnd ? GameLogic.LandmarkBonus(worldManager.LastLandmarkDistance) : 0;

    /// <summary>
    /// Leaving (quit, closed window, signal) after the landing but before a reward was taken: the
    /// base reward is paid, once, so the saved best flight never goes unpaid. No video can be
    /// offered on the way out, so there is no multiplier.
    /// </summary>
    void PayUnpaidResultOnLeave()
    {
        if (unpaidResult is not { } unpaid)
        {
            return;
        }
        unpaidResult = null;
        leavePayment = unpaid.BaseReward;
        var data = GameDataManager.GameData;
        if (points == null)
        {
            data.point = AddPoints(data.point, leavePayment);
        }
        data.jumpCount = GameDataRange.Increment(data.jumpCount);
        AnalyticsManager.JumpEnd(data.jumpCount, unpaid.Distance, TotalLevel);
    }

    static int AddPoints(int balance, int amount) => (int)Math.Clamp((long)balance + amount, 0, int.MaxValue);

    void Share()
    {
        updateAction = ActionExtensions.EmptyAction;
        SetActive(shareButton, false);
        ScreenShotManager.CaptureScreenShot(ActionExtensions.EmptyAction, ActionExtensions.EmptyAction,
            () => ShareDialogManager.ShowDialog(ShowResult));
    }

    void ShareRanking()
    {
        SetActive(shareButton, false);
        ScreenShotManager.CaptureScreenShot(ActionExtensions.EmptyAction, ActionExtensions.EmptyAction,
            () => ShareDialogManager.ShowDialog(() =>
            {
                RankingDialogManager.Instance.Hide();
                ShowResult();
            }));
    }
}
