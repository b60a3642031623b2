using System.Numerics;
using Fintar.Content.Records;

namespace Fintar.Game.Flight.Obstacles;

/// <summary>The push each kind of obstacle gives: the least velocity (forward, up) after bouncing off it.</summary>
public static class BounceTypeExtensions
{
    public static Vector2 ToVector(this BounceType bounceType) => bounceType switch
    {
        BounceType.Low => new Vector2(7f, 1.5f),
        BounceType.High => new Vector2(2.5f, 7f),
        BounceType.SP_PalmTree => new Vector2(20f, 0f),
        BounceType.SP_Vortex => new Vector2(1f, 25f),
        BounceType.SP_Nessie1 => new Vector2(3f, 8f),
        BounceType.SP_Nessie2 => new Vector2(20f, 3f),
        _ => new Vector2(4.5f, 3f),
    };
}
