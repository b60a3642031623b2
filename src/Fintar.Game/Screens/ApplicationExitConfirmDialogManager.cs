
namespace Fintar.Game.Screens;

/// <summary>
/// "Leave the game?" — opened by the back key when no dialog is open. Its scene survives screen
/// changes. Yes quits after the screens have saved; no closes it. Like every dialog it closes
/// when the game goes to the background.
/// </summary>
public sealed class ApplicationExitConfirmDialogManager : DialogManagerParent<ApplicationExitConfirmDialogManager>
{
    public static void ShowDialog() => Queue(sceneType: SceneType.ManualUnloadOnly);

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
