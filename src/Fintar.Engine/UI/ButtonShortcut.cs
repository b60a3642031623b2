namespace Fintar.Engine.UI;

/// <summary>
/// Presses its button when an action of the <see cref="InputMap"/> is asked for (P or Start on
/// the pause button), as long as a click could reach the button: an open dialog over it keeps
/// the shortcut quiet.
/// </summary>
public sealed class ButtonShortcut : Component
{
    /// <summary>The action that presses the button.</summary>
    public InputAction Action { get; set; } = InputAction.Pause;

    /// <summary>Presses the button on this object when the action came and the button is reachable.</summary>
    protected override void Update()
    {
        if (!Input.ActionDown(Action) || GameObject.GetComponent<Button>() is not { } button)
        {
            return;
        }
        if (UIFocus.For(GameObject.Host).Reachable(button))
        {
            button.Submit();
        }
    }
}
