using System.Numerics;

namespace Fintar.Engine.Rendering;

/// <summary>How one camera maps world units (y up) to screen pixels (y down) for a frame.</summary>
public readonly struct WorldView
{
    /// <summary>
    /// The view of a camera at a position showing 2 x orthographicSize world units of height on a
    /// screen of the given size.
    /// </summary>
    public WorldView(Vector2 cameraPosition, float orthographicSize, int screenWidth, int screenHeight)
    {
        CameraPosition = cameraPosition;
        ScreenWidth = screenWidth;
        ScreenHeight = screenHeight;
        PixelsPerUnit = orthographicSize <= 0f ? 0f : screenHeight / (2f * orthographicSize);
        var halfHeight = orthographicSize;
        var halfWidth = screenHeight == 0 ? 0f : orthographicSize * screenWidth / screenHeight;
        Min = cameraPosition - new Vector2(halfWidth, halfHeight);
        Max = cameraPosition + new Vector2(halfWidth, halfHeight);
    }

    /// <summary>World point at the centre of the screen.</summary>
    public Vector2 CameraPosition { get; }

    /// <summary>Screen width in pixels.</summary>
    public int ScreenWidth { get; }

    /// <summary>Screen height in pixels.</summary>
    public int ScreenHeight { get; }

    /// <summary>Screen pixels per world unit.</summary>
    public float PixelsPerUnit { get; }

    /// <summary>Lower-left corner of the visible world.</summary>
    public Vector2 Min { get; }

    /// <summary>Upper-right corner of the visible world.</summary>
    public Vector2 Max { get; }

    /// <summary>A world point (y up) in screen pixels (y down).</summary>
    public Vector2 ToScreen(Vector2 world) => new(
        ScreenWidth * 0.5f + (world.X - CameraPosition.X) * PixelsPerUnit,
        ScreenHeight * 0.5f - (world.Y - CameraPosition.Y) * PixelsPerUnit);

    /// <summary>True when world bounds overlap the visible world.</summary>
    public bool Overlaps(Vector2 min, Vector2 max) => max.X >= Min.X && min.X <= Max.X && max.Y >= Min.Y && min.Y <= Max.Y;
}
