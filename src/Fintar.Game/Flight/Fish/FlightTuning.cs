namespace Fintar.Game.Flight.Fish;

/// <summary>
/// The scene values of the fish, chosen for the feel of the game (the class defaults stay as the
/// rules give them). Measured with the headless tuning runs in the flight tests; the pace with
/// the bench's "flight-pace" case, fixed-level launches with and without it.
/// </summary>
public static class FlightTuning
{
    /// <summary>
    /// Below this last-bounce speed a collidable obstacle is crashed into. 18 m/s: a fresh launch
    /// (about 40 m/s) and the first few bounces smash through, but a tired fish near the end of a
    /// flight stops at an old man's boat instead of ghosting through it.
    /// </summary>
    public const float CollisionSpeed = 18f;

    /// <summary>Launches slower than this start fast-forwarded (a weak launch should not drag).</summary>
    public const float JumpCameraAnimationMinSpeed = 25f;

    /// <summary>
    /// After the first jump a fish slower than this forward speed flies at a quicker pace, so the
    /// screen keeps moving at about this many metres per second; the speed grows with the
    /// distance flown (by <see cref="PaceCruiseGrowth"/> per metre, up to <see cref="PaceCruiseSpeedMax"/>).
    /// </summary>
    public const float PaceCruiseSpeed = 20f;

    public const float PaceCruiseGrowth = 0.1f;

    public const float PaceCruiseSpeedMax = 90f;

    /// <summary>The most the pace hurries the end of a flight.</summary>
    public const float PaceMaxScale = 4f;

    /// <summary>A bounce off an obstacle stops the flight for three frames, a break or a crash for five.</summary>
    public const float HitStopSeconds = 0.05f;

    public const float BreakStopSeconds = 0.083f;

    /// <summary>The camera shakes 1 cm per m/s of the hit, at most 35 cm (a few pixels at the flight's zoom).</summary>
    public const float HitShakePerSpeed = 0.01f;

    public const float HitShakeMax = 0.35f;

    public static void Apply(Fintar fish)
    {
        fish.hitStopSeconds = HitStopSeconds;
        fish.breakStopSeconds = BreakStopSeconds;
        fish.hitShakePerSpeed = HitShakePerSpeed;
        fish.hitShakeMax = HitShakeMax;
        fish.paceCruiseSpeed = PaceCruiseSpeed;
        fish.paceCruiseGrowth = PaceCruiseGrowth;
        fish.paceCruiseSpeedMax = PaceCruiseSpeedMax;
        fish.paceMaxScale = PaceMaxScale;
        fish.collisionSpeed = CollisionSpeed;
        fish.jumpCameraAnimationMinSpeed = JumpCameraAnimationMinSpeed;
        fish.shadowAlphaMin = 0f;
    }
}
