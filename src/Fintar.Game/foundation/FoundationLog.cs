namespace Fintar.Game;

/// <summary>Warnings of the foundation types; tests replace the sink to read them.</summary>
internal static class FoundationLog
{
    internal static Action<string> WarningSink { get; set; } = message => Console.Error.WriteLine("[Warning] " + message);

    internal static void Warn(string message) => WarningSink(message);
}
