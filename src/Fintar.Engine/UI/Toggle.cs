namespace Fintar.Engine.UI;

/// <summary>
/// An on/off widget: a click flips it, its mark graphic is shown while on, and
/// <see cref="OnValueChanged"/> reports each change. In a <see cref="ToggleGroup"/> turning one on
/// turns the others off.
/// </summary>
public sealed class Toggle : Selectable
{
    bool isOn;
    ToggleGroup? group;
    Graphic? mark;

    /// <summary>Listeners called with the new state after each change.</summary>
    public UIEvent<bool> OnValueChanged { get; } = new();

    /// <summary>The state; setting it notifies the listeners (a group may keep its last toggle on).</summary>
    public bool IsOn
    {
        get => isOn;
        set => Set(value, notify: true);
    }

    /// <summary>The check mark, shown only while on.</summary>
    public Graphic? Graphic
    {
        get => mark;
        set
        {
            mark = value;
            UpdateMark();
        }
    }

    /// <summary>The group this toggle belongs to; joining while on turns the group's other toggles off.</summary>
    public ToggleGroup? Group
    {
        get => group;
        set
        {
            if (group == value)
            {
                return;
            }
            group?.Remove(this);
            group = value;
            if (value != null)
            {
                value.Add(this);
                if (isOn)
                {
                    value.NotifyOn(this, notify: true);
                }
            }
        }
    }

    /// <summary>Changes the state without calling the listeners (the group rule still holds).</summary>
    public void SetIsOnWithoutNotify(bool value) => Set(value, notify: false);

    /// <summary>Flips the state (a group may keep it on).</summary>
    protected override void OnClicked() => IsOn = !isOn;

    internal void Set(bool value, bool notify)
    {
        if (!value && isOn && group != null && !group.AllowSwitchOff && group.OnlyOn(this))
        {
            // The group must keep one toggle on.
            return;
        }
        if (isOn == value)
        {
            return;
        }
        isOn = value;
        UpdateMark();
        if (value && group != null)
        {
            group.NotifyOn(this, notify);
        }
        if (notify)
        {
            OnValueChanged.Invoke(value);
        }
    }

    void UpdateMark()
    {
        if (mark != null)
        {
            mark.Enabled = isOn;
        }
    }

    /// <summary>Leaves its group.</summary>
    protected override void OnDestroy() => group?.Remove(this);
}
