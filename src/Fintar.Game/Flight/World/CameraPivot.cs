using System.Numerics;
using Fintar.Engine;
using Fintar.Engine.Animation;
using Fintar.Engine.Rendering;
using Fintar.Game.Foundation;

namespace Fintar.Game.Flight.World;

/// <summary>
/// The point the camera follows; the fish places it every frame of the flight and its animator
/// zooms for every camera cue. Until the fish first places it the camera is left as the scene has
/// it (the boat shot); from then on the camera eases onto the pivot.
/// </summary>
public class CameraPivot : Component
{
    public float size = 6.67f;

    /// <summary>Optional: plays the dive, pelican and result moves; a bare pivot (the camera tests use one) just follows.</summary>
    public Animator? animator;

    public Camera targetCamera = null!;
    public float toLandmarkRatio;
    public float sizeMagnification = 1f;
    public Vector2 fromPosition;
    public Vector2 landmarkResultPosition;

    /// <summary>Share of the view's half width the fish sits left of the centre, so it sees what comes.</summary>
    public float leadShare = 0.35f;

    /// <summary>What must stay in sight (the fish): the camera rises with it when it climbs into the
    /// top of the view that the flight's header and distance bar cover.</summary>
    public Transform subject = null!;

    /// <summary>Share of the view's height, from the top, that the header and the distance bar cover.</summary>
    public float coveredTopShare = 0.18f;

    /// <summary>Room kept between the subject and the covered top, in metres.</summary>
    public float subjectMargin = 2f;

    float shakeAmplitude;
    float shakeLeft;
    float shakeLength;
    bool following;
    float rise;
    float followTime;
    Vector2 startOffset;
    float shownSize = float.NaN;

    public Animator? Animator => animator;

    /// <summary>The half height the camera shows now (the animated size, eased so cue changes never pop).</summary>
    public float ShownSize => shownSize;

    public bool IsFollowing => following;

    /// <summary>How far the view shakes now, in metres (0 when still).</summary>
    public float ShakeStrength => shakeLeft > 0f ? shakeAmplitude * shakeLeft / shakeLength : 0f;

    protected override void Awake()
    {
        WireCheck.Of(this).Require(targetCamera).Require(subject).Done();
        if (ScreenExtensions.IsNarrowScreen())
        {
            sizeMagnification = Screen.Height / (float)Screen.Width / 1.7786666f;
        }
    }

    protected override void LateUpdate()
    {
        if (toLandmarkRatio > 0f)
        {
            Transform.Position = Vector2.Lerp(fromPosition, landmarkResultPosition, Math.Min(1f, toLandmarkRatio));
        }
        if (!following)
        {
            return;
        }
        var dt = Time.UnscaledDeltaTime;
        followTime += dt;
        var target = size * sizeMagnification;
        shownSize += (target - shownSize) * (1f - MathF.Exp(-10f * dt));
        targetCamera.OrthographicSize = shownSize;
        // The sea line stays in the lower part of the view however far it zooms out.
        var lead = new Vector2(targetCamera.HalfWidth * leadShare, MathF.Max(0f, 0.55f * shownSize - 2.5f));
        var blend = 1f - MathF.Exp(-3f * followTime);
        var offset = Vector2.Lerp(startOffset, lead, blend);
        // After the first jump the pivot stays on the sea line; a high bounce would carry the fish
        // behind the header, so the camera climbs just enough to keep it below, and settles back.
        var wantedRise = 0f;
        if (toLandmarkRatio <= 0f)
        {
            var clearTop = Transform.Position.Y + offset.Y + shownSize * (1f - 2f * coveredTopShare);
            wantedRise = MathF.Max(0f, subject.Position.Y + subjectMargin - clearTop);
        }
        rise += (wantedRise - rise) * (1f - MathF.Exp(-12f * dt));
        targetCamera.Transform.Position = Transform.Position + offset + new Vector2(0f, rise) + ShakeOffset(dt);
    }

    /// <summary>
    /// Shakes the view by up to <paramref name="amplitude"/> metres, dying away over
    /// <paramref name="seconds"/> of real time (it plays through a hit's stop); a weaker shake
    /// never cuts a stronger one short.
    /// </summary>
    public void Shake(float amplitude, float seconds)
    {
        if (amplitude <= 0f || seconds <= 0f || (shakeLeft > 0f && shakeAmplitude * shakeLeft / shakeLength > amplitude))
        {
            return;
        }
        shakeAmplitude = amplitude;
        shakeLeft = shakeLength = seconds;
    }

    /// <summary>The shake's offset now: a buzz alternating sides, fading with the time left.</summary>
    Vector2 ShakeOffset(float dt)
    {
        if (shakeLeft <= 0f)
        {
            return Vector2.Zero;
        }
        shakeLeft = MathF.Max(0f, shakeLeft - dt);
        var strength = shakeAmplitude * shakeLeft / shakeLength;
        var side = (Time.FrameCount & 1) == 0 ? 1f : -1f;
        return new Vector2(0.5f * side, side) * strength;
    }

    public void SetPosition(Vector2 position)
    {
        if (!following)
        {
            following = true;
            startOffset = targetCamera.Transform.Position - position;
            shownSize = targetCamera.OrthographicSize;
        }
        Transform.Position = position;
    }

    public void SetLandMarkResultPosition(Vector2 landmarkResultPosition)
    {
        this.landmarkResultPosition = landmarkResultPosition;
        fromPosition = Transform.Position;
    }
}
