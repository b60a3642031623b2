using System.Numerics;
using Fintar.Engine.UI;

namespace Fintar.Game.Play;

/// <summary>A bar that grows in width; its full width is the width it had when first shown.</summary>
public sealed class GaugeX : GaugeParent
{
    public RectTransform? gauge;
    public float gaugeSize = -1f;
    public Vector2 localPosition;

    public override void Initialize(float percentage)
    {
        if (gaugeSize < 0f && gauge != null)
        {
            gaugeSize = gauge.SizeDelta.X;
            localPosition = gauge.AnchoredPosition;
        }
        base.Initialize(percentage);
    }

    public override void UpdateGauge(float percentage)
    {
        if (gauge != null)
        {
            gauge.SizeDelta = new Vector2(gaugeSize * Math.Clamp(percentage, 0f, 1f), gauge.SizeDelta.Y);
            gauge.AnchoredPosition = localPosition;
        }
        this.percentage = percentage;
    }
}
