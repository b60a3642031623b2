using System.Text.Json.Serialization;

namespace Fintar.Server.Settings;

/// <summary>
/// The remote settings the game reads: the announced version, the interstitial pacing and the
/// online parameters (key to text). The names are the game's own keys, sent as they are.
/// </summary>
public sealed record RemoteSettings
{
    [JsonPropertyName("app_version_android")]
    public string AppVersionAndroid { get; init; } = "0.1.0";

    [JsonPropertyName("ad_interval")]
    public int AdInterval { get; init; } = 100;

    [JsonPropertyName("ad_skip")]
    public int AdSkip { get; init; } = 2;

    [JsonPropertyName("onlineParams")]
    public IReadOnlyDictionary<string, string> OnlineParams { get; init; } = new Dictionary<string, string>();
}
