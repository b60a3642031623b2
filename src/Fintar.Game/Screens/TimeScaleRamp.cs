using Fintar.Engine;
using Fintar.Game.Foundation;

namespace Fintar.Game.Screens;

/// <summary>
/// Brings the game speed back after a pause over real time. It lives on its own persistent object:
/// the pause dialog unloads before its half-second ramp is over, and a ramp owned by the dialog
/// would stop half-way and leave the flight slowed.
/// </summary>
public sealed class TimeScaleRamp : Component
{
    Routine? ramp;

    /// <summary>True while a ramp runs.</summary>
    public bool IsRamping => ramp != null;

    /// <summary>The ramp of the running host, created on first use.</summary>
    public static TimeScaleRamp Instance
    {
        get
        {
            var host = EngineHost.RequireCurrent();
            var ramp = host.Get<TimeScaleRamp>();
            if (ramp == null || ramp.IsDestroyed || ramp.GameObject.IsDestroyed)
            {
                var holder = new GameObject("__TimeScaleRamp");
                GameObject.DontDestroyOnLoad(holder);
                ramp = holder.AddComponent<TimeScaleRamp>();
                host.Set(ramp);
            }
            return ramp;
        }
    }

    /// <summary>Stops the game: time scale 0, and a running ramp no longer raises it.</summary>
    public void Freeze()
    {
        Stop();
        Time.TimeScale = 0f;
    }

    /// <summary>Raises the time scale from 0 to 1 over <paramref name="seconds"/> of real time; it always ends at 1.</summary>
    public void RampUp(float seconds)
    {
        Stop();
        ramp = this.CallLerpRealtime(seconds, static t => Time.TimeScale = t, () => ramp = null);
    }

    /// <summary>Full speed at once (the game left the pause without its animation).</summary>
    public void Resume()
    {
        Stop();
        Time.TimeScale = 1f;
    }

    void Stop()
    {
        if (ramp != null)
        {
            StopRoutine(ramp);
            ramp = null;
        }
    }
}
