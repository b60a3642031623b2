namespace Fintar.Game.Foundation;

/// <summary>The "analytics" section of the options file: the event log.</summary>
public sealed record AnalyticsOptions
{
    /// <summary>Whether events are logged at all. Default true.</summary>
    public bool Enabled { get; init; } = true;

    /// <summary>The event log's file name in the data folder (one JSON line per event). Default "events.jsonl".</summary>
    public string EventLogFile { get; init; } = "events.jsonl";
}
