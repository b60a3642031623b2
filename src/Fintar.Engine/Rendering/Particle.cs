using System.Numerics;

namespace Fintar.Engine.Rendering;

/// <summary>One live particle of a <see cref="ParticleEffect"/>.</summary>
public struct Particle
{
    /// <summary>World position (or local to the emitter when it simulates in local space).</summary>
    public Vector2 Position;

    /// <summary>World units per second (in the emitter's space when it simulates locally).</summary>
    public Vector2 Velocity;

    /// <summary>Seconds lived so far.</summary>
    public float Age;

    /// <summary>Seconds it lives in all.</summary>
    public float Lifetime;

    /// <summary>Size multiplier picked at birth (1 without size variation).</summary>
    public float SizeFactor;

    /// <summary>Degrees, counter-clockwise.</summary>
    public float Rotation;

    /// <summary>Degrees per second.</summary>
    public float Spin;

    /// <summary>Share of its life gone, 0 to 1.</summary>
    public readonly float Progress => Lifetime <= 0f ? 1f : Math.Clamp(Age / Lifetime, 0f, 1f);
}
