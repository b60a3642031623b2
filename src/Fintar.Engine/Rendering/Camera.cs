using System.Numerics;

namespace Fintar.Engine.Rendering;

/// <summary>
/// An orthographic camera looking down -z at its transform's position. <see cref="OrthographicSize"/>
/// is half the visible height in world units; the width follows the screen's aspect.
/// </summary>
public sealed class Camera : Component
{
    /// <summary>Half the visible height in world units.</summary>
    public float OrthographicSize { get; set; } = 6.67f;

    /// <summary>Colour of the parts of the screen no sprite covers.</summary>
    public Color BackgroundColor { get; set; } = Color.FromHex("#8FD3FF");

    /// <summary>Cameras draw in ascending depth; the highest-depth enabled camera is the main one.</summary>
    public int Depth { get; set; }

    /// <summary>Object layers this camera draws, one bit per <see cref="GameObject.Layer"/>; all by default.</summary>
    public int CullingMask { get; set; } = -1;

    /// <summary>The camera new points are measured with: the enabled camera of greatest depth.</summary>
    public static Camera? Main
    {
        get
        {
            Camera? best = null;
            var cameras = RenderWorld.Current.Cameras;
            for (var i = 0; i < cameras.Count; i++)
            {
                var camera = cameras[i];
                if (camera.IsActiveAndEnabled && (best == null || camera.Depth > best.Depth))
                {
                    best = camera;
                }
            }
            return best;
        }
    }

    /// <summary>Joins the host's render world, so it draws.</summary>
    protected override void OnEnable() => RenderWorld.Of(GameObject.Host).Add(this);

    /// <summary>Leaves the host's render world.</summary>
    protected override void OnDisable() => RenderWorld.Of(GameObject.Host).Remove(this);

    /// <summary>Half the visible width in world units.</summary>
    public float HalfWidth => OrthographicSize * Aspect;

    /// <summary>Screen width over height (1 while the screen has no height).</summary>
    public float Aspect => Screen.Height == 0 ? 1f : Screen.Width / (float)Screen.Height;

    /// <summary>Screen pixel (y down, origin top-left) to world point.</summary>
    public Vector2 ScreenToWorldPoint(Vector2 screen)
    {
        var nx = Screen.Width == 0 ? 0f : screen.X / Screen.Width * 2f - 1f;
        var ny = Screen.Height == 0 ? 0f : 1f - screen.Y / Screen.Height * 2f;
        var p = Transform.Position;
        return new Vector2(p.X + nx * HalfWidth, p.Y + ny * OrthographicSize);
    }

    /// <summary>World point to screen pixel (y down, origin top-left).</summary>
    public Vector2 WorldToScreenPoint(Vector2 world)
    {
        var p = Transform.Position;
        var nx = HalfWidth == 0 ? 0f : (world.X - p.X) / HalfWidth;
        var ny = OrthographicSize == 0 ? 0f : (world.Y - p.Y) / OrthographicSize;
        return new Vector2((nx + 1f) * 0.5f * Screen.Width, (1f - ny) * 0.5f * Screen.Height);
    }
}
