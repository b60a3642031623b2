namespace Fintar.Server.Api;

/// <summary>The body of a score: the best distance in metres.</summary>
public sealed record BestRequest(double? Distance);
