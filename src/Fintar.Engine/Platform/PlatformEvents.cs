namespace Fintar.Engine;

/// <summary>Application state reported by the backend each frame.</summary>
public sealed class PlatformEvents
{
    /// <summary>The window is minimised or otherwise backgrounded.</summary>
    public bool Paused { get; set; }

    /// <summary>The window has the input focus.</summary>
    public bool Focused { get; set; } = true;
}
