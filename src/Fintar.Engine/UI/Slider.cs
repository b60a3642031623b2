using System.Numerics;

namespace Fintar.Engine.UI;

/// <summary>
/// A horizontal value picker: pressing or dragging sets the value from the pointer's place along
/// the slide area (the handle's parent, else the fill's parent, else the slider itself); the fill
/// rectangle stretches from the left to the value and the handle sits at it.
/// </summary>
public sealed class Slider : Selectable, IDragHandler
{
    float minValue;
    float maxValue = 1f;
    float value;
    bool wholeNumbers;
    RectTransform? fillRect;
    RectTransform? handleRect;

    /// <summary>Listeners called with the new value after each change.</summary>
    public UIEvent<float> OnValueChanged { get; } = new();

    /// <summary>The value at the left end; setting it clamps the value again and notifies the listeners.</summary>
    public float MinValue
    {
        get => minValue;
        set
        {
            minValue = value;
            Set(this.value, notify: true);
            UpdateVisuals();
        }
    }

    /// <summary>The value at the right end; setting it clamps the value again and notifies the listeners.</summary>
    public float MaxValue
    {
        get => maxValue;
        set
        {
            maxValue = value;
            Set(this.value, notify: true);
            UpdateVisuals();
        }
    }

    /// <summary>When true the value is always rounded to a whole number.</summary>
    public bool WholeNumbers
    {
        get => wholeNumbers;
        set
        {
            wholeNumbers = value;
            Set(this.value, notify: true);
        }
    }

    /// <summary>The value, clamped to [min, max] (and rounded for whole numbers); setting it notifies the listeners.</summary>
    public float Value
    {
        get => value;
        set => Set(value, notify: true);
    }

    /// <summary>The value as a share of the range, from 0 to 1.</summary>
    public float NormalizedValue
    {
        get => maxValue == minValue ? 0f : (value - minValue) / (maxValue - minValue);
        set => Value = minValue + (maxValue - minValue) * Math.Clamp(value, 0f, 1f);
    }

    /// <summary>Stretched from the left edge of its parent to the value.</summary>
    public RectTransform? FillRect
    {
        get => fillRect;
        set
        {
            fillRect = value;
            UpdateVisuals();
        }
    }

    /// <summary>Placed at the value along its parent.</summary>
    public RectTransform? HandleRect
    {
        get => handleRect;
        set
        {
            handleRect = value;
            UpdateVisuals();
        }
    }

    /// <summary>True, so the slider follows the pointer from the first move.</summary>
    public bool DragsWithoutThreshold => true;

    /// <summary>Changes the value without calling the listeners.</summary>
    public void SetValueWithoutNotify(float newValue) => Set(newValue, notify: false);

    /// <summary>Jumps the value to the pointer's place as the press starts.</summary>
    public override void OnPointerDown(in UIPointer pointer)
    {
        base.OnPointerDown(pointer);
        if (IsPressed)
        {
            SetFromPointer(pointer.Position);
        }
    }

    /// <summary>Nothing to do: the press already set the value.</summary>
    public void OnBeginDrag(in UIPointer pointer)
    {
    }

    /// <summary>Sets the value from the pointer's place while the press holds.</summary>
    public void OnDrag(in UIPointer pointer)
    {
        if (IsPressed && IsInteractable())
        {
            SetFromPointer(pointer.Position);
        }
    }

    /// <summary>Nothing to do: the value stays where the drag left it.</summary>
    public void OnEndDrag(in UIPointer pointer)
    {
    }

    // A slider reports changes, not clicks.
    /// <summary>Nothing: a slider reports value changes, not clicks.</summary>
    protected override void OnClicked()
    {
    }

    /// <summary>Keeps the pressed look for the whole drag, wherever the pointer goes.</summary>
    public override void OnPointerMove(in UIPointer pointer)
    {
        // Keep the pressed look for the whole drag, wherever the pointer goes.
    }

    void SetFromPointer(Vector2 screenPoint)
    {
        var area = handleRect?.Transform.Parent?.GameObject.GetComponent<RectTransform>()
            ?? fillRect?.Transform.Parent?.GameObject.GetComponent<RectTransform>()
            ?? UIObjects.RectOf(GameObject);
        if (!area.ScreenToLocalPoint(screenPoint, out var local))
        {
            return;
        }
        var rect = area.Rect;
        if (rect.Width <= 0f)
        {
            return;
        }
        NormalizedValue = Math.Clamp((local.X - rect.X) / rect.Width, 0f, 1f);
    }

    void Set(float newValue, bool notify)
    {
        var low = MathF.Min(minValue, maxValue);
        var high = MathF.Max(minValue, maxValue);
        var clamped = float.IsNaN(newValue) ? low : Math.Clamp(newValue, low, high);
        if (wholeNumbers)
        {
            clamped = MathF.Round(clamped, MidpointRounding.AwayFromZero);
        }
        if (clamped == value)
        {
            return;
        }
        value = clamped;
        UpdateVisuals();
        if (notify)
        {
            OnValueChanged.Invoke(value);
        }
    }

    void UpdateVisuals()
    {
        var n = NormalizedValue;
        if (fillRect != null)
        {
            fillRect.AnchorMin = Vector2.Zero;
            fillRect.AnchorMax = new Vector2(n, 1f);
        }
        if (handleRect != null)
        {
            handleRect.AnchorMin = new Vector2(n, 0f);
            handleRect.AnchorMax = new Vector2(n, 1f);
        }
    }
}
