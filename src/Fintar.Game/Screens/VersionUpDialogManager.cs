using Fintar.Game.Foundation;

namespace Fintar.Game.Screens;

/// <summary>
/// A newer version is out: the only button opens the store page. There is no back action and no
/// close button, so the game waits for the update.
/// </summary>
public sealed class VersionUpDialogManager : DialogManagerParent<VersionUpDialogManager>
{
    public DialogNotice? notice;

    /// <summary>Queues the notice; its scene loads through the transition manager's deferred loading.</summary>
    public static void ShowDialog() => Queue();

    // It has no way to close, and stays while the game is away.
    protected override bool ClosesInBackground => false;

    public void OnOpenStore() => DesktopLinks.Open(Const.StorePageURL, notice);
}
