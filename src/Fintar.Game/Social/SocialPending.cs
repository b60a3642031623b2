using Fintar.Engine;
using Fintar.Game.Data;
using Fintar.Game.Screens;

namespace Fintar.Game.Social;

// Stand-ins until ranking and sharing land; delete with the real types.

/// <summary>No capture: the callbacks run at once.</summary>
public static class ScreenShotManager
{
    public static void CaptureScreenShot(Action justBeforeAction, Action justAfterAction, Action callback)
    {
        justBeforeAction();
        justAfterAction();
        callback();
    }
}

public static class ShareDialogManager
{
    public static void ShowDialog(Action callback) => PendingRunner.NextFrame(callback);
}
