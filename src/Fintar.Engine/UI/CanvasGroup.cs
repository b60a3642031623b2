namespace Fintar.Engine.UI;

/// <summary>
/// Fades and gates a UI subtree: its alpha multiplies down the tree, a non-interactable group
/// switches off every widget below it, and a group that does not block raycasts lets the
/// pointer (and the hit test) pass through its graphics.
/// </summary>
public sealed class CanvasGroup : Component
{
    float alpha = 1f;

    /// <summary>Opacity multiplied into every graphic below, from 0 to 1.</summary>
    public float Alpha
    {
        get => alpha;
        set => alpha = Math.Clamp(value, 0f, 1f);
    }

    /// <summary>When false, buttons, toggles and sliders below ignore the pointer and show their disabled look.</summary>
    public bool Interactable { get; set; } = true;

    /// <summary>When false, graphics below are invisible to the hit test and the pointer.</summary>
    public bool BlocksRaycasts { get; set; } = true;

    /// <summary>True when every enabled group from this object up lets widgets work.</summary>
    internal static bool AllowsInteraction(Transform transform)
    {
        for (var t = transform; t != null; t = t.Parent)
        {
            foreach (var c in t.GameObject.Components)
            {
                if (c is CanvasGroup group && group.IsActiveAndEnabled && !group.Interactable)
                {
                    return false;
                }
            }
        }
        return true;
    }
}
