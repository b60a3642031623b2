namespace Fintar.Game.Foundation;

/// <summary>How a tween component spends its progress.</summary>
public enum EasingType
{
    Linear = 0,

    /// <summary>Smoothstep: slow at both ends.</summary>
    Smooth = 1,
}
