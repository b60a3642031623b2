namespace Fintar.Engine.Rendering;

/// <summary>The surface a sprite's painter draws on (implemented by the window backend).</summary>
public abstract class PaintCanvas
{
    /// <summary>Width in pixels.</summary>
    public abstract int Width { get; }

    /// <summary>Height in pixels.</summary>
    public abstract int Height { get; }
}
