/*
 * Sets the camera's size each late update and, while `toLandmarkRatio` is above zero, slides the
 * pivot towards the landmark result position, overriding `SetPosition`. Call
 * `SetLandMarkResultPosition` before raising the ratio, because it records the slide's starting
 * point.
 */
using System.Numerics;
using Fintar.Engine;
using Fintar.Engine.Animation;
using Fintar.Engine.Rendering;

namespace Fintar.Game;

/// <summary>The point the camera hangs under; the fish places it and its animator zooms for every camera cue.</summary>
public class CameraPivot : Component
{
    public float size = 6.67f;
    public Animator? animator;
    public Camera? targetCamera;
    public float toLandmarkRatio;
    public float sizeMagnification = 1f;
    public Vector2 fromPosition;
    public Vector2 landmarkResultPosition;

    public Animator? Animator => animator;

    protected override void Awake()
    {
        if (ScreenExtensions.IsNarrowScreen())
        {
            // The float cast avoids integer division; 2400 by 1080, if counted as narrow, gives
            // about 1.25.
            sizeMagnification = Screen.Height / (float)Screen.Width / 1.7786666f;
        }
    }

    protected override void LateUpdate()
    {
        if (targetCamera != null)
        {
            targetCamera.OrthographicSize = size * sizeMagnification;
        }
        if (toLandmarkRatio > 0f)
        {
            // The cap holds the pivot at the landmark when the ratio passes 1.
            Transform.Position = Vector2.Lerp(fromPosition, landmarkResultPosition, Math.Min(1f, toLandmarkRatio));
        }
    }

    public void SetPosition(Vector2 position) => Transform.Position = position;

    public void SetLandMarkResultPosition(Vector2 landmarkResultPosition)
    {
        this.landmarkResultPosition = landmarkResultPosition;
        fromPosition = Transform.Position;
    }
}
