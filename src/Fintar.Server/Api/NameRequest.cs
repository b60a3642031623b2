namespace Fintar.Server.Api;

/// <summary>The body of a registration or a rename.</summary>
public sealed record NameRequest(string? Name);
