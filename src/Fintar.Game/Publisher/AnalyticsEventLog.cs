using Fintar.Engine;
using Fintar.Game.Foundation;

namespace Fintar.Game.Publisher;

/// <summary>
/// The desktop's analytics services: the event-analytics, game-analytics and attribution services
/// become one local event log in the data folder, one JSON line per event with the UTC time, the
/// service, the event, its parameters and an id of this run (nothing about the player). Off
/// ("analytics.enabled": false) nothing is written.
/// </summary>
public sealed class AnalyticsEventLog
{
    /// <summary>The services' names in the log.</summary>
    public const string EventService = "events";
    public const string DesignService = "design";
    public const string AttributionService = "attribution";

    static readonly KeyValuePair<string, string>[] NoParameters = [];

    readonly EventLogWriter? writer;

    AnalyticsEventLog(EngineHost host, AnalyticsOptions options)
    {
        Path = System.IO.Path.Combine(host.DataPath, options.EventLogFile);
        if (options.Enabled)
        {
            writer = new EventLogWriter(Path, options.MaxFileBytes, options.KeepFiles, Guid.NewGuid().ToString("N"));
            host.Quitting += () => writer.Close(TimeSpan.FromSeconds(2));
        }
    }

    /// <summary>The log of the running host, opened on first use with the options installed then.</summary>
    public static AnalyticsEventLog Current => EngineHost.RequireCurrent().GetOrAdd(static host => new AnalyticsEventLog(host, GameOptions.Current.Analytics));

    /// <summary>The current file (older ones carry a number before the extension).</summary>
    public string Path { get; }

    public bool Enabled => writer != null;

    public void Write(string service, string name, IReadOnlyList<KeyValuePair<string, string>>? parameters = null) =>
        writer?.Write(new EventRecord(WallClock.UtcNow, service, name, parameters ?? NoParameters));

    /// <summary>Completes once every event written so far is on disk (at once when the log is off).</summary>
    public Task FlushAsync() => writer?.FlushAsync() ?? Task.CompletedTask;
}
