namespace Fintar.Game.Foundation;

/// <summary>The "server" section of the options file: the game server (ranking, remote settings).</summary>
public sealed record ServerOptions
{
    /// <summary>The server's base address, e.g. "https://game.example.com/"; empty (the default) plays offline.</summary>
    public string BaseUrl { get; init; } = "";
}
