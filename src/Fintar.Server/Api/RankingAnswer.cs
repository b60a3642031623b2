namespace Fintar.Server.Api;

/// <summary>The top of the ranking and the asking player's own place (null when they have none).</summary>
public sealed record RankingAnswer(IReadOnlyList<RankingRow> Top, RankingRow? Me);
