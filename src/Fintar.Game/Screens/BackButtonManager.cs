using Fintar.Engine;
using Fintar.Game.Foundation;

namespace Fintar.Game.Screens;

/// <summary>
/// Routes the back key (Escape) through a stack of back actions, one per open dialog, topmost
/// last; with no dialog open it runs the generic action (the exit confirmation).
/// </summary>
public sealed class BackButtonManager : SingletonComponent<BackButtonManager>
{
    public readonly Stack<Action<bool>> backActionStack = new();
    public bool isEnable = true;
    public Action genericBackAction = ActionExtensions.EmptyAction;

    /// <summary>Number of back actions on the stack.</summary>
    public int Count => backActionStack.Count;

    protected override void Update()
    {
        if (!isEnable || !Input.BackKeyDown)
        {
            return;
        }
        if (backActionStack.Count == 0)
        {
            genericBackAction();
            return;
        }
        var action = backActionStack.Pop();
        try
        {
            action(true);
        }
        catch (Exception e)
        {
            // A faulty dialog must not stop the back key from working.
            Log.Warn("back action failed: " + e.Message);
        }
    }

    /// <summary>Pushes a back action; its flag tells whether the back key ran it.</summary>
    public void SetAction(Action<bool> action) => backActionStack.Push(action);

    /// <summary>Pushes a back action that does not care how it was run.</summary>
    public void SetAction(Action action) => backActionStack.Push(_ => action());

    /// <summary>Pops the top action and runs it as a button would (flag false); nothing when empty.</summary>
    public void PopAction()
    {
        if (backActionStack.Count > 0)
        {
            backActionStack.Pop()(false);
        }
    }

    /// <summary>Pops the top action without running it; nothing when empty.</summary>
    public void DestroyOneAction()
    {
        if (backActionStack.Count > 0)
        {
            backActionStack.Pop();
        }
    }

    public void DestroyAllAction() => backActionStack.Clear();

    public void SetGenericAction(Action action) => genericBackAction = action;

    public void SetEnable() => isEnable = true;

    public void SetDisable() => isEnable = false;
}
