namespace Fintar.Engine.Rendering;

/// <summary>How drawn colour combines with what is already on screen.</summary>
public enum BlendMode
{
    /// <summary>Ordinary transparency.</summary>
    Alpha = 0,

    /// <summary>Adds light: sparkles, flashes, glows.</summary>
    Additive = 1,
}
