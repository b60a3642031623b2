using Fintar.Engine.UI;
using Fintar.Game.Data;
using Fintar.Game.Foundation;
using Fintar.Game.Play;
using Fintar.Game.Publisher;
using Fintar.Game.Screens;

namespace Fintar.Game.Meta;

/// <summary>
/// The away bonus offer: the points the ship earned while the player was away, the time away,
/// and a larger amount for watching a video. Yes runs the video offer, no (or the back key) takes
/// the plain amount; both callbacks run before the dialog hides.
/// </summary>
public sealed class ComebackBonusConfirmDialogManager : DialogManagerParent<ComebackBonusConfirmDialogManager>
{
    public const string LevelTag = "ComebackBonusConfirmDialogLevel";
    public const string MagnificationTag = "ComebackBonusConfirmDialogMagnification";
    public const string YesCallbackTag = "ComebackBonusConfirmDialogYesCallback";
    public const string NoCallbackTag = "ComebackBonusConfirmDialogNoCallback";
    public const string ImmediateCloseCallbackTag = "ComebackBonusConfirmDialogImmediateCloseCallback";

    public const int BonusTextFormatId = 1001;
    public const int TimeDiffTextFormatId = 1002;
    public const int AdBonusTextFormatId = 1003;
    public const int MagnificationTextFormatId = 1004;

    public Text? bonusText;
    public Text? timeDiffText;
    public Text? adBonusText;
    public Text? magnificationText;
    public Button? yesButton;
    public Button? noButton;
    public bool isYes;

    /// <summary>Queues the dialog with the ship level, the video multiplier and the three outcomes.</summary>
    public static void ShowDialog(int level, int magnification, Action yesCallback, Action noCallback, Action immediateCloseCallback) =>
        Queue(() =>
        {
            LocalCacheManager.Save(LevelTag, level);
            LocalCacheManager.Save(MagnificationTag, magnification);
            LocalCacheManager.Save(YesCallbackTag, yesCallback);
            LocalCacheManager.Save(NoCallbackTag, noCallback);
            LocalCacheManager.Save(ImmediateCloseCallbackTag, immediateCloseCallback);
        });

    // No close callback: the yes or no callback has run before the dialog hides.
    protected override string? ImmediateCloseCallbackKey => ImmediateCloseCallbackTag;

    // After yes the video takes the game to the background; nothing closes then.
    protected override bool ClosesInBackground => !isYes;

    protected override void Awake()
    {
        var timeDiff = GameDataManager.GameData.comebackBonusTimeDiff;
        var level = LocalCacheManager.Load(LevelTag, 1);
        var magnification = LocalCacheManager.Load(MagnificationTag, 1);
        var amount = GameLogic.ComebackBonus(timeDiff, level);
        bonusText.SetText(MetaWords.Format(BonusTextFormatId, amount));
        timeDiffText.SetText(MetaWords.Format(TimeDiffTextFormatId, MetaWords.TimeAway(timeDiff)));
        adBonusText.SetText(AdManager.IsLoadedRewardVideo() ? MetaWords.Format(AdBonusTextFormatId, amount * magnification) : AdWords.Get(AdWords.VideoUnavailable));
        magnificationText.SetText(MetaWords.Format(MagnificationTextFormatId, magnification));
        if (yesButton != null)
        {
            yesButton.Interactable = AdManager.IsLoadedRewardVideo();
        }
        var noCallback = CachedCallback(NoCallbackTag);
        BackButtonManager.Instance.SetAction(() =>
        {
            noCallback();
            Hide();
        });
    }

    /// <summary>Watch the video for the larger amount.</summary>
    public void OnYes()
    {
        if (isHiding || (yesButton != null && !yesButton.Interactable))
        {
            return;
        }
        isYes = true;
        CachedCallback(YesCallbackTag)();
        HideSkippingBackAction();
    }

    /// <summary>Take the plain amount: the back action pays it and hides.</summary>
    public void OnNo() => OnHide();
}
