using System.ComponentModel.DataAnnotations;

namespace Fintar.Game.Foundation;

/// <summary>The "analytics" section of the options file: the event log.</summary>
public sealed record AnalyticsOptions
{
    /// <summary>Whether events are logged at all. Default true.</summary>
    public bool Enabled { get; init; } = true;

    /// <summary>The event log's file name in the data folder (one JSON line per event). Default "events.jsonl".</summary>
    public string EventLogFile { get; init; } = "events.jsonl";

    /// <summary>The size at which the log moves aside to a numbered file, in bytes. Default 1048576 (1 MB).</summary>
    [Range(1024, int.MaxValue, ErrorMessage = "must be 1024 or more")]
    public int MaxFileBytes { get; init; } = 1024 * 1024;

    /// <summary>How many files the log keeps, the current one included. Default 3.</summary>
    [Range(1, 20, ErrorMessage = "must be between {1} and {2}")]
    public int KeepFiles { get; init; } = 3;
}
