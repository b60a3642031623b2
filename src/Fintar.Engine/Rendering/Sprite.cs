using System.Numerics;

namespace Fintar.Engine.Rendering;

/// <summary>
/// A picture with a size in pixels and a pivot. The window backend paints it on first use with
/// <see cref="Paint"/>; headless keeps only the size and pivot (the game measures from them).
/// </summary>
public sealed class Sprite
{
    /// <summary>Name for logs; sprites are told apart by reference, not by name.</summary>
    public required string Name { get; init; }

    /// <summary>Width in pixels at the reference resolution.</summary>
    public required int Width { get; init; }

    /// <summary>Height in pixels at the reference resolution.</summary>
    public required int Height { get; init; }

    /// <summary>Pivot as a fraction of the size, from the bottom-left corner ((0.5, 0.5) is the centre).</summary>
    public Vector2 Pivot { get; init; } = new(0.5f, 0.5f);

    /// <summary>Pixels per world unit (metre); 100 by default.</summary>
    public float PixelsPerUnit { get; init; } = 100f;

    /// <summary>Nine-slice insets in pixels (left, bottom, right, top) for stretchable UI panels.</summary>
    public Vector4 Border { get; init; }

    /// <summary>Draws the sprite's pixels; null for a plain white rectangle.</summary>
    public Action<PaintCanvas>? Paint { get; init; }

    /// <summary>Size in world units.</summary>
    public Vector2 WorldSize => new(Width / PixelsPerUnit, Height / PixelsPerUnit);

    /// <summary>Bounds in the sprite's local world units relative to the pivot: (min, max).</summary>
    public (Vector2 min, Vector2 max) LocalBounds
    {
        get
        {
            var size = WorldSize;
            var min = -Pivot * size;
            return (min, min + size);
        }
    }

    /// <summary>The sprite's name, for logs.</summary>
    public override string ToString() => Name;
}
