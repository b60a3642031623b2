namespace Fintar.Engine;

/// <summary>Severity of a log line.</summary>
public enum LogLevel
{
    Debug = 0,
    Info = 1,
    Warning = 2,
    Error = 3,
}

/// <summary>The one small logger of the game and the engine. Writes to standard error by default.</summary>
public static class Log
{
    /// <summary>Lines below this level are dropped.</summary>
    public static LogLevel MinimumLevel { get; set; } = LogLevel.Info;

    /// <summary>Where lines go; tests replace it to capture them.</summary>
    public static Action<LogLevel, string> Sink { get; set; } = WriteToStandardError;

    public static void Debug(string message) => Write(LogLevel.Debug, message);

    public static void Info(string message) => Write(LogLevel.Info, message);

    public static void Warn(string message) => Write(LogLevel.Warning, message);

    public static void Error(string message) => Write(LogLevel.Error, message);

    public static void Write(LogLevel level, string message)
    {
        if (level >= MinimumLevel)
        {
            Sink(level, message);
        }
    }

    static void WriteToStandardError(LogLevel level, string message) =>
        Console.Error.WriteLine($"[{level}] {message}");
}
