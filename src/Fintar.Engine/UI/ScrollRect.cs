using System.Numerics;

namespace Fintar.Engine.UI;

/// <summary>
/// A vertical scroll view: dragging moves <see cref="Content"/> up and down inside
/// <see cref="Viewport"/> (which should carry a <see cref="RectMask"/> and a raycast-target image
/// to catch drags between rows), clamped so the content's top never drops below the viewport's
/// top and its bottom never rises above the viewport's bottom. A drag that starts on a button in
/// the list scrolls once it passes the dispatcher's threshold, and the button does not click. A
/// flick keeps the rows gliding after the finger lifts, slowing down like a phone's list, and
/// the mouse wheel over the view scrolls it the same way. Times are real seconds, so a list
/// scrolls in a paused game too.
/// </summary>
public sealed class ScrollRect : Component, IDragHandler
{
    /// <summary>Screen pixels a wheel notch moves the rows, once the glide has run out.</summary>
    public const float PixelsPerNotch = 120f;

    // Speed left after one second of gliding (the rest is lost to friction).
    const float Deceleration = 0.135f;
    const float StopSpeed = 8f;

    // Screen pixels per second, positive moving the rows up (revealing those below).
    float velocity;
    readonly List<UIHit> hits = new();

    /// <summary>The moving rectangle holding the rows; usually a child of the viewport anchored to its top.</summary>
    public RectTransform? Content { get; set; }

    /// <summary>The visible window; the scroll view's own rectangle when not set.</summary>
    public RectTransform? Viewport { get; set; }

    /// <summary>Listeners called with <see cref="VerticalNormalizedPosition"/> after each move.</summary>
    public UIEvent<float> OnValueChanged { get; } = new();

    /// <summary>False, so a press on a row's button stays a press until the pointer has moved past the threshold.</summary>
    public bool DragsWithoutThreshold => false;

    /// <summary>True between the start and the end of a drag.</summary>
    public bool IsDragging { get; private set; }

    /// <summary>How far down the content is scrolled: 1 at the top, 0 at the bottom (1 when it all fits).</summary>
    public float VerticalNormalizedPosition
    {
        get
        {
            if (!Measure(out var overflow, out var scrolled, out _))
            {
                return 1f;
            }
            return overflow <= 0f ? 1f : 1f - scrolled / overflow;
        }
        set
        {
            if (!Measure(out var overflow, out var scrolled, out var unitsPerPixel) || overflow <= 0f)
            {
                return;
            }
            var target = (1f - Math.Clamp(value, 0f, 1f)) * overflow;
            MoveContent((target - scrolled) * unitsPerPixel);
        }
    }

    /// <summary>Whether a flick glides on after the finger lifts (the wheel always glides).</summary>
    public bool Inertia { get; set; } = true;

    /// <summary>How fast the rows glide now, in screen pixels per second (positive: moving up).</summary>
    public float Velocity => velocity;

    /// <summary>Marks the drag as started; a glide in progress stops under the finger.</summary>
    public void OnBeginDrag(in UIPointer pointer)
    {
        IsDragging = true;
        velocity = 0f;
    }

    /// <summary>Moves the content with the pointer, clamped to the viewport.</summary>
    public void OnDrag(in UIPointer pointer)
    {
        if (Content == null || !Measure(out _, out _, out var unitsPerPixel))
        {
            return;
        }
        // Screen y grows downwards, canvas y upwards: a finger moving up lifts the content.
        MoveContent(-pointer.Delta.Y * unitsPerPixel);
        var dt = Time.UnscaledDeltaTime;
        if (dt > 0f)
        {
            // The finger's recent speed, smoothed so one jerky frame does not decide the flick.
            velocity = 0.6f * velocity + 0.4f * (-pointer.Delta.Y / dt);
        }
    }

    /// <summary>Marks the drag as ended; the rows glide on with the finger's speed when <see cref="Inertia"/> is on.</summary>
    public void OnEndDrag(in UIPointer pointer)
    {
        IsDragging = false;
        if (!Inertia)
        {
            velocity = 0f;
        }
    }

    /// <summary>Turns wheel notches over the view into a glide, and lets a glide run down.</summary>
    protected override void Update()
    {
        var notches = Input.ScrollDelta;
        if (notches != 0f && UnderPointer())
        {
            // A notch glides the rows about PixelsPerNotch before friction stops them.
            velocity += -notches * PixelsPerNotch * -MathF.Log(Deceleration);
        }
        if (IsDragging || velocity == 0f)
        {
            return;
        }
        var dt = Time.UnscaledDeltaTime;
        if (Content == null || !Measure(out _, out _, out var unitsPerPixel))
        {
            velocity = 0f;
            return;
        }
        var before = Content.AnchoredPosition;
        MoveContent(velocity * dt * unitsPerPixel);
        velocity *= MathF.Pow(Deceleration, dt);
        if (MathF.Abs(velocity) < StopSpeed || Content.AnchoredPosition == before)
        {
            // Stopped by friction, or by the end of the list.
            velocity = 0f;
        }
    }

    /// <summary>The pointer is over the view and nothing above it (a dialog) covers it there.</summary>
    bool UnderPointer()
    {
        var point = Input.PointerPosition;
        var viewport = Viewport ?? UIObjects.RectOf(GameObject);
        if (!viewport.ScreenRect.Contains(point))
        {
            return false;
        }
        UISystem.For(GameObject.Host).RaycastAll(point, hits);
        if (hits.Count == 0)
        {
            return false;
        }
        for (var t = hits[0].GameObject.Transform; t != null; t = t.Parent)
        {
            if (t == Transform)
            {
                return true;
            }
        }
        return false;
    }

    /// <summary>Moves the content by a distance in its parent's units, then clamps it.</summary>
    void MoveContent(float deltaUnits)
    {
        var content = Content!;
        var before = content.AnchoredPosition;
        content.AnchoredPosition = before + new Vector2(0f, deltaUnits);
        Clamp();
        if (content.AnchoredPosition != before)
        {
            OnValueChanged.Invoke(VerticalNormalizedPosition);
        }
    }

    /// <summary>Puts the content back inside its limits (call after changing its size).</summary>
    public void Clamp()
    {
        if (Content == null || !Measure(out var overflow, out var scrolled, out var unitsPerPixel))
        {
            return;
        }
        var limited = Math.Clamp(scrolled, 0f, MathF.Max(0f, overflow));
        if (limited != scrolled)
        {
            Content.AnchoredPosition += new Vector2(0f, (limited - scrolled) * unitsPerPixel);
        }
    }

    /// <summary>
    /// In screen pixels: how much taller the content is than the viewport, and how far its top
    /// lies above the viewport's top; plus the content parent's units per screen pixel.
    /// </summary>
    bool Measure(out float overflow, out float scrolled, out float unitsPerPixel)
    {
        overflow = scrolled = 0f;
        unitsPerPixel = 1f;
        var content = Content;
        if (content == null)
        {
            return false;
        }
        var viewport = Viewport ?? UIObjects.RectOf(GameObject);
        var view = viewport.ScreenRect;
        var rows = content.ScreenRect;
        overflow = rows.Height - view.Height;
        scrolled = view.Y - rows.Y;
        var parent = content.Transform.Parent;
        var pixelsPerUnit = parent == null ? 1f : UIGeometry.Of(parent).PixelScale.Y;
        unitsPerPixel = pixelsPerUnit <= 0f ? 1f : 1f / pixelsPerUnit;
        return true;
    }
}
