using Fintar.Game.Foundation;

namespace Fintar.Game.Screens;

/// <summary>
/// The maker's LINE account, opened from the settings over the settings dialog. It is loaded at
/// once, outside the dialog queue, and stays until it closes itself.
/// </summary>
public sealed class LineDialogManager : DialogManagerParent<LineDialogManager>
{
    public DialogNotice? notice;

    /// <summary>Loads the dialog at once over whatever is open.</summary>
    public static void ShowDialog() => TransitionManager.LoadSceneAdditive(Scene, SceneType.ManualUnloadOnly);

    protected override void Awake() => BackButtonManager.Instance.SetAction(Hide);

    public void OnOpenLine()
    {
        if (!isHiding)
        {
            DesktopLinks.Open(Const.LineURL, notice);
        }
    }

    /// <summary>One frame after the hide animation the scene unloads; the queue was never told of this dialog.</summary>
    public override void OnHided() => this.CallWaitForOneFrame(() => CloseOutsideQueue());

    /// <summary>
    /// Going to the background closes it at once. It never entered the dialog queue, so it leaves the
    /// queue alone: telling the queue would close the settings dialog's turn a second time.
    /// </summary>
    protected override void OnApplicationPause(bool paused)
    {
        if (paused)
        {
            CloseAtOnce();
        }
    }

    /// <summary>
    /// Closes without animation, taking its back action from the stack. The settings dialog below
    /// calls it before it closes itself, so each takes its own action whichever hears the
    /// background first.
    /// </summary>
    public void CloseAtOnce()
    {
        if (IsClosedOutsideQueue)
        {
            return;
        }
        if (!isHiding)
        {
            isHiding = true;
            BackButtonManager.Instance.DestroyOneAction();
        }
        CloseOutsideQueue();
    }

    bool IsClosedOutsideQueue { get; set; }

    void CloseOutsideQueue()
    {
        if (IsClosedOutsideQueue)
        {
            return;
        }
        IsClosedOutsideQueue = true;
        TransitionManager.UnloadScene(Scene);
    }
}
