namespace Fintar.Engine.UI;

/// <summary>A widget that calls <see cref="OnClick"/> when released over itself after a press on itself, while interactable.</summary>
public sealed class Button : Selectable
{
    /// <summary>Listeners called on each click.</summary>
    public UIEvent OnClick { get; } = new();

    /// <summary>Calls the click listeners.</summary>
    protected override void OnClicked() => OnClick.Invoke();
}
