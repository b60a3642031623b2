namespace Fintar.Game.Driving;

/// <summary>A driven run of the game did not reach what it waited for within its frames.</summary>
public sealed class PlayTimeoutException : Exception
{
    public PlayTimeoutException(string awaited, long frames, string? seen = null)
        : base($"timed out after {frames} frames waiting for {awaited}" + (seen == null ? "" : $" ({seen})"))
    {
        Awaited = awaited;
        Frames = frames;
    }

    /// <summary>What the run waited for, in words.</summary>
    public string Awaited { get; }

    /// <summary>The frames it waited.</summary>
    public long Frames { get; }
}
