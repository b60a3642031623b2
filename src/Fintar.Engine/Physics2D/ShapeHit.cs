using System.Numerics;

namespace Fintar.Engine.Physics2D;

/// <summary>One shape's answer to a cast: where the moving circle first touches it.</summary>
internal struct ShapeHit
{
    public float Distance;
    public Vector2 Point;
    public Vector2 Normal;
}
