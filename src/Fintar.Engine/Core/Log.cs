namespace Fintar.Engine;

/// <summary>Severity of a log line.</summary>
public enum LogLevel
{
    /// <summary>Detail for chasing a fault; dropped by default.</summary>
    Debug = 0,
    /// <summary>What the game did (a scene loaded, a save written).</summary>
    Info = 1,
    /// <summary>Something went wrong and the game went on.</summary>
    Warning = 2,
    /// <summary>Something failed that should not have.</summary>
    Error = 3,
}

/// <summary>The one small logger of the game and the engine. Writes to standard error by default.</summary>
public static class Log
{
    /// <summary>Lines below this level are dropped.</summary>
    public static LogLevel MinimumLevel { get; set; } = LogLevel.Info;

    /// <summary>Where lines go, from every thread (standard error unless replaced).</summary>
    public static Action<LogLevel, string> Sink { get; set; } = WriteToStandardError;

    /// <summary>Logs at <see cref="LogLevel.Debug"/>.</summary>
    public static void Debug(string message) => Write(LogLevel.Debug, message);

    /// <summary>Logs at <see cref="LogLevel.Info"/>.</summary>
    public static void Info(string message) => Write(LogLevel.Info, message);

    /// <summary>Logs at <see cref="LogLevel.Warning"/>.</summary>
    public static void Warn(string message) => Write(LogLevel.Warning, message);

    /// <summary>Logs at <see cref="LogLevel.Error"/>.</summary>
    public static void Error(string message) => Write(LogLevel.Error, message);

    /// <summary>Sends the line to <see cref="Sink"/> unless it is below <see cref="MinimumLevel"/>.</summary>
    public static void Write(LogLevel level, string message)
    {
        if (level >= MinimumLevel)
        {
            (threadSink ?? Sink)(level, message);
        }
    }

    [ThreadStatic]
    static Action<LogLevel, string>? threadSink;

    /// <summary>
    /// Sends the lines written on the calling thread to <paramref name="sink"/> instead of
    /// <see cref="Sink"/> until the returned scope is disposed (on the same thread). A host logs on
    /// the thread that steps it, so a test reads its own lines while other tests run.
    /// </summary>
    public static IDisposable CaptureThread(Action<LogLevel, string> sink)
    {
        ArgumentNullException.ThrowIfNull(sink);
        var scope = new ThreadCapture(threadSink);
        threadSink = sink;
        return scope;
    }

    sealed class ThreadCapture(Action<LogLevel, string>? previous) : IDisposable
    {
        bool disposed;

        public void Dispose()
        {
            if (!disposed)
            {
                disposed = true;
                threadSink = previous;
            }
        }
    }

    static void WriteToStandardError(LogLevel level, string message) =>
        Console.Error.WriteLine($"[{level}] {message}");
}
