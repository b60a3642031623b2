using System.Collections;
using Fintar.Content.Records;
using Fintar.Content.Tables;
using Fintar.Engine;
using Fintar.Engine.Animation;
using Fintar.Engine.UI;
using Fintar.Game.Data;
using Fintar.Game.Flight.World;
using Fintar.Game.Foundation;
using Fintar.Game.Publisher;
using Fintar.Game.Screens;

namespace Fintar.Game.Play;

/// <summary>
/// The result of a flight: the points earned, the landmark bonus if any, and the offer to multiply
/// the points with a video. While it is up, the strip of area pictures scrolls to the point the
/// flight reached and the distance counts up. Exactly one of the video and take-reward callbacks
/// runs; the close callback runs after the dialog has hidden, and it reloads the screen.
/// </summary>
public sealed class ResultDialogManager : DialogManagerParent<ResultDialogManager>
{
    public const string NewRecordTag = "ResultDialogNewRecord";
    public const string RewardTag = "ResultDialogReward";
    public const string LandmarkBonusTag = "ResultDialogLandmarkBonus";
    public const string AdBonusRateTag = "ResultDialogAdBonusRate";
    public const string ShowAdCallbackTag = "ResultDialogShowAdCallback";
    public const string RewardCallbackTag = "ResultDialogRewardCallback";
    public const string CallbackTag = "ResultDialogCallback";

    public const int RewardTextFormatId = 2001;
    public const int AdRewardTextFormatId = 2002;
    public const int LandmarkBonusTextFormatId = 2003;
    public const int MagnificationTextFormatId = 2004;
    public const int FlyDistanceTextFormatId = 2005;

    public const string IsNewRecordBool = "IsNewRecord";
    public const string ShowTrigger = "Show";

    public float scrollWaitTime = 0.2f;
    public float scrollTime = 1f;
    public float filmSize = 550f;
    public Text? rewardText;
    public Text? landmarkBonusText;
    public Text? adRewardText;
    public Button? showAdButton;
    public Text? magnificationText;
    public RectTransform? filmPivot;
    public Animator? fishAnimator;
    public Text? flyDistanceText;
    Routine? routine;

    /// <summary>The take-reward button (for drivers that press it like a player).</summary>
    public Button? takeButton;

    /// <summary>The flight's distance and the area it ended in, read at creation.</summary>
    public float flyingDistance;
    public int areaIndex;
    IReadOnlyList<AreaData> areas = Array.Empty<AreaData>();
    Action rewardCallback = ActionExtensions.EmptyAction;

    public IReadOnlyList<AreaData> Areas => areas;

    /// <summary>Queues the dialog; its arguments travel through the in-memory cache.</summary>
    public static void ShowDialog(bool isNewRecord, int reward, int landmarkBonus, int adBonusRate, Action showAdCallback, Action rewardCallback, Action callback) =>
        Queue(() =>
        {
            LocalCacheManager.Save(NewRecordTag, isNewRecord);
            LocalCacheManager.Save(RewardTag, reward);
            LocalCacheManager.Save(LandmarkBonusTag, landmarkBonus);
            LocalCacheManager.Save(AdBonusRateTag, adBonusRate);
            LocalCacheManager.Save(ShowAdCallbackTag, showAdCallback);
            LocalCacheManager.Save(RewardCallbackTag, rewardCallback);
            LocalCacheManager.Save(CallbackTag, callback);
        });

    protected override string? CloseCallbackKey => CallbackTag;

    // The reward is paid only through a choice, and the video itself takes the game to the background.
    protected override bool ClosesInBackground => false;

    protected override void Awake()
    {
        if (showAdButton != null)
        {
            showAdButton.Interactable = AdManager.IsLoadedRewardVideo();
        }
        fishAnimator?.SetBool(IsNewRecordBool, LocalCacheManager.Load(NewRecordTag, false));
        var reward = LocalCacheManager.Load(RewardTag, 0);
        var landmarkBonus = LocalCacheManager.Load(LandmarkBonusTag, 0);
        var adBonusRate = LocalCacheManager.Load(AdBonusRateTag, 1);
        var total = reward + landmarkBonus;
        rewardText.SetText(ScreenWords.Format(RewardTextFormatId, total));
        if (landmarkBonus > 0 && landmarkBonusText != null)
        {
            landmarkBonusText.Transform.Parent?.GameObject.SetActive(true);
            landmarkBonusText.Value = ScreenWords.Format(LandmarkBonusTextFormatId, landmarkBonus);
        }
        // With ads off the offer stays on the card, greyed, and says why.
        adRewardText.SetText(AdManager.IsLoadedRewardVideo() ? ScreenWords.Format(AdRewardTextFormatId, total * adBonusRate) : AdWords.Get(AdWords.VideoUnavailable));
        magnificationText.SetText(ScreenWords.Format(MagnificationTextFormatId, adBonusRate));

        areas = SpreadsheetDataManager.Instance.GetBaseDataView<AreaData>(SheetNames.Area);
        ReadFlight(ref flyingDistance, ref areaIndex);
        if (ResultFilmStrip.IsBeyondLastArea(flyingDistance, areas))
        {
            SetFilmX(ResultFilmStrip.PlacedX(filmSize, areaIndex, areas.Count));
        }
        else
        {
            SetFilmX(ResultFilmStrip.ScrollRange(filmSize, flyingDistance, areaIndex, areas).from);
        }
        flyDistanceText.SetText(ScreenWords.Format(FlyDistanceTextFormatId, 0f));

        rewardCallback = CachedCallback(RewardCallbackTag);
        BackButtonManager.Instance.SetAction(() =>
        {
            this.SafeStopRoutine(routine);
            rewardCallback();
            Hide();
        });
    }

    /// <summary>The distance and area of the flight that just ended, from the world of the play.</summary>
    static void ReadFlight(ref float distance, ref int area)
    {
        if (WorldManager.ExistsInstance)
        {
            var world = WorldManager.Instance;
            distance = world.FlyingDistance;
            area = world.AreaIndex;
        }
    }

    /// <summary>Animation event at the end of the opening: the strip starts to scroll.</summary>
    public void OnBeginAnimation()
    {
        if (!isHiding)
        {
            routine = StartRoutine(ScrollAndCount());
        }
    }

    /// <summary>The video button: multiply the reward with a video.</summary>
    public void OnYes()
    {
        if (isHiding)
        {
            return;
        }
        this.SafeStopRoutine(routine);
        CachedCallback(ShowAdCallbackTag)();
        HideSkippingBackAction();
    }

    /// <summary>The take-reward button: the same as the back key.</summary>
    public void OnNo() => OnHide();

    /// <summary>End of the hide animation: the close callback runs on the next frame (it reloads the screen).</summary>
    public override void OnHided() => this.CallWaitForOneFrame(CachedCallback(CloseCallbackKey));

    IEnumerator ScrollAndCount()
    {
        yield return new WaitForSeconds(scrollWaitTime);
        if (!ResultFilmStrip.IsBeyondLastArea(flyingDistance, areas))
        {
            var (from, to) = ResultFilmStrip.ScrollRange(filmSize, flyingDistance, areaIndex, areas);
            var duration = ResultFilmStrip.ScrollDuration(scrollTime, areaIndex, areas.Count);
            for (var t = 0f; t < duration; t += Time.DeltaTime)
            {
                SetFilmX(ResultFilmStrip.Ease(from, to, t / duration));
                yield return null;
            }
            SetFilmX(to);
        }
        fishAnimator?.SetTrigger(ShowTrigger);
        for (var t = 0f; t < ResultFilmStrip.CountUpTime; t += Time.DeltaTime)
        {
            flyDistanceText.SetText(ScreenWords.Format(FlyDistanceTextFormatId, flyingDistance * t / ResultFilmStrip.CountUpTime));
            yield return null;
        }
        flyDistanceText.SetText(ScreenWords.Format(FlyDistanceTextFormatId, flyingDistance));
        routine = null;
    }

    /// <summary>The strip's place; its pictures run left to right, so the strip moves the other way.</summary>
    void SetFilmX(float x)
    {
        if (filmPivot != null)
        {
            filmPivot.AnchoredPosition = filmPivot.AnchoredPosition with { X = -x };
        }
    }

    /// <summary>The strip's place as the scroll computes it.</summary>
    public float FilmX => filmPivot == null ? 0f : -filmPivot.AnchoredPosition.X;
}
