namespace Fintar.Engine.UI;

/// <summary>
/// A list of listeners a widget calls (a click, a value change). Adding or removing during a call
/// takes effect from the next call; calling allocates nothing.
/// </summary>
public sealed class UIEvent
{
    Action[] listeners = Array.Empty<Action>();

    /// <summary>Number of registrations.</summary>
    public int ListenerCount => listeners.Length;

    /// <summary>Adds a listener, called after those added before it; one listener may be added more than once.</summary>
    public void AddListener(Action listener)
    {
        ArgumentNullException.ThrowIfNull(listener);
        var next = new Action[listeners.Length + 1];
        listeners.CopyTo(next, 0);
        next[^1] = listener;
        listeners = next;
    }

    /// <summary>Removes the last registration of a listener.</summary>
    public void RemoveListener(Action listener)
    {
        var index = Array.LastIndexOf(listeners, listener);
        if (index < 0)
        {
            return;
        }
        var next = new Action[listeners.Length - 1];
        Array.Copy(listeners, 0, next, 0, index);
        Array.Copy(listeners, index + 1, next, index, listeners.Length - index - 1);
        listeners = next;
    }

    /// <summary>Removes every listener.</summary>
    public void RemoveAllListeners() => listeners = Array.Empty<Action>();

    /// <summary>Calls every listener in the order added.</summary>
    public void Invoke()
    {
        var current = listeners;
        for (var i = 0; i < current.Length; i++)
        {
            current[i]();
        }
    }
}
