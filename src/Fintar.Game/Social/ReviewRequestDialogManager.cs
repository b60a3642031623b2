using Fintar.Engine;
using Fintar.Engine.UI;
using Fintar.Game.Data;
using Fintar.Game.Foundation;
using Fintar.Game.Publisher;
using Fintar.Game.Screens;

namespace Fintar.Game.Social;

/// <summary>
/// Asks for a review: yes opens the store page, no (or the back key) declines; each answer is
/// reported. Asked once ever, on the boat after the first flight past the review distance.
/// </summary>
public sealed class ReviewRequestDialogManager : DialogManagerParent<ReviewRequestDialogManager>
{
    public const string CallbackTag = "ReviewRequestDialogCallback";

    /// <summary>Key-value store flag: the player has been asked.</summary>
    public const string AskedKey = "ReviewRequested";

    public Button? yesButton;
    public Button? noButton;
    public DialogNotice? notice;

    /// <summary>Queues the dialog; <paramref name="callback"/> runs after it has closed.</summary>
    public static void ShowDialog(Action callback) => Queue(() => LocalCacheManager.Save(CallbackTag, callback));

    /// <summary>
    /// The flight that first crossed the review distance left its flag in the cache: ask once, and
    /// never again on this machine. True when the dialog was queued.
    /// </summary>
    public static bool ShowOnceAfterReviewFlight(string reviewTag, Action callback)
    {
        if (!LocalCacheManager.Exists(reviewTag))
        {
            return false;
        }
        LocalCacheManager.Remove(reviewTag);
        if (Prefs.GetInt(AskedKey, 0) == 1)
        {
            return false;
        }
        Prefs.SetInt(AskedKey, 1);
        ShowDialog(callback);
        return true;
    }

    protected override string? CloseCallbackKey => CallbackTag;

    protected override void Awake() => BackButtonManager.Instance.SetAction(() =>
    {
        AnalyticsManager.ReviewTransition(0);
        Hide();
    });

    public void OnNo() => OnHide();

    /// <summary>The store's page for a review, reported as accepted.</summary>
    public void OnYes()
    {
        if (isHiding)
        {
            return;
        }
        Log.Info("游戏内跳出评价");
        DesktopLinks.Open(Const.StorePageURL, notice);
        AnalyticsManager.ReviewTransition(1);
        HideSkippingBackAction();
    }
}
