namespace Fintar.Server.Api;

/// <summary>The best kept after a score, and its place.</summary>
public sealed record BestAnswer(double Best, long Rank);
