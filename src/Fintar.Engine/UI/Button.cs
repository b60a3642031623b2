namespace Fintar.Engine.UI;

/// <summary>A widget that calls <see cref="OnClick"/> when released over itself after a press on itself, while interactable.</summary>
public sealed class Button : Selectable
{
    /// <summary>
    /// A screen-wide tap area ("tap to start"): a tap key clicks it when nothing has the focus,
    /// and the focus never lands on it.
    /// </summary>
    public bool RespondsToTap { get; set; }

    /// <summary>Listeners called on each click.</summary>
    public UIEvent OnClick { get; } = new();

    /// <summary>Calls the click listeners.</summary>
    protected override void OnClicked() => OnClick.Invoke();
}
