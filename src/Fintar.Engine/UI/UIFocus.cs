using System.Numerics;
using Fintar.Engine.Rendering;

namespace Fintar.Engine.UI;

/// <summary>
/// The keyboard's and gamepad's way through the UI (see <see cref="InputMap"/>): Tab and the
/// arrows move a visible focus among the buttons a click could reach now (a dialog's buttons
/// while it covers the screen), Enter or A presses the focused one, and a tap key with no
/// focus clicks the screen's tap area ("tap to start"). The pointer clears the focus, so a
/// mouse player never sees the ring. Runs each frame after the pointer dispatch.
/// </summary>
public sealed class UIFocus
{
    const float FramePadding = 8f;
    readonly UISystem ui;
    readonly EngineHost host;
    readonly List<Selectable> candidates = new();
    readonly List<UIHit> hits = new();
    GameObject? frame;

    internal UIFocus(UISystem ui, EngineHost host)
    {
        this.ui = ui;
        this.host = host;
    }

    /// <summary>The focus of a host's UI.</summary>
    public static UIFocus For(EngineHost host) => UISystem.For(host).Focus;

    /// <summary>The ring drawn around the focused widget (nine-sliced); replace it to match a game's look.</summary>
    public Sprite FrameSprite { get; set; } = DefaultFrame;

    /// <summary>The widget the keys act on, or null (nothing focused: the pointer's way).</summary>
    public Selectable? Focused { get; private set; }

    static readonly Sprite DefaultFrame = new()
    {
        Name = "ui/focus_frame",
        Width = 64,
        Height = 64,
        Border = new Vector4(22f, 22f, 22f, 22f),
        Paint = c =>
        {
            c.RoundedRect(6, 6, 52, 52, 16, Fill.None, new Stroke(new Color(0.12f, 0.08f, 0.05f, 0.85f), 11));
            c.RoundedRect(6, 6, 52, 52, 16, Fill.None, new Stroke(new Color(1f, 0.89f, 0.36f), 7));
        },
    };

    /// <summary>Focuses a widget (null clears); the ring moves onto it.</summary>
    public void Focus(Selectable? selectable)
    {
        Focused = selectable;
        PlaceFrame();
    }

    internal void Dispatch()
    {
        var input = host.Input;
        if (!ui.IsDispatching)
        {
            return;
        }
        if (input.PointerDown)
        {
            if (Focused != null)
            {
                Focus(null);
            }
            return;
        }
        if (Focused != null && !Reachable(Focused))
        {
            Focus(null);
        }
        if (Focused != null && InputMap.Down(input, InputAction.Press))
        {
            input.TapConsumed = true;
            Focused.Submit();
            return;
        }
        if (Focused is Slider slider && Steer(input, slider))
        {
            return;
        }
        if (MoveFocus(input))
        {
            return;
        }
        if (Focused == null && InputMap.Down(input, InputAction.Tap) && FindTapArea() is { } area)
        {
            input.TapConsumed = true;
            area.Submit();
        }
    }

    static bool Steer(InputState input, Slider slider)
    {
        var step = (slider.MaxValue - slider.MinValue) / 10f;
        if (InputMap.Down(input, InputAction.FocusLeft))
        {
            slider.Value -= step;
            return true;
        }
        if (InputMap.Down(input, InputAction.FocusRight))
        {
            slider.Value += step;
            return true;
        }
        return false;
    }

    bool MoveFocus(InputState input)
    {
        var next = InputMap.Down(input, InputAction.FocusNext);
        var previous = InputMap.Down(input, InputAction.FocusPrevious);
        Vector2? direction = InputMap.Down(input, InputAction.FocusUp) ? new Vector2(0, -1)
            : InputMap.Down(input, InputAction.FocusDown) ? new Vector2(0, 1)
            : InputMap.Down(input, InputAction.FocusLeft) ? new Vector2(-1, 0)
            : InputMap.Down(input, InputAction.FocusRight) ? new Vector2(1, 0)
            : null;
        if (!next && !previous && direction == null)
        {
            return false;
        }
        Collect();
        if (candidates.Count == 0)
        {
            return true;
        }
        if (Focused == null)
        {
            // The first key only shows where the focus is.
            Focus(previous ? candidates[^1] : candidates[0]);
            return true;
        }
        if (next || previous)
        {
            var at = candidates.IndexOf(Focused);
            var count = candidates.Count;
            Focus(candidates[((at < 0 ? 0 : at + (next ? 1 : -1)) + count) % count]);
            return true;
        }
        var nearest = Nearest(Focused, direction!.Value);
        if (nearest != null)
        {
            Focus(nearest);
        }
        return true;
    }

    Selectable? Nearest(Selectable from, Vector2 direction)
    {
        var origin = Centre(from);
        Selectable? best = null;
        var bestScore = float.MaxValue;
        foreach (var candidate in candidates)
        {
            if (candidate == from)
            {
                continue;
            }
            var d = Centre(candidate) - origin;
            var along = Vector2.Dot(d, direction);
            if (along <= 1f)
            {
                continue;
            }
            var across = MathF.Abs(Vector2.Dot(d, new Vector2(direction.Y, -direction.X)));
            // Straight ahead beats diagonal: sideways distance counts double.
            var score = along + 2f * across;
            if (score < bestScore)
            {
                bestScore = score;
                best = candidate;
            }
        }
        return best;
    }

    static Vector2 Centre(Selectable selectable) => UIObjects.RectOf(selectable.GameObject).ScreenRect.Center;

    /// <summary>The widgets a click could reach now, in reading order (rows top to bottom, then left to right).</summary>
    void Collect()
    {
        candidates.Clear();
        foreach (var canvas in ui.Canvases)
        {
            if (canvas.IsActiveAndEnabled && Canvas.IsRootCanvas(canvas))
            {
                Gather(canvas.Transform);
            }
        }
        candidates.Sort(static (a, b) =>
        {
            var ca = Centre(a);
            var cb = Centre(b);
            var rowA = MathF.Round(ca.Y / 24f);
            var rowB = MathF.Round(cb.Y / 24f);
            return rowA != rowB ? rowA.CompareTo(rowB) : ca.X.CompareTo(cb.X);
        });
    }

    void Gather(Transform transform)
    {
        if (!transform.GameObject.ActiveInHierarchy)
        {
            return;
        }
        var selectable = transform.GameObject.GetComponent<Selectable>();
        if (selectable != null && selectable.Focusable && !(selectable is Button { RespondsToTap: true }) && Reachable(selectable))
        {
            candidates.Add(selectable);
        }
        for (var i = 0; i < transform.ChildCount; i++)
        {
            Gather(transform.GetChild(i));
        }
    }

    Button? FindTapArea()
    {
        Button? found = null;
        foreach (var canvas in ui.Canvases)
        {
            if (canvas.IsActiveAndEnabled && Canvas.IsRootCanvas(canvas))
            {
                found = FindTapArea(canvas.Transform) ?? found;
            }
        }
        return found;
    }

    Button? FindTapArea(Transform transform)
    {
        if (!transform.GameObject.ActiveInHierarchy)
        {
            return null;
        }
        Button? found = null;
        if (transform.GameObject.GetComponent<Button>() is { RespondsToTap: true } button && Reachable(button))
        {
            found = button;
        }
        for (var i = 0; i < transform.ChildCount; i++)
        {
            found = FindTapArea(transform.GetChild(i)) ?? found;
        }
        return found;
    }

    /// <summary>Interactable, on screen, and the first thing a click at its centre would hit.</summary>
    internal bool Reachable(Selectable selectable)
    {
        if (selectable.IsDestroyed || !selectable.IsInteractable())
        {
            return false;
        }
        var rect = UIObjects.RectOf(selectable.GameObject).ScreenRect;
        var centre = rect.Center;
        if (rect.Width <= 0f || rect.Height <= 0f || centre.X < 0f || centre.Y < 0f || centre.X > host.Backend.ScreenWidth || centre.Y > host.Backend.ScreenHeight)
        {
            return false;
        }
        ui.RaycastAll(centre, hits);
        return hits.Count > 0 && hits[0].GameObject.GetComponentInParent<Selectable>() == selectable;
    }

    void PlaceFrame()
    {
        if (Focused == null)
        {
            if (frame is { IsDestroyed: false })
            {
                frame.SetActive(false);
            }
            return;
        }
        if (frame == null || frame.IsDestroyed)
        {
            var image = UIObjects.Create<Image>("FocusFrame", Focused.Transform);
            image.RaycastTarget = false;
            image.Type = ImageType.Sliced;
            frame = image.GameObject;
        }
        var ring = frame.GetComponent<Image>()!;
        ring.Sprite = FrameSprite;
        frame.Transform.SetParent(Focused.Transform, worldPositionStays: false);
        frame.Transform.SetAsLastSibling();
        UIObjects.RectOf(frame).Stretch(-FramePadding, -FramePadding, -FramePadding, -FramePadding);
        frame.SetActive(true);
    }
}
