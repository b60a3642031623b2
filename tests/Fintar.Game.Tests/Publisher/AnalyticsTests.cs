/*
 * Checks what the analytics calls write to the event log: names and parameters, stage times, file
 * rotation and the off switch. The tests call the game's logging methods, wait for the background
 * writer and read the JSON lines back through EventLogReader. The current log depends on the
 * installed options, so a test that needs other options installs them before its first event.
 */
using Fintar.Engine;
using Fintar.Game.Foundation;
using Fintar.Game.Publisher;

namespace Fintar.Game.Tests.Publisher;

public sealed class AnalyticsTests : IDisposable
{
    readonly EngineHost host = EngineHost.CreateHeadless();

    public void Dispose() => host.Dispose();

    // The host lives on the test's thread, so the test waits for the writer here rather than awaiting it.
    static void Flush(AnalyticsEventLog log) => log.FlushAsync().Wait();

    List<EventLogReader.Entry> Events()
    {
        Flush(AnalyticsEventLog.Current);
        return EventLogReader.Read(AnalyticsEventLog.Current.Path);
    }

    [Fact]
    public void LabelsJoinAsEachServiceWantsAndEmptyPairsSendNothing()
    {
        var analytics = ZantoAnalyticsManager.Instance;
        analytics.LogEvent(ZantoLogType.Attrib, "x", "y");
        analytics.LogEvent(ZantoLogType.Stats, "x", "y");
        // Both flags in one call give two entries, design before attribution. The empty label adds
        // no separator, so the name is just z.
        analytics.LogEvent(ZantoLogType.Stats | ZantoLogType.Attrib, "z", "");
        analytics.LogEventByMetrix("e", "k", "");
        // The second pair has an empty key, and that drops the whole event, including the valid
        // first pair.
        analytics.LogEventByMetrix("e", "k", "v", "", "w");
        analytics.LogEvent(ZantoLogType.Attrib, "", "y");
        analytics.LogEventByMetrixAdShow("");
        analytics.LogEventByMetrixAdShow("Upgrade_ship");
        Assert.Equal(
            [("attribution", "xy"), ("design", "event:x_y"), ("design", "event:z"), ("attribution", "z"), ("events", "ad_button_show")],
            Events().Select(e => (e.Service, e.Name)));
    }

    [Fact]
    public void APlayOfTwelvePointTwoGameSecondsReportsThirteen()
    {
        host.RunFrames(30);
        // The stage clock starts here, after 30 frames, so the reported time must be a difference
        // and not the time since the host started.
        ZantoStageCommonEvent.StageStartEvent(4);
        var end = Time.ScaledTime + 12.2f;
        // Paused time is left out.
        Time.TimeScale = 0f;
        // These frames pass with time stopped. Counted in, they would push the result well above
        // 13.
        host.RunFrames(300);
        Time.TimeScale = 1f;
        // Steps until 12.2 scaled seconds have passed since the start. The report rounds up to
        // whole seconds, giving 13.
        while (Time.ScaledTime < end)
        {
            host.Step();
        }
        ZantoStageCommonEvent.StageTimeEvent(4);
        ZantoStageCommonEvent.StageSuccessEvent(4, 321);
        var events = Events();
        Assert.Equal(["stage_start", "stage_time", "stage_success"], events.Select(e => e.Name));
        Assert.Equal("13", events[1].Parameters["time_long"]);
        Assert.Equal(new Dictionary<string, string> { ["stage_level"] = "4", ["stage_mile"] = "321" }, events[2].Parameters);
        // All three events must carry the same session id.
        Assert.Single(events.Select(e => e.Session).Distinct());
    }

    [Fact]
    public void TheLogMovesAsideBySizeAndKeepsItsFiles()
    {
        // A limit of 1,024 bytes is small enough for 60 short events to fill more than the three
        // files kept.
        GameOptions.Install(host, GameOptions.Defaults with { Analytics = new AnalyticsOptions { MaxFileBytes = 1024, KeepFiles = 3 } });
        var log = AnalyticsEventLog.Current;
        for (var i = 0; i < 60; i++)
        {
            log.Write(AnalyticsEventLog.EventService, "tick", [new("n", i.ToString(System.Globalization.CultureInfo.InvariantCulture))]);
        }
        Flush(log);
        // Generation 0 is the current file and higher numbers are older. Index 3 is asked for only
        // to show that a fourth file does not exist.
        var files = Enumerable.Range(0, 4).Select(i => EventLogWriter.Generation(log.Path, i)).ToList();
        Assert.All(files.Take(3), f => Assert.InRange(new FileInfo(f).Length, 1, 1024));
        Assert.False(File.Exists(files[3]));
        // The newest events are in the current file, the older ones behind it, none out of order.
        var kept = files.Take(3).Reverse().SelectMany(EventLogReader.Read).Select(e => int.Parse(e.Parameters["n"], System.Globalization.CultureInfo.InvariantCulture)).ToList();
        Assert.Equal(59, kept[^1]);
        // The numbers must run on without a gap, from the oldest event kept up to 59, so rotation
        // neither loses nor repeats a line between files.
        Assert.Equal(Enumerable.Range(kept[0], kept.Count), kept);
        Assert.True(kept[0] > 0, "the oldest file was dropped");
    }

    [Fact]
    public void SwitchedOffNothingIsWritten()
    {
        GameOptions.Install(host, GameOptions.Defaults with { Analytics = new AnalyticsOptions { Enabled = false } });
        ZantoStageCommonEvent.StageStartEvent(1);
        ZantoSDKManager.LogEventByAttrib("next_day_login");
        Flush(AnalyticsEventLog.Current);
        Assert.False(AnalyticsEventLog.Current.Enabled);
        // The file must not exist at all; an empty one would fail too.
        Assert.False(File.Exists(AnalyticsEventLog.Current.Path));
    }
}
