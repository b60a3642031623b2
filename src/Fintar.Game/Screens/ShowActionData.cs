namespace Fintar.Game.Screens;

/// <summary>A dialog request waiting in a queue: the action that opens the dialog.</summary>
public sealed class ShowActionData
{
    public readonly Action showAction;
    public readonly DialogCategory category;

    public ShowActionData(Action showAction, DialogCategory category)
    {
        this.showAction = showAction;
        this.category = category;
    }

    public void DoShowAction() => showAction();
}
