
namespace Fintar.Game.Screens;

/// <summary>
/// "Leave the game?" — opened by the back key when no dialog is open. Its scene survives screen
/// changes. Yes quits after the screens have saved; no closes it.
/// </summary>
public sealed class ApplicationExitConfirmDialogManager : DialogManagerParent<ApplicationExitConfirmDialogManager>
{
    public static void ShowDialog() => Queue(sceneType: SceneType.ManualUnloadOnly);

    // The confirmation stays while the game is away; the player answers it on return.
    protected override bool ClosesInBackground => false;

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
}
