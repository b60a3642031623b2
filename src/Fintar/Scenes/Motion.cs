using System.Numerics;
using Fintar.Engine;

namespace Fintar.App.Scenes;

/// <summary>Simple showcase movement: drift with wrap-around, spin, bobbing and a coin's turning.</summary>
public sealed class Motion : Component
{
    Vector2 home;
    float phase;

    public Vector2 Velocity { get; set; }

    /// <summary>Degrees per second, counter-clockwise.</summary>
    public float Spin { get; set; }

    /// <summary>Height of the bobbing in world units.</summary>
    public float Bob { get; set; }

    /// <summary>Turns per second of a coin-like squeeze of the width.</summary>
    public float Turn { get; set; }

    /// <summary>Half the width of the strip objects drift through before wrapping around.</summary>
    public float WrapHalfWidth { get; set; } = 6f;

    protected override void Start()
    {
        home = Transform.Position;
        phase = home.X * 1.7f;
    }

    protected override void Update()
    {
        var t = Time.ScaledTime;
        home += Velocity * Time.DeltaTime;
        if (home.X > WrapHalfWidth)
        {
            home.X -= WrapHalfWidth * 2f;
        }
        else if (home.X < -WrapHalfWidth)
        {
            home.X += WrapHalfWidth * 2f;
        }
        Transform.Position = home + new Vector2(0f, Bob * MathF.Sin(t * 2f + phase));
        if (Spin != 0f)
        {
            Transform.LocalRotation += Spin * Time.DeltaTime;
        }
        if (Turn != 0f)
        {
            var s = Transform.LocalScale;
            Transform.LocalScale = new Vector2(MathF.Max(0.08f, MathF.Abs(MathF.Cos(t * Turn * MathF.PI))), s.Y);
        }
    }
}
