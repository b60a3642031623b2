/*
 * Turns the host's polled pointer state into callbacks on widget components, keeping one gesture
 * at a time in the press, dragCandidate, dragging and position fields. Dispatch picks the step for
 * the frame: Press raycasts and stores the handlers, Move and Release act on what was stored, and
 * Cancel ends the gesture and clears it. Callbacks go through Call, so a throwing widget is
 * reported and the remaining steps still run. Handlers can be disabled between events, so stored
 * ones are checked with Live before later callbacks.
 */
using System.Numerics;

namespace Fintar.Engine.UI;

/// <summary>
/// Routes the primary pointer to the widgets, once per frame before Update: a press goes to the
/// nearest press handler up from the topmost graphic hit; moves follow that press; a drag handler
/// up from the same graphic takes over once the pointer has moved past the threshold (at once for
/// handlers that drag without one); the release tells the press whether it ended over its widget.
/// </summary>
internal sealed class UIPointerDispatcher
{
    readonly UISystem system;
    readonly EngineHost host;
    /// <summary>
    /// Shared by Press and IsOver; each raycast overwrites it, so read it right after the query.
    /// </summary>
    readonly List<UIHit> hits = new();
    IPointerPressHandler? press;
    IDragHandler? dragCandidate;
    bool dragging;
    Vector2 pressPosition;
    Vector2 lastPosition;

    public UIPointerDispatcher(UISystem system, EngineHost host)
    {
        this.system = system;
        this.host = host;
    }

    /// <summary>A reusable hit list for one-off queries.</summary>
    public List<UIHit> Scratch { get; } = new();

    public void Dispatch()
    {
        var input = host.Input;
        if (!system.IsDispatching)
        {
            Cancel();
            return;
        }
        var position = input.PointerPosition;
        if (input.PointerDown)
        {
            Cancel();
            Press(position);
        }
        else if ((press != null || dragCandidate != null) && input.PointerHeld && position != lastPosition)
        {
            Move(position);
        }
        // Tested apart from the press, so a press and release seen in one frame still deliver both
        // down and up.
        if (input.PointerUp)
        {
            Release(position);
        }
        // Updated last, because Move and Release measure their delta from the previous frame's
        // position.
        lastPosition = position;
    }

    void Press(Vector2 position)
    {
        pressPosition = position;
        lastPosition = position;
        system.RaycastAll(position, hits);
        if (hits.Count == 0)
        {
            return;
        }
        var top = hits[0].Graphic.Transform;
        press = FindUp<IPointerPressHandler>(top);
        dragCandidate = FindUp<IDragHandler>(top);
        var pointer = new UIPointer(position, position, Vector2.Zero, true);
        if (press != null)
        {
            Call(press, static (h, p) => h.OnPointerDown(p), pointer);
        }
        // Live is checked again because OnPointerDown may have disabled the drag handler.
        if (dragCandidate != null && Live(dragCandidate) && dragCandidate.DragsWithoutThreshold)
        {
            dragging = true;
            Call(dragCandidate, static (h, p) => h.OnBeginDrag(p), pointer);
        }
    }

    void Move(Vector2 position)
    {
        var delta = position - lastPosition;
        // A handler that is no longer live is dropped without OnPointerCancel.
        if (press != null && !Live(press))
        {
            press = null;
        }
        if (press != null)
        {
            Call(press, static (h, p) => h.OnPointerMove(p), new UIPointer(position, pressPosition, delta, IsOver(press, position)));
        }
        if (dragCandidate == null || !Live(dragCandidate))
        {
            dragCandidate = null;
            dragging = false;
            return;
        }
        var pointer = new UIPointer(position, pressPosition, delta, true);
        if (!dragging)
        {
            var threshold = system.CurrentInput?.DragThreshold ?? 10f;
            // Measured from the press, not the last frame: with threshold 10 and a press at (100,
            // 100), (106, 107) is about 9.2 away and waits, while (106, 108) is exactly 10 and
            // starts the drag.
            if (Vector2.Distance(position, pressPosition) < threshold)
            {
                return;
            }
            // A component that handles both press and drag keeps its press, so it still gets
            // OnPointerUp after OnEndDrag.
            if (press != null && !ReferenceEquals(press, dragCandidate))
            {
                // The drag (a scroll) takes the gesture: the button below must not click.
                var cancelled = press;
                press = null;
                Call(cancelled, static (h, _) => h.OnPointerCancel(), pointer);
            }
            dragging = true;
            Call(dragCandidate, static (h, p) => h.OnBeginDrag(p), pointer);
        }
        if (dragCandidate != null)
        {
            Call(dragCandidate, static (h, p) => h.OnDrag(p), pointer);
        }
    }

    void Release(Vector2 position)
    {
        var delta = position - lastPosition;
        if (dragging && dragCandidate != null && Live(dragCandidate))
        {
            Call(dragCandidate, static (h, p) => h.OnEndDrag(p), new UIPointer(position, pressPosition, delta, true));
        }
        // State is cleared before the callback, so the gesture is already over when OnPointerUp
        // runs.
        var released = press;
        press = null;
        dragCandidate = null;
        dragging = false;
        if (released != null && Live(released))
        {
            Call(released, static (h, p) => h.OnPointerUp(p), new UIPointer(position, pressPosition, delta, IsOver(released, position)));
        }
    }

    /// <summary>Ends a gesture without a click (the dispatcher was switched off or a new press began).</summary>
    void Cancel()
    {
        if (dragging && dragCandidate != null && Live(dragCandidate))
        {
            Call(dragCandidate, static (h, p) => h.OnEndDrag(p), new UIPointer(lastPosition, pressPosition, Vector2.Zero, true));
        }
        var cancelled = press;
        press = null;
        dragCandidate = null;
        dragging = false;
        if (cancelled != null && Live(cancelled))
        {
            Call(cancelled, static (h, _) => h.OnPointerCancel(), default);
        }
    }

    bool IsOver(IPointerPressHandler handler, Vector2 position)
    {
        system.RaycastAll(position, hits);
        // Compares handlers, not graphics: a label inside a button counts as over the button, but
        // another widget covering it does not.
        return hits.Count > 0 && ReferenceEquals(FindUp<IPointerPressHandler>(hits[0].Graphic.Transform), handler);
    }

    static T? FindUp<T>(Transform from)
        where T : class
    {
        for (var t = from; t != null; t = t.Parent)
        {
            foreach (var c in t.GameObject.Components)
            {
                // Disabled handlers are skipped and the search goes on upward; on one object,
                // component order decides.
                if (c is T handler && c.IsActiveAndEnabled)
                {
                    return handler;
                }
            }
        }
        return null;
    }

    static bool Live(object handler) => handler is Component c && c.IsActiveAndEnabled;

    /// <summary>
    /// Handler and pointer are passed as arguments so that the static lambdas capture nothing and
    /// need no closure per event.
    /// </summary>
    void Call<T>(T handler, Action<T, UIPointer> call, UIPointer pointer)
    {
        try
        {
            call(handler, pointer);
        }
        catch (Exception e)
        {
            host.ReportException(e, $"pointer event of {handler}");
        }
    }
}
