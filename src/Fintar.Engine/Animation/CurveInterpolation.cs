namespace Fintar.Engine.Animation;

/// <summary>How an <see cref="AnimationCurve"/> moves between its keys.</summary>
public enum CurveInterpolation
{
    /// <summary>Straight lines between keys.</summary>
    Linear = 0,

    /// <summary>Cubic Hermite segments using the keys' tangents (flat tangents ease in and out).</summary>
    Smooth = 1,

    /// <summary>Each key's value holds until the next key.</summary>
    Constant = 2,
}
