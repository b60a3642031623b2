namespace Fintar.Game.Flight.Fish;

/// <summary>The camera and time cues planned for a launch.</summary>
public struct JumpCues
{
    /// <summary>Below the camera speed: starts fast-forwarded and eases to normal pace.</summary>
    public bool IsSlow;

    /// <summary>A long first jump squeezed into the longest jump time.</summary>
    public bool IsFast;

    public float FastPeakScale;

    /// <summary>Seconds of game time until the first jump ends.</summary>
    public float FirstJumpTime;

    /// <summary>Camera limit trigger, or null for a slow jump.</summary>
    public string? LimitTrigger;

    public float LimitDelay;

    public float JustBeforeBounceDelay;
}
