using Fintar.Engine;
using Fintar.Engine.UI;

namespace Fintar.Game.Screens;

/// <summary>
/// A tap key (the space bar, or Enter and a gamepad's A while nothing has the keyboard's focus)
/// presses a dialog's main button (resume, close, share), as the player's hand is on it anyway;
/// only the topmost dialog that is waiting for a choice takes it.
/// </summary>
public sealed class DialogDefaultButton : Component
{
    public Button? button;

    protected override void Update()
    {
        if (!Input.TapDown || button == null || !button.IsInteractable() || !IsTopmostWaiting())
        {
            return;
        }
        button.OnClick.Invoke();
    }

    bool IsTopmostWaiting()
    {
        var mine = GetComponent<Canvas>()?.SortingOrder ?? 0;
        var dialog = GetComponent<DialogManagerParent>();
        if (dialog == null || dialog.isHiding || dialog.dialogAnimator?.IsInState(DialogManagerParent.IdleState) != true)
        {
            return false;
        }
        foreach (var other in GameObject.FindObjectsOfType<DialogManagerParent>())
        {
            if (!ReferenceEquals(other, dialog) && !other.isHiding && (other.GetComponent<Canvas>()?.SortingOrder ?? 0) > mine)
            {
                return false;
            }
        }
        return true;
    }
}
