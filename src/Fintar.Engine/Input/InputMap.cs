namespace Fintar.Engine;

/// <summary>
/// The one place keys and gamepad buttons get their meaning. Keyboard: Space and Enter tap,
/// Escape is the back key, P pauses, Tab and Shift+Tab and the arrow keys move the focus, Enter
/// presses the focused button. Gamepad: A taps and presses, B is the back key, Start pauses, the
/// d-pad moves the focus. The pointer needs no map: a click is a tap where it lands.
/// </summary>
public static class InputMap
{
    /// <summary>True when the action was asked for this frame.</summary>
    public static bool Down(InputState input, InputAction action)
    {
        ArgumentNullException.ThrowIfNull(input);
        if (input.KeyboardOwner != null)
        {
            // A focused text field has the keyboard: only the back key and the gamepad speak.
            return action switch
            {
                InputAction.Back => input.GetKeyDown(Key.Escape) || input.GetButtonDown(PadButton.B),
                _ => PadDown(input, action),
            };
        }
        return action switch
        {
            InputAction.Tap => input.GetKeyDown(Key.Space) || input.GetKeyDown(Key.Enter) || input.GetButtonDown(PadButton.A),
            InputAction.Back => input.GetKeyDown(Key.Escape) || input.GetButtonDown(PadButton.B),
            InputAction.Pause => input.GetKeyDown(Key.P) || input.GetButtonDown(PadButton.Start),
            InputAction.Press => input.GetKeyDown(Key.Enter) || input.GetButtonDown(PadButton.A),
            InputAction.FocusNext => input.GetKeyDown(Key.Tab) && !input.GetKey(Key.Shift),
            InputAction.FocusPrevious => input.GetKeyDown(Key.Tab) && input.GetKey(Key.Shift),
            InputAction.FocusUp => input.GetKeyDown(Key.Up) || input.GetButtonDown(PadButton.Up),
            InputAction.FocusDown => input.GetKeyDown(Key.Down) || input.GetButtonDown(PadButton.Down),
            InputAction.FocusLeft => input.GetKeyDown(Key.Left) || input.GetButtonDown(PadButton.Left),
            InputAction.FocusRight => input.GetKeyDown(Key.Right) || input.GetButtonDown(PadButton.Right),
            _ => false,
        };
    }

    static bool PadDown(InputState input, InputAction action) => action switch
    {
        InputAction.Tap or InputAction.Press => input.GetButtonDown(PadButton.A),
        InputAction.Back => input.GetButtonDown(PadButton.B),
        InputAction.Pause => input.GetButtonDown(PadButton.Start),
        InputAction.FocusUp => input.GetButtonDown(PadButton.Up),
        InputAction.FocusDown => input.GetButtonDown(PadButton.Down),
        InputAction.FocusLeft => input.GetButtonDown(PadButton.Left),
        InputAction.FocusRight => input.GetButtonDown(PadButton.Right),
        _ => false,
    };

    /// <summary>A tap this frame that the UI has not used up.</summary>
    public static bool TapDown(InputState input) => Down(input, InputAction.Tap) && !input.TapConsumed;
}
