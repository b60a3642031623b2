using Fintar.Server.Storage;

namespace Fintar.Server;

/// <summary>The server's own log lines. None carries a secret or a request body.</summary>
internal static partial class ServerLog
{
    [LoggerMessage(Level = LogLevel.Information, Message = "store: {Kind}, schema version {Version}; remote settings: {File}")]
    public static partial void Started(ILogger log, StoreKind kind, int version, string file);

    [LoggerMessage(Level = LogLevel.Warning, Message = "{File} could not be read ({Reason}); the last good settings stay")]
    public static partial void SettingsUnreadable(ILogger log, string file, string reason);
}
