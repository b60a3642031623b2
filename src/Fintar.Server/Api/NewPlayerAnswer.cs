namespace Fintar.Server.Api;

/// <summary>A registration's answer; the only time the secret is sent.</summary>
public sealed record NewPlayerAnswer(string ObjectId, string Secret);
