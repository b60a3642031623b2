/*
 * Takes a FrameLog through its cycle of BeginFrame, BeginRender, BeginPresent and EndFrame after
 * Open. One test reads the written file back and checks its header, rows and summary; the other
 * measures that recording a frame costs no memory.
 */
namespace Fintar.Engine.Tests.Core;

public sealed class FrameLogTests
{
    [Fact]
    public void WritesAHeaderAndOneTabSeparatedLinePerFrameAndSumsUpTheRecentFrames()
    {
        // The stats folder isn't made here, so Open has to cope with a missing directory.
        var path = Path.Combine(EngineHost.CreateTemporaryDataDir(), "stats", "frames.tsv");
        // The log is disposed before the file is read, so the check doesn't depend on when rows
        // are flushed.
        using (var log = new FrameLog())
        {
            log.Open(path);
            for (var i = 0; i < 3; i++)
            {
                log.BeginFrame();
                log.BeginRender();
                log.AddPaint(0.002);
                log.BeginPresent();
                log.EndFrame();
            }
            var (fps, p50, p99, worst, _) = log.Summary(600, new double[600]);
            // Real timings differ from run to run, so only their order is checked.
            Assert.True(fps > 0 && p50 <= p99 && p99 <= worst, $"{fps} {p50} {p99} {worst}");
            Assert.Equal(3, log.Frames);
        }
        var lines = File.ReadAllLines(path);
        Assert.Equal(FrameLog.Header, lines[0]);
        var columns = lines[0].Split('\t');
        foreach (var needed in new[] { "frame", "ms", "logicMs", "drawMs", "paintMs", "allocBytes" })
        {
            Assert.Contains(needed, columns);
        }
        Assert.Equal(4, lines.Length);
        for (var i = 1; i < lines.Length; i++)
        {
            var cells = lines[i].Split('\t');
            Assert.Equal(columns.Length, cells.Length);
            // Frame numbers start at 1, so the row at index i, just after the header, carries i.
            Assert.Equal(i.ToString(System.Globalization.CultureInfo.InvariantCulture), cells[0]);
            // Paint time goes in as seconds and comes out as milliseconds: 0.002 becomes 2.0. The
            // column is found by name, so its place may change.
            Assert.Equal(2.0, double.Parse(cells[Array.IndexOf(columns, "paintMs")], System.Globalization.CultureInfo.InvariantCulture), 3);
        }
    }

    [Fact]
    public void RecordingAFrameAllocatesNothing()
    {
        var path = Path.Combine(EngineHost.CreateTemporaryDataDir(), "frames.tsv");
        using var log = new FrameLog();
        log.Open(path);
        void Frame()
        {
            log.BeginFrame();
            log.BeginRender();
            log.BeginPresent();
            log.EndFrame();
        }
        // Warm-up frames keep first-use allocations out of the measurement.
        for (var i = 0; i < 200; i++)
        {
            Frame();
        }
        const int frames = 2000;
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < frames; i++)
        {
            Frame();
        }
        // A frame that allocated anything at all would cost tens of bytes each time; a one-off runtime
        // allocation while many tests run at once (under a kilobyte, seen once) is not the log's.
        var perFrame = (GC.GetAllocatedBytesForCurrentThread() - before) / (double)frames;
        Assert.True(perFrame < 1.0, $"{perFrame:0.##} bytes per frame");
    }
}
