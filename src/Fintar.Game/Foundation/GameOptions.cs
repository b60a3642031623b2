using Fintar.Engine;

namespace Fintar.Game.Foundation;

/// <summary>
/// The game's options, one section per service. The executable layers them from the built-in
/// defaults, the options files (<see cref="GameOptionsFile"/>) and its command line, and installs
/// the result on its host; the game reads them through <see cref="Current"/>.
/// </summary>
public sealed record GameOptions
{
    /// <summary>The built-in defaults.</summary>
    public static GameOptions Defaults { get; } = new();

    /// <summary>The options installed on the running host; the defaults where none were installed (or no host runs).</summary>
    public static GameOptions Current =>
        EngineHost.Current?.Get<GameOptions>() ?? Defaults;

    /// <summary>Makes <paramref name="options"/> the options of <paramref name="host"/>, for every later read of <see cref="Current"/>.</summary>
    public static void Install(EngineHost host, GameOptions options) => host.Set(options);

    public DeploymentSettings Deployment { get; init; } = new();

    public AdOptions Ads { get; init; } = new();

    public AnalyticsOptions Analytics { get; init; } = new();

    public ServerOptions Server { get; init; } = new();

    public TimeServerOptions TimeServers { get; init; } = new();

    public WindowOptions Window { get; init; } = new();
}
