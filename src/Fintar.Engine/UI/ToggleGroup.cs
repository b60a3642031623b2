namespace Fintar.Engine.UI;

/// <summary>
/// Keeps the toggles that name it mutually exclusive: at most one on, and, unless
/// <see cref="AllowSwitchOff"/>, exactly one on once it has started.
/// </summary>
public sealed class ToggleGroup : Component
{
    readonly List<Toggle> toggles = new();

    /// <summary>When true the on toggle can be switched off, leaving none on.</summary>
    public bool AllowSwitchOff { get; set; }

    /// <summary>The toggles that name this group.</summary>
    public IReadOnlyList<Toggle> Toggles => toggles;

    /// <summary>The toggle that is on, or null.</summary>
    public Toggle? ActiveToggle
    {
        get
        {
            foreach (var toggle in toggles)
            {
                if (toggle.IsOn)
                {
                    return toggle;
                }
            }
            return null;
        }
    }

    /// <summary>True when one of the toggles is on.</summary>
    public bool AnyTogglesOn() => ActiveToggle != null;

    /// <summary>Switches every toggle off (allowed even without <see cref="AllowSwitchOff"/>; the next on wins).</summary>
    public void SetAllTogglesOff(bool notify = true)
    {
        var allow = AllowSwitchOff;
        AllowSwitchOff = true;
        try
        {
            foreach (var toggle in toggles.ToArray())
            {
                toggle.Set(false, notify);
            }
        }
        finally
        {
            AllowSwitchOff = allow;
        }
    }

    /// <summary>Repairs the group: one toggle on (the first when none) unless switching off is allowed, never more than one.</summary>
    public void EnsureValidState()
    {
        var on = ActiveToggle;
        if (on == null)
        {
            if (!AllowSwitchOff && toggles.Count > 0)
            {
                toggles[0].Set(true, notify: true);
            }
            return;
        }
        NotifyOn(on, notify: true);
    }

    /// <summary>Repairs the group once its toggles have joined.</summary>
    protected override void Start() => EnsureValidState();

    internal void Add(Toggle toggle)
    {
        if (!toggles.Contains(toggle))
        {
            toggles.Add(toggle);
        }
    }

    internal void Remove(Toggle toggle) => toggles.Remove(toggle);

    internal bool OnlyOn(Toggle toggle)
    {
        foreach (var other in toggles)
        {
            if (other != toggle && other.IsOn)
            {
                return false;
            }
        }
        return true;
    }

    /// <summary>A toggle turned on: every other toggle goes off.</summary>
    internal void NotifyOn(Toggle on, bool notify)
    {
        foreach (var toggle in toggles.ToArray())
        {
            if (toggle != on && toggle.IsOn)
            {
                toggle.Set(false, notify);
            }
        }
    }
}
