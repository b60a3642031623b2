namespace Fintar.Server.Api;

/// <summary>One place in a ranking read; <c>isMy</c> marks the asking player.</summary>
public sealed record RankingRow(long Rank, string Name, double Distance, bool IsMy);
