namespace Fintar.Engine.UI;

/// <summary>The look a widget currently shows.</summary>
public enum SelectionState
{
    /// <summary>At rest.</summary>
    Normal = 0,
    /// <summary>Held down by the pointer.</summary>
    Pressed = 1,
    /// <summary>Not interactable.</summary>
    Disabled = 2,
}
