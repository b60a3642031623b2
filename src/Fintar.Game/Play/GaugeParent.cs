using Fintar.Engine;
using Fintar.Game.Foundation;

namespace Fintar.Game.Play;

/// <summary>A progress bar that shows a share and can animate to another one.</summary>
public abstract class GaugeParent : Component
{
    protected Routine? gaugeRoutine;
    protected float percentage;

    /// <summary>The value last shown (unclamped).</summary>
    public float Percentage => percentage;

    /// <summary>Stops a running animation and shows the value at once.</summary>
    public virtual void Initialize(float percentage)
    {
        this.SafeStopRoutine(gaugeRoutine);
        gaugeRoutine = null;
        UpdateGauge(percentage);
    }

    public abstract void UpdateGauge(float percentage);

    /// <summary>Animates from the value last shown.</summary>
    public void GaugeAnimation(float toParcentage, float duration) => GaugeAnimation(percentage, toParcentage, duration);

    /// <summary>Animates between two values on smoothed frame time; a hidden bar jumps to the target.</summary>
    public void GaugeAnimation(float fromPercentage, float toParcentage, float duration)
    {
        if (!GameObject.ActiveInHierarchy)
        {
            UpdateGauge(toParcentage);
            return;
        }
        this.SafeStopRoutine(gaugeRoutine);
        gaugeRoutine = this.CallLerpSmooth(duration, t => UpdateGauge(fromPercentage + (toParcentage - fromPercentage) * t));
    }
}
