using System.Text;
using System.Text.Json;
using System.Threading.Channels;
using Fintar.Engine;

namespace Fintar.Game.Publisher;

/// <summary>
/// Appends events to a JSON-lines file on a worker, so a frame only queues them. When the file
/// would grow past its size it moves aside ("events.1.jsonl", "events.2.jsonl", ...) and the
/// oldest beyond the kept count goes.
/// </summary>
public sealed class EventLogWriter
{
    readonly Channel<object> queue = Channel.CreateUnbounded<object>(new UnboundedChannelOptions { SingleReader = true });
    readonly string path;
    readonly long maxBytes;
    readonly int keepFiles;
    readonly string session;
    readonly Task worker;
    bool failed;

    public EventLogWriter(string path, long maxBytes, int keepFiles, string session)
    {
        this.path = path;
        this.maxBytes = maxBytes;
        this.keepFiles = Math.Max(1, keepFiles);
        this.session = session;
        worker = Task.Run(WriteAllAsync);
    }

    /// <summary>Queues an event; never blocks.</summary>
    public void Write(EventRecord record) => queue.Writer.TryWrite(record);

    /// <summary>Completes once everything queued before it is on disk.</summary>
    public Task FlushAsync()
    {
        var done = new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);
        if (!queue.Writer.TryWrite(done))
        {
            done.SetResult();
        }
        return done.Task;
    }

    /// <summary>Takes no more events and waits (a bounded while) for the queued ones to be written.</summary>
    public void Close(TimeSpan wait)
    {
        queue.Writer.TryComplete();
        worker.Wait(wait);
    }

    /// <summary>The file a kept generation lives in: 0 is the current file.</summary>
    public static string Generation(string path, int index)
    {
        if (index == 0)
        {
            return path;
        }
        var extension = Path.GetExtension(path);
        return Path.ChangeExtension(path, null) + "." + index.ToString(System.Globalization.CultureInfo.InvariantCulture) + extension;
    }

    async Task WriteAllAsync()
    {
        var reader = queue.Reader;
        while (await reader.WaitToReadAsync().ConfigureAwait(false))
        {
            var lines = new List<byte[]>();
            var flushes = new List<TaskCompletionSource>();
            while (reader.TryRead(out var item))
            {
                if (item is EventRecord record)
                {
                    lines.Add(Line(record));
                }
                else if (item is TaskCompletionSource flush)
                {
                    // Everything before the marker is in this batch.
                    flushes.Add(flush);
                    break;
                }
            }
            Append(lines);
            foreach (var flush in flushes)
            {
                flush.TrySetResult();
            }
        }
    }

    void Append(List<byte[]> lines)
    {
        if (lines.Count == 0)
        {
            return;
        }
        try
        {
            var size = File.Exists(path) ? new FileInfo(path).Length : 0L;
            FileStream? file = null;
            try
            {
                foreach (var line in lines)
                {
                    if (size > 0 && size + line.Length > maxBytes)
                    {
                        file?.Dispose();
                        file = null;
                        Rotate();
                        size = 0;
                    }
                    file ??= new FileStream(path, FileMode.Append, FileAccess.Write, FileShare.Read);
                    file.Write(line);
                    size += line.Length;
                }
            }
            finally
            {
                file?.Dispose();
            }
            failed = false;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // One line per run of failures; the events of a failed batch are dropped, the game goes on.
            if (!failed)
            {
                failed = true;
                Log.Warn($"event log not written ({e.GetType().Name}); events are dropped until it can be");
            }
        }
    }

    void Rotate()
    {
        var oldest = Generation(path, keepFiles - 1);
        if (keepFiles == 1)
        {
            File.Delete(path);
            return;
        }
        File.Delete(oldest);
        for (var i = keepFiles - 2; i >= 0; i--)
        {
            var from = Generation(path, i);
            if (File.Exists(from))
            {
                File.Move(from, Generation(path, i + 1));
            }
        }
    }

    byte[] Line(EventRecord record)
    {
        using var buffer = new MemoryStream();
        using (var json = new Utf8JsonWriter(buffer))
        {
            json.WriteStartObject();
            json.WriteString("time", DateTime.SpecifyKind(record.Time, DateTimeKind.Utc).ToString("yyyy-MM-dd'T'HH:mm:ss.fff'Z'", System.Globalization.CultureInfo.InvariantCulture));
            json.WriteString("session", session);
            json.WriteString("service", record.Service);
            json.WriteString("event", record.Name);
            json.WriteStartObject("params");
            foreach (var (key, value) in record.Parameters)
            {
                json.WriteString(key, value);
            }
            json.WriteEndObject();
            json.WriteEndObject();
        }
        buffer.WriteByte((byte)'\n');
        return buffer.ToArray();
    }
}
