namespace Fintar.Game.Screens;

/// <summary>One first-in, first-out queue of dialog requests with its "showing" flag.</summary>
internal sealed class DialogQueue
{
    public bool isShowing;
    public readonly List<ShowActionData> callbackList = new();

    public void ShowDialog(Action showAction, DialogCategory category, bool fastest)
    {
        if (!isShowing)
        {
            isShowing = true;
            showAction();
            return;
        }
        var data = new ShowActionData(showAction, category);
        if (fastest)
        {
            callbackList.Insert(0, data);
        }
        else
        {
            callbackList.Add(data);
        }
    }

    public void HideDialog()
    {
        if (callbackList.Count == 0)
        {
            isShowing = false;
            return;
        }
        // Removed before it runs, so a show action that fails is not run again.
        var next = callbackList[0];
        callbackList.RemoveAt(0);
        next.DoShowAction();
    }

    public void ResetAll()
    {
        callbackList.Clear();
        isShowing = false;
    }
}
