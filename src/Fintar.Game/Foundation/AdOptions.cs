using System.ComponentModel.DataAnnotations;

namespace Fintar.Game.Foundation;

/// <summary>The "ads" section of the options file: the house advertisements.</summary>
public sealed record AdOptions
{
    /// <summary>Whether advertisements are shown at all. Default true.</summary>
    public bool Enabled { get; init; } = true;

    /// <summary>Seconds between interstitials when the remote settings say nothing. Default 100.</summary>
    [Range(0, int.MaxValue, ErrorMessage = "must be 0 or more")]
    public int InterstitialIntervalSeconds { get; init; } = 100;
}
