using Fintar.Engine;
using Fintar.Engine.Animation;
using Fintar.Game.Foundation;

namespace Fintar.Game.Screens;

/// <summary>
/// The base of every dialog: its animator (trigger "Hide" plays the closing animation, whose end
/// raises the dialog's <c>OnHided</c>) and the hiding flag that makes its buttons ignore input.
/// Also the shared steps of closing a dialog scene.
/// </summary>
public abstract class DialogManagerParent : Component
{
    public const string HideTrigger = "Hide";

    /// <summary>The animator state of an opened dialog, waiting for its buttons.</summary>
    public const string IdleState = "Idle";

    public Animator? dialogAnimator;
    public bool isHiding;

    // Set once the close callback has run, by whichever path came first.
    bool isClosed;

    public bool IsClosed => isClosed;

    /// <summary>Starts the closing animation and ignores further input.</summary>
    public virtual void Hide()
    {
        isHiding = true;
        dialogAnimator?.SetTrigger(HideTrigger);
    }

    /// <summary>
    /// End of the closing animation: one frame later tell the queue, run the close callback and
    /// unload the dialog's scene.
    /// </summary>
    protected void CloseAfterHidden(GameScenes scene, Action callback)
    {
        this.CallWaitForOneFrame(() => Close(scene, callback));
    }

    /// <summary>
    /// The application went to the background while the dialog is open: close at once, without
    /// animation. A dialog already hiding has left the back-key stack, so it takes nothing from it.
    /// </summary>
    protected void CloseImmediately(GameScenes scene, Action callback)
    {
        if (isClosed)
        {
            return;
        }
        if (!isHiding)
        {
            isHiding = true;
            BackButtonManager.Instance.DestroyOneAction();
        }
        Close(scene, callback);
    }

    void Close(GameScenes scene, Action callback)
    {
        if (isClosed)
        {
            return;
        }
        isClosed = true;
        DialogManager.HideDialog();
        callback();
        TransitionManager.UnloadScene(scene);
    }
}
