namespace Fintar.Server.Storage;

/// <summary>A stored player as the API needs it; <see cref="Best"/> is null before the first score.</summary>
public sealed record PlayerRecord(string ObjectId, string SecretHash, string Name, double? Best);
