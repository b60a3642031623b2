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

    protected override void Update()
    {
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
