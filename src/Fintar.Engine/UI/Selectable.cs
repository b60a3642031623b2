using Fintar.Engine.Rendering;

namespace Fintar.Engine.UI;

/// <summary>
/// The base of the widgets the pointer works: an interactable flag (also switched off by canvas
/// groups above), a pressed state and the look of each state on a target graphic.
/// </summary>
public abstract class Selectable : Component, IPointerPressHandler
{
    bool interactable = true;
    Graphic? targetGraphic;

    // The press started while interactable; a click needs it.
    bool pressHeld;

    /// <summary>When false the widget ignores the pointer and shows its disabled look.</summary>
    public bool Interactable
    {
        get => interactable;
        set
        {
            interactable = value;
            if (!value)
            {
                IsPressed = false;
            }
            RefreshVisual();
        }
    }

    /// <summary>How the pressed and disabled states show on the target graphic.</summary>
    public SelectionTransition Transition { get; set; } = SelectionTransition.ColorTint;

    /// <summary>The graphic that shows the state; the object's own graphic when not set.</summary>
    public Graphic? TargetGraphic
    {
        get => targetGraphic ?? GameObject.GetComponent<Graphic>();
        set
        {
            if (targetGraphic != null && targetGraphic != value)
            {
                ResetLook(targetGraphic);
            }
            targetGraphic = value;
            RefreshVisual();
        }
    }

    /// <summary>Tint of the target graphic at rest.</summary>
    public Color NormalColor { get; set; } = Color.White;

    /// <summary>Tint of the target graphic while pressed.</summary>
    public Color PressedColor { get; set; } = new(0.78f, 0.78f, 0.78f);

    /// <summary>Tint of the target graphic while not interactable.</summary>
    public Color DisabledColor { get; set; } = new(0.78f, 0.78f, 0.78f, 0.5f);

    /// <summary>Sprite shown while pressed (sprite swap).</summary>
    public Sprite? PressedSprite { get; set; }

    /// <summary>Sprite shown while not interactable (sprite swap).</summary>
    public Sprite? DisabledSprite { get; set; }

    /// <summary>False keeps the keyboard's focus off the widget (a decoration that happens to click).</summary>
    public bool Focusable { get; set; } = true;

    /// <summary>Clicks as a completed press would, when interactable (the keyboard's and gamepad's press).</summary>
    public void Submit()
    {
        if (IsInteractable())
        {
            OnClicked();
        }
    }

    /// <summary>Held down by the pointer, which is over the widget.</summary>
    public bool IsPressed { get; private set; }

    /// <summary>The state the widget shows now.</summary>
    public SelectionState State => !IsInteractable() ? SelectionState.Disabled : IsPressed ? SelectionState.Pressed : SelectionState.Normal;

    /// <summary>Interactable, active and enabled, and allowed by every canvas group above.</summary>
    public bool IsInteractable() => interactable && IsActiveAndEnabled && CanvasGroup.AllowsInteraction(Transform);

    /// <summary>Applies the state's look to the target graphic (the UI does this before drawing each frame).</summary>
    public void RefreshVisual() => ApplyLook(State);

    /// <summary>The drawing walk's form: it already knows whether the canvas groups above allow interaction.</summary>
    internal void RefreshVisual(bool groupsAllow) =>
        ApplyLook(!(interactable && groupsAllow && IsActiveAndEnabled) ? SelectionState.Disabled : IsPressed ? SelectionState.Pressed : SelectionState.Normal);

    void ApplyLook(SelectionState state)
    {
        var graphic = TargetGraphic;
        if (graphic == null)
        {
            return;
        }
        switch (Transition)
        {
            case SelectionTransition.ColorTint:
                graphic.StateTint = state switch
                {
                    SelectionState.Pressed => PressedColor,
                    SelectionState.Disabled => DisabledColor,
                    _ => NormalColor,
                };
                if (graphic is Image tinted)
                {
                    tinted.OverrideSprite = null;
                }
                break;
            case SelectionTransition.SpriteSwap:
                graphic.StateTint = Color.White;
                if (graphic is Image image)
                {
                    image.OverrideSprite = state switch
                    {
                        SelectionState.Pressed => PressedSprite,
                        SelectionState.Disabled => DisabledSprite,
                        _ => null,
                    };
                }
                break;
            default:
                ResetLook(graphic);
                break;
        }
    }

    static void ResetLook(Graphic graphic)
    {
        graphic.StateTint = Color.White;
        if (graphic is Image image)
        {
            image.OverrideSprite = null;
        }
    }

    /// <summary>A press went down and came up over the widget while it was interactable.</summary>
    protected abstract void OnClicked();

    /// <summary>Shows the pressed look when the press starts while interactable.</summary>
    public virtual void OnPointerDown(in UIPointer pointer)
    {
        pressHeld = IsInteractable();
        if (!pressHeld)
        {
            return;
        }
        IsPressed = true;
        RefreshVisual();
    }

    /// <summary>Shows the pressed look only while the held pointer is over the widget.</summary>
    public virtual void OnPointerMove(in UIPointer pointer)
    {
        if (pressHeld && IsPressed != pointer.Inside)
        {
            IsPressed = pointer.Inside && IsInteractable();
            RefreshVisual();
        }
    }

    /// <summary>Clicks when a press that started here ends over the widget while interactable.</summary>
    public virtual void OnPointerUp(in UIPointer pointer)
    {
        var clicked = pressHeld && pointer.Inside && IsInteractable();
        pressHeld = false;
        IsPressed = false;
        RefreshVisual();
        if (clicked)
        {
            OnClicked();
        }
    }

    /// <summary>Drops the press without a click.</summary>
    public virtual void OnPointerCancel()
    {
        pressHeld = false;
        IsPressed = false;
        RefreshVisual();
    }

    /// <summary>Shows the look of the current state.</summary>
    protected override void OnEnable() => RefreshVisual();

    /// <summary>Drops a press in progress, so a re-enabled widget does not click from an old press.</summary>
    protected override void OnDisable()
    {
        pressHeld = false;
        IsPressed = false;
        RefreshVisual();
    }
}
