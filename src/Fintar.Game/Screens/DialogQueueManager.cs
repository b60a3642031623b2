using Fintar.Game.Data;

namespace Fintar.Game.Screens;

/// <summary>
/// A first-in, first-out dialog queue, written once for every queue of the game: a queue is a
/// class that derives from this one naming itself, and gets its own queue on each host.
/// </summary>
/// <typeparam name="TSelf">The deriving queue; each one keeps a separate queue.</typeparam>
public abstract class DialogQueueManager<TSelf>
    where TSelf : DialogQueueManager<TSelf>
{
    // A static of a generic type: one per deriving queue, so the queues never share requests.
    static readonly HostBound<DialogQueue> queue = new(static () => new DialogQueue());

    // Nothing creates a queue: its operations are all static.
    private protected DialogQueueManager()
    {
    }

    /// <summary>A dialog is on screen (or its show action has run).</summary>
    public static bool IsShowing => queue.Value.isShowing;

    /// <summary>True when at least one request waits; the dialog on screen does not count.</summary>
    public static bool ExistsDialog => queue.Value.callbackList.Count > 0;

    /// <summary>Opens at once when nothing is showing, otherwise waits at the back of the queue.</summary>
    public static void ShowDialog(Action showAction, DialogCategory category) => queue.Value.ShowDialog(showAction, category, fastest: false);

    /// <summary>As <see cref="ShowDialog"/>, but a waiting request goes to the front of the queue.</summary>
    public static void ShowDialogFastest(Action showAction, DialogCategory category) => queue.Value.ShowDialog(showAction, category, fastest: true);

    /// <summary>Called by a dialog once it has closed: opens the next waiting one, or marks nothing showing.</summary>
    public static void HideDialog() => queue.Value.HideDialog();

    /// <summary>Clears the queue and marks nothing showing (before a screen is reloaded).</summary>
    public static void ResetAll() => queue.Value.ResetAll();

    /// <summary>Clears the queue only.</summary>
    public static void RemoveAllCallback() => queue.Value.callbackList.Clear();
}
