using Fintar.Engine;
using Fintar.Engine.UI;
using Fintar.Game.Data;
using Fintar.Game.Foundation;
using Fintar.Game.Play;
using Fintar.Game.Publisher;
using Fintar.Game.Scenes;
using Fintar.Game.Screens;

namespace Fintar.Game.Meta;

/// <summary>
/// The away bonus offer: the points the ship earned while the player was away, the time away,
/// and a larger amount for watching a video. Yes runs the video offer, no (or the back key) takes
/// the plain amount; both callbacks run before the dialog hides.
/// </summary>
public sealed class ComebackBonusConfirmDialogManager : DialogManagerParent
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

    /// <summary>The dialog on screen, if any.</summary>
    public static ComebackBonusConfirmDialogManager? Open => GameObject.FindObjectOfType<ComebackBonusConfirmDialogManager>();

    /// <summary>Opened and not closing: its buttons take a press.</summary>
    public bool IsWaitingForChoice => !isHiding && dialogAnimator != null && dialogAnimator.IsInState(DialogAnimation.IdleState);

    /// <summary>Queues the dialog with the ship level, the video multiplier and the three outcomes.</summary>
    public static void ShowDialog(int level, int magnification, Action yesCallback, Action noCallback, Action immediateCloseCallback) =>
        DialogManager.ShowDialog(() =>
        {
            LocalCacheManager.Save(LevelTag, level);
            LocalCacheManager.Save(MagnificationTag, magnification);
            LocalCacheManager.Save(YesCallbackTag, yesCallback);
            LocalCacheManager.Save(NoCallbackTag, noCallback);
            LocalCacheManager.Save(ImmediateCloseCallbackTag, immediateCloseCallback);
            TransitionManager.LoadSceneAdditive(GameScenes.ComebackBonusConfirmDialog, SceneType.Default);
        }, DialogCategory.Other);

    protected override void Awake()
    {
        var timeDiff = GameDataManager.GameData.comebackBonusTimeDiff;
        var level = LocalCacheManager.Load(LevelTag, 1);
        var magnification = LocalCacheManager.Load(MagnificationTag, 1);
        var amount = GameLogic.ComebackBonus(timeDiff, level);
        SetText(bonusText, MetaWords.Format(BonusTextFormatId, amount));
        SetText(timeDiffText, MetaWords.Format(TimeDiffTextFormatId, MetaWords.TimeAway(timeDiff)));
        SetText(adBonusText, MetaWords.Format(AdBonusTextFormatId, amount * magnification));
        SetText(magnificationText, MetaWords.Format(MagnificationTextFormatId, magnification));
        if (yesButton != null)
        {
            yesButton.Interactable = AdManager.IsLoadedRewardVideo();
        }
        var noCallback = LocalCacheManager.Load(NoCallbackTag, ActionExtensions.EmptyAction);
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
        LocalCacheManager.Load(YesCallbackTag, ActionExtensions.EmptyAction)();
        BackButtonManager.Instance.DestroyOneAction();
        Hide();
    }

    /// <summary>Take the plain amount: the back action pays it and hides.</summary>
    public void OnNo()
    {
        if (isHiding)
        {
            return;
        }
        BackButtonManager.Instance.PopAction();
    }

    /// <summary>End of the hide animation: the callbacks have run already.</summary>
    public void OnHided() => CloseAfterHidden(GameScenes.ComebackBonusConfirmDialog, ActionExtensions.EmptyAction);

    protected override void OnApplicationPause(bool paused)
    {
        // After yes the video takes the game to the background; nothing closes then.
        if (paused && !isYes)
        {
            CloseImmediately(GameScenes.ComebackBonusConfirmDialog, LocalCacheManager.Load(ImmediateCloseCallbackTag, ActionExtensions.EmptyAction));
        }
    }

    static void SetText(Text? text, string value)
    {
        if (text != null)
        {
            text.Value = value;
        }
    }
}
