using System.Diagnostics;
using System.Globalization;

namespace Fintar.Engine;

/// <summary>
/// Per-frame timings for the frame log (<c>--stats FILE</c>) and the F3 overlay: the whole frame,
/// the game's logic, drawing, painting sprites on the main thread, presenting (buffer swap and the
/// frame-rate wait), process CPU time and bytes allocated by the main thread. The loop marks the
/// phases; each finished frame is kept in a ring for percentiles and, when a file is open, written
/// as one tab-separated line under a header. Recording allocates nothing once the file is open.
/// </summary>
public sealed class FrameLog : IDisposable
{
    /// <summary>The header line of the log file; the columns of every following line.</summary>
    public const string Header = "frame\tms\tlogicMs\tdrawMs\tpaintMs\tpresentMs\tcpuMs\tallocBytes\tgen0\tgen1\tgen2\tsinceStartMs\tnote";

    const int Ring = 600;

    readonly double[] recent = new double[Ring];
    readonly long[] recentAlloc = new long[Ring];
    readonly char[] line = new char[512];
    StreamWriter? writer;
    long frames;
    long frameStart;
    long renderStart;
    long presentStart;
    long lastEnd;
    long allocStart;
    double paintSeconds;
    TimeSpan cpuStart;
    double startOffsetMs;
    long openedAt;
    string note = "";

    /// <summary>Frames recorded so far.</summary>
    public long Frames => frames;

    /// <summary>Opens (replaces) the log file and writes the header.</summary>
    public void Open(string path)
    {
        var folder = Path.GetDirectoryName(Path.GetFullPath(path));
        if (!string.IsNullOrEmpty(folder))
        {
            Directory.CreateDirectory(folder);
        }
        writer = new StreamWriter(path, append: false) { AutoFlush = false };
        writer.WriteLine(Header);
        // Frames are also placed on the process's own clock, so start-up can be read from the log.
        using var process = Process.GetCurrentProcess();
        openedAt = Stopwatch.GetTimestamp();
        startOffsetMs = (DateTime.Now - process.StartTime).TotalMilliseconds;
    }

    /// <summary>
    /// Puts a word in the current frame's note column (the game marks moments such as the title
    /// taking taps, so start-up can be read from the log).
    /// </summary>
    public void Note(string word) => note = word.Length > 120 ? word[..120] : word.ReplaceLineEndings(" ").Replace('\t', ' ');

    /// <summary>The frame begins (before input is read).</summary>
    public void BeginFrame()
    {
        frameStart = Stopwatch.GetTimestamp();
        if (lastEnd == 0)
        {
            lastEnd = frameStart;
            allocStart = GC.GetAllocatedBytesForCurrentThread();
            cpuStart = Environment.CpuUsage.TotalTime;
        }
        renderStart = presentStart = 0;
        paintSeconds = 0;
    }

    /// <summary>The game's logic is done; drawing begins.</summary>
    public void BeginRender() => renderStart = Stopwatch.GetTimestamp();

    /// <summary>Adds main-thread time spent painting sprites (counted apart from drawing).</summary>
    public void AddPaint(double seconds) => paintSeconds += seconds;

    /// <summary>Drawing is done; the swap and the frame-rate wait begin.</summary>
    public void BeginPresent() => presentStart = Stopwatch.GetTimestamp();

    /// <summary>The frame is over: records it and writes its line.</summary>
    public void EndFrame()
    {
        var end = Stopwatch.GetTimestamp();
        var alloc = GC.GetAllocatedBytesForCurrentThread();
        var cpu = Environment.CpuUsage.TotalTime;
        var render = renderStart == 0 ? end : renderStart;
        var present = presentStart == 0 ? end : presentStart;
        var ms = Ms(lastEnd, end);
        var logic = Ms(frameStart, render);
        var paint = paintSeconds * 1000.0;
        var draw = Math.Max(0, Ms(render, present) - paint);
        var presentMs = Ms(present, end);
        var cpuMs = (cpu - cpuStart).TotalMilliseconds;
        var bytes = alloc - allocStart;
        recent[frames % Ring] = ms;
        recentAlloc[frames % Ring] = bytes;
        frames++;
        if (writer != null)
        {
            Write(ms, logic, draw, paint, presentMs, cpuMs, bytes);
        }
        lastEnd = end;
        note = "";
        // What writing cost counts toward the next frame, so a line never hides in its own frame.
        allocStart = GC.GetAllocatedBytesForCurrentThread();
        cpuStart = cpu;
    }

    void Write(double ms, double logic, double draw, double paint, double present, double cpu, long bytes)
    {
        var span = line.AsSpan();
        var n = 0;
        Append(span, ref n, frames);
        Append(span, ref n, ms);
        Append(span, ref n, logic);
        Append(span, ref n, draw);
        Append(span, ref n, paint);
        Append(span, ref n, present);
        Append(span, ref n, cpu);
        Append(span, ref n, bytes);
        Append(span, ref n, GC.CollectionCount(0));
        Append(span, ref n, GC.CollectionCount(1));
        Append(span, ref n, GC.CollectionCount(2));
        Append(span, ref n, startOffsetMs + Ms(openedAt, Stopwatch.GetTimestamp()));
        note.AsSpan().CopyTo(span[n..]);
        n += note.Length;
        span[n++] = '\n';
        writer!.Write(line, 0, n);
    }

    static void Append(Span<char> span, ref int n, double value)
    {
        value.TryFormat(span[n..], out var written, "F3", CultureInfo.InvariantCulture);
        n += written;
        span[n++] = '\t';
    }

    static void Append(Span<char> span, ref int n, long value)
    {
        value.TryFormat(span[n..], out var written, default, CultureInfo.InvariantCulture);
        n += written;
        span[n++] = '\t';
    }

    static double Ms(long from, long to) => (to - from) * 1000.0 / Stopwatch.Frequency;

    /// <summary>
    /// Over the last <paramref name="count"/> frames (at most 600): frames per second, the median,
    /// 99th percentile and worst frame time in milliseconds, and bytes allocated per frame.
    /// </summary>
    public (double fps, double p50, double p99, double worst, double allocPerFrame) Summary(int count, double[] scratch)
    {
        var n = (int)Math.Min(Math.Min(count, Ring), frames);
        if (n == 0 || scratch.Length < n)
        {
            return default;
        }
        double sum = 0;
        long bytes = 0;
        for (var i = 0; i < n; i++)
        {
            var index = (int)((frames - 1 - i) % Ring);
            scratch[i] = recent[index];
            sum += recent[index];
            bytes += recentAlloc[index];
        }
        Array.Sort(scratch, 0, n);
        return (sum > 0 ? n * 1000.0 / sum : 0, scratch[n / 2], scratch[Math.Min(n - 1, (int)(n * 0.99))], scratch[n - 1], bytes / (double)n);
    }

    /// <summary>Writes what is buffered and closes the file.</summary>
    public void Dispose()
    {
        writer?.Dispose();
        writer = null;
    }
}
