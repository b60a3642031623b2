namespace Fintar.Game.Screens;

/// <summary>The dialog queue: one dialog on screen at a time, later requests wait in order.</summary>
public sealed class DialogManager : DialogQueueManager<DialogManager>
{
    DialogManager()
    {
    }
}
