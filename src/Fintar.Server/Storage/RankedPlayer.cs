namespace Fintar.Server.Storage;

/// <summary>One place in the ranking.</summary>
public sealed record RankedPlayer(long Rank, string ObjectId, string Name, double Distance);
