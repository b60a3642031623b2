namespace Fintar.Engine.UI;

/// <summary>
/// Clips the drawing and the hit test of its subtree to its own rectangle (the screen-aligned
/// bounds of it), as a scroll view's viewport does.
/// </summary>
public sealed class RectMask : Component
{
}
