using Fintar.Engine;

namespace Fintar.Game.Flight.Obstacles;

/// <summary>A coin's turn (its width swings with the cosine) or a badge's bob.</summary>
public class FlightSpin : Component
{
    /// <summary>Turns per second.</summary>
    public float turn;

    /// <summary>Height of the bob in metres.</summary>
    public float bob;

    float phase;
    float baseY = float.NaN;
    long restartedFrame = -1;

    /// <summary>
    /// Back to how it was made, for a coin placed again: no turn or bob yet, and no step in the
    /// frame it comes back (a new one takes its first step in the next frame).
    /// </summary>
    public void Restart()
    {
        if (!float.IsNaN(baseY))
        {
            Transform.LocalPosition = Transform.LocalPosition with { Y = baseY };
        }
        if (turn > 0f)
        {
            Transform.LocalScale = Transform.LocalScale with { X = 1f };
        }
        baseY = float.NaN;
        phase = 0f;
        restartedFrame = Time.FrameCount;
    }

    protected override void Update()
    {
        if (Time.FrameCount == restartedFrame)
        {
            return;
        }
        phase += Time.DeltaTime;
        if (turn > 0f)
        {
            var w = MathF.Cos(phase * turn * MathF.PI);
            Transform.LocalScale = Transform.LocalScale with { X = 0.15f + 0.85f * MathF.Abs(w) };
        }
        if (bob > 0f)
        {
            if (float.IsNaN(baseY))
            {
                baseY = Transform.LocalPosition.Y;
            }
            Transform.LocalPosition = Transform.LocalPosition with { Y = baseY + MathF.Sin(phase * 2.5f) * bob };
        }
    }
}
