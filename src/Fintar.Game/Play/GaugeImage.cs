using Fintar.Engine.UI;

namespace Fintar.Game.Play;

/// <summary>A bar drawn as the fill of an image.</summary>
public sealed class GaugeImage : GaugeParent
{
    public Image? gauge;

    public override void UpdateGauge(float percentage)
    {
        if (gauge != null)
        {
            gauge.FillAmount = percentage;
        }
        this.percentage = percentage;
    }
}
