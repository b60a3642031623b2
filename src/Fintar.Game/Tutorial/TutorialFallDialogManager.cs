using Fintar.Engine;
using Fintar.Engine.Animation;
using Fintar.Game.Data;
using Fintar.Game.Screens;

namespace Fintar.Game.Tutorial;

/// <summary>
/// The hint of the second guided flight: over the frozen game it shows how a tap drops the fish
/// onto the obstacle below. A tap anywhere (or the back key) closes it; then the lesson waits for
/// the tap that drops the fish.
/// </summary>
public sealed class TutorialFallDialogManager : DialogManagerParent<TutorialFallDialogManager>
{
    public const string CallbackTag = "TutorialFallDialogCallback";

    public Animator? tutorialTextAnimator;

    public static void ShowDialog(Action callback) => Queue(() => LocalCacheManager.Save(CallbackTag, callback));

    protected override string? CloseCallbackKey => CallbackTag;

    protected override void Awake() => BackButtonManager.Instance.SetAction(Hide);

    /// <summary>The card and the hint's text go together.</summary>
    public override void Hide()
    {
        base.Hide();
        tutorialTextAnimator?.SetTrigger(HideTrigger);
    }
}
