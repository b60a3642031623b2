using Fintar.Game.Foundation;

namespace Fintar.Game.Screens;

/// <summary>
/// "Leave the game?" — opened by the back key when no dialog is open. Its scene survives screen
/// changes. Yes quits after the screens have saved; no closes it.
/// </summary>
public sealed class ApplicationExitConfirmDialogManager : DialogManagerParent
{
    public static void ShowDialog() =>
        DialogManager.ShowDialog(() => TransitionManager.LoadSceneAdditive(GameScenes.ApplicationExitConfirmDialog, SceneType.ManualUnloadOnly), DialogCategory.Other);

    protected override void Awake() => BackButtonManager.Instance.SetAction(Hide);

    /// <summary>Yes: leave the game.</summary>
    public void OnExit()
    {
        if (isHiding)
        {
            return;
        }
        isHiding = true;
        BackButtonManager.Instance.DestroyOneAction();
        TransitionManager.Quit();
    }

    /// <summary>No: close through the back action, so the stack stays balanced.</summary>
    public void OnHide()
    {
        if (!isHiding)
        {
            BackButtonManager.Instance.PopAction();
        }
    }

    /// <summary>End of the closing animation.</summary>
    public void OnHided() => CloseAfterHidden(GameScenes.ApplicationExitConfirmDialog, ActionExtensions.EmptyAction);
}
