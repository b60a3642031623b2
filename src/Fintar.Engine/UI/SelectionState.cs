namespace Fintar.Engine.UI;

/// <summary>The look a widget currently shows.</summary>
public enum SelectionState
{
    Normal = 0,
    Pressed = 1,
    Disabled = 2,
}
