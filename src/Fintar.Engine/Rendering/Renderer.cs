using System.Numerics;

namespace Fintar.Engine.Rendering;

/// <summary>
/// A component drawn in the world by the cameras, in ascending <see cref="SortingLayer"/>, then
/// <see cref="SortingOrder"/>, then the order renderers were enabled in. A subclass that overrides
/// <c>OnEnable</c> or <c>OnDisable</c> calls the base: that is where it joins and leaves the drawing.
/// </summary>
public abstract class Renderer : Component
{
    internal long Sequence;
    internal bool Registered;

    /// <summary>Coarse drawing group (background, world, effects...); lower draws first.</summary>
    public int SortingLayer { get; set; }

    /// <summary>Order within the sorting layer; lower draws first.</summary>
    public int SortingOrder { get; set; }

    /// <summary>World-space bounds of what the renderer draws: (min, max). Kept headless too.</summary>
    public abstract (Vector2 min, Vector2 max) Bounds { get; }

    /// <summary>Whether the renderer draws this frame (enabled, active and with something to show).</summary>
    public virtual bool IsVisible => IsActiveAndEnabled;

    /// <summary>Draws into the screen through the camera's view.</summary>
    protected internal abstract void Draw(in WorldView view, IScreenPainter painter);

    /// <summary>Joins the host's drawing; overrides call the base.</summary>
    protected override void OnEnable() => RenderWorld.Of(GameObject.Host).Add(this);

    /// <summary>Leaves the host's drawing; overrides call the base.</summary>
    protected override void OnDisable() => RenderWorld.Of(GameObject.Host).Remove(this);

    /// <summary>Axis-aligned bounds of a rotated, scaled rectangle given by its local corners.</summary>
    protected static (Vector2 min, Vector2 max) TransformBounds(Transform transform, Vector2 localMin, Vector2 localMax)
    {
        var m = transform.LocalToWorldMatrix;
        var a = Vector2.Transform(localMin, m);
        var b = Vector2.Transform(new Vector2(localMax.X, localMin.Y), m);
        var c = Vector2.Transform(localMax, m);
        var d = Vector2.Transform(new Vector2(localMin.X, localMax.Y), m);
        return (Vector2.Min(Vector2.Min(a, b), Vector2.Min(c, d)), Vector2.Max(Vector2.Max(a, b), Vector2.Max(c, d)));
    }
}
