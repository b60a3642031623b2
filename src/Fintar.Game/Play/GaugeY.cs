/*
 * Scales a bar's height from the full height that Initialize measures, so Initialize runs before
 * UpdateGauge or an animation unless gaugeSize is preset.
 */
using System.Numerics;
using Fintar.Engine.UI;

namespace Fintar.Game.Play;

/// <summary>A bar that grows in height; only capped above, as the mission rows expect.</summary>
public sealed class GaugeY : GaugeParent
{
    public RectTransform? gauge;
    public float gaugeSize = -1f;
    public Vector2 localPosition;

    public override void Initialize(float percentage)
    {
        // Negative means not yet measured; measuring again later would take a shrunken bar's
        // height as full.
        if (gaugeSize < 0f && gauge != null)
        {
            gaugeSize = gauge.SizeDelta.Y;
            localPosition = gauge.AnchoredPosition;
        }
        base.Initialize(percentage);
    }

    public override void UpdateGauge(float percentage)
    {
        if (gauge != null)
        {
            // With gaugeSize 80, a share of 0.5 gives 40 and 1.5 stays at 80.
            gauge.SizeDelta = new Vector2(gauge.SizeDelta.X, gaugeSize * MathF.Min(1f, percentage));
            gauge.AnchoredPosition = localPosition;
        }
        this.percentage = percentage;
    }
}
