namespace Fintar.Engine.Animation;

/// <summary>Ready-made setters for <see cref="AnimationClip.AddCurve{T}"/>, for the properties clips drive most.</summary>
public static class AnimatedProperty
{
    /// <summary>The local x position.</summary>
    public static readonly Action<Transform, float> LocalPositionX = static (t, v) => t.LocalPosition = t.LocalPosition with { X = v };

    /// <summary>The local y position.</summary>
    public static readonly Action<Transform, float> LocalPositionY = static (t, v) => t.LocalPosition = t.LocalPosition with { Y = v };

    /// <summary>The local x scale.</summary>
    public static readonly Action<Transform, float> LocalScaleX = static (t, v) => t.LocalScale = t.LocalScale with { X = v };

    /// <summary>The local y scale.</summary>
    public static readonly Action<Transform, float> LocalScaleY = static (t, v) => t.LocalScale = t.LocalScale with { Y = v };

    /// <summary>Both scale axes to the same value.</summary>
    public static readonly Action<Transform, float> LocalScale = static (t, v) => t.LocalScale = new System.Numerics.Vector2(v, v);

    /// <summary>Local rotation in degrees.</summary>
    public static readonly Action<Transform, float> LocalRotation = static (t, v) => t.LocalRotation = v;

    /// <summary>Shows the object while the curve is at 0.5 or above (use a constant curve).</summary>
    public static readonly Action<GameObject, float> Active = static (o, v) =>
    {
        var active = v >= 0.5f;
        if (o.ActiveSelf != active)
        {
            o.SetActive(active);
        }
    };
}
