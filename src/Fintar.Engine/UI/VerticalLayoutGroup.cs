using System.Numerics;

namespace Fintar.Engine.UI;

/// <summary>
/// Stacks the active children of its object from the top, each anchored to the top edge with
/// its own height, separated by <see cref="Spacing"/> inside the padding; optionally stretches
/// them to the width and sizes itself to fit them (a scroll view's content). Runs after the
/// frame's updates, so rows added during Update are placed before drawing; <see cref="Apply"/>
/// places them at once.
/// </summary>
public sealed class VerticalLayoutGroup : Component
{
    /// <summary>Canvas units between two children.</summary>
    public float Spacing { get; set; }

    /// <summary>Canvas units kept free left of the children.</summary>
    public float PaddingLeft { get; set; }

    /// <summary>Canvas units kept free right of the children.</summary>
    public float PaddingRight { get; set; }

    /// <summary>Canvas units kept free above the first child.</summary>
    public float PaddingTop { get; set; }

    /// <summary>Canvas units kept free below the last child (counted when fitting the height).</summary>
    public float PaddingBottom { get; set; }

    /// <summary>When true each child spans the width inside the padding.</summary>
    public bool ControlChildWidth { get; set; } = true;

    /// <summary>When true the group's own height becomes the padding plus the stacked children.</summary>
    public bool FitHeight { get; set; }

    /// <summary>Places the children now.</summary>
    public void Apply()
    {
        var y = -PaddingTop;
        var placed = 0;
        for (var i = 0; i < Transform.ChildCount; i++)
        {
            var child = Transform.GetChild(i).GameObject;
            if (!child.ActiveSelf || child.IsDestroyed)
            {
                continue;
            }
            var rect = child.GetComponent<RectTransform>();
            if (rect == null)
            {
                continue;
            }
            if (placed++ > 0)
            {
                y -= Spacing;
            }
            var height = rect.SizeDelta.Y;
            var pivot = rect.Pivot;
            rect.Pivot = new Vector2(pivot.X, 1f);
            if (ControlChildWidth)
            {
                rect.AnchorMin = new Vector2(0f, 1f);
                rect.AnchorMax = Vector2.One;
                var width = -(PaddingLeft + PaddingRight);
                rect.SizeDelta = new Vector2(width, height);
                rect.AnchoredPosition = new Vector2(PaddingLeft + width * pivot.X, y);
            }
            else
            {
                rect.AnchorMin = new Vector2(rect.AnchorMin.X, 1f);
                rect.AnchorMax = new Vector2(rect.AnchorMax.X, 1f);
                rect.AnchoredPosition = new Vector2(rect.AnchoredPosition.X, y);
            }
            y -= height;
        }
        if (FitHeight)
        {
            var own = UIObjects.RectOf(GameObject);
            own.SizeDelta = new Vector2(own.SizeDelta.X, -y + PaddingBottom);
        }
    }

    /// <summary>Places the children after the frame's updates, so rows added during Update are placed before drawing.</summary>
    protected override void LateUpdate() => Apply();
}
