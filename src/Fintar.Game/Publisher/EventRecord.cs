namespace Fintar.Game.Publisher;

/// <summary>One analytics event as the log keeps it: when (UTC), which service, what, and its parameters.</summary>
public sealed record EventRecord(DateTime Time, string Service, string Name, IReadOnlyList<KeyValuePair<string, string>> Parameters);
