using Fintar.Game.Foundation;

namespace Fintar.Game.Meta;

/// <summary>Cancels a request that waits for the trusted-time guard's answer.</summary>
public sealed class TimeValidateRoutine
{
    public Action removeAction;

    public TimeValidateRoutine(Action removeAction)
    {
        this.removeAction = removeAction;
    }

    /// <summary>Withdraws the request; a second call does nothing.</summary>
    public void Remove()
    {
        var remove = removeAction;
        removeAction = ActionExtensions.EmptyAction;
        remove();
    }
}
