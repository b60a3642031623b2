namespace Fintar.Game.Screens;

/// <summary>A second, independent dialog queue for dialogs that may show over the regular ones.</summary>
public sealed class OverwrapDialogManager : DialogQueueManager<OverwrapDialogManager>
{
    OverwrapDialogManager()
    {
    }
}
