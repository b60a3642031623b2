namespace Fintar.Engine.UI;

/// <summary>
/// A component that takes presses of the pointer on the graphics of its object and below
/// (the nearest one up from the topmost graphic hit gets the press).
/// </summary>
public interface IPointerPressHandler
{
    /// <summary>The pointer went down over this handler's graphics.</summary>
    void OnPointerDown(in UIPointer pointer);

    /// <summary>The pointer moved while held; <see cref="UIPointer.Inside"/> tells whether it is still over this handler.</summary>
    void OnPointerMove(in UIPointer pointer);

    /// <summary>The pointer went up; <see cref="UIPointer.Inside"/> tells whether over this handler (a click).</summary>
    void OnPointerUp(in UIPointer pointer);

    /// <summary>The press ended without a release: a drag took it over or the dispatcher was switched off.</summary>
    void OnPointerCancel();
}
