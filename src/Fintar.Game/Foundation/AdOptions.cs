using System.ComponentModel.DataAnnotations;

namespace Fintar.Game.Foundation;

/// <summary>
/// The "ads" section of the options file: the house advertisements the game paints in its own
/// window, and how their provider behaves (so a tester can make it slow, empty or offline).
/// </summary>
public sealed record AdOptions
{
    /// <summary>Whether advertisements are shown at all; off, every load fails at once and the video offers show as unavailable. Default true.</summary>
    public bool Enabled { get; init; } = true;

    /// <summary>Seconds between interstitials when the remote settings say nothing. Default 100.</summary>
    [Range(0, int.MaxValue, ErrorMessage = "must be 0 or more")]
    public int InterstitialIntervalSeconds { get; init; } = 100;

    /// <summary>How long a rewarded video runs before it pays, in seconds. Default 5.</summary>
    [Range(1.0, 120.0, ErrorMessage = "must be between {1} and {2}")]
    public float VideoSeconds { get; init; } = 5f;

    /// <summary>How long an interstitial stays before it can be closed, in seconds. Default 2.</summary>
    [Range(0.0, 60.0, ErrorMessage = "must be between {1} and {2}")]
    public float InterstitialCloseDelaySeconds { get; init; } = 2f;

    /// <summary>How long a load takes before the ad is ready, in seconds. Default 1.</summary>
    [Range(0.0, 60.0, ErrorMessage = "must be between {1} and {2}")]
    public float ReadySeconds { get; init; } = 1f;

    /// <summary>The share of loads that find an ad, from 0 to 1. Default 1.</summary>
    [Range(0.0, 1.0, ErrorMessage = "must be between {1} and {2}")]
    public float FillRate { get; init; } = 1f;

    /// <summary>When true every load fails (after <see cref="ReadySeconds"/>). Default false.</summary>
    public bool LoadFailure { get; init; }

    /// <summary>When true every show fails. Default false.</summary>
    public bool ShowFailure { get; init; }

    /// <summary>Whether the provider sees a network; without one nothing is loaded. Default true.</summary>
    public bool Network { get; init; } = true;
}
