using Fintar.Engine;

namespace Fintar.Game.Foundation;

/// <summary>The game's configuration asset. It has no fields yet; its shared instance is loaded
/// once from the resources under its type name, or made empty when none is registered.</summary>
public sealed class GameConfig
{
    /// <summary>The shared instance of the running host.</summary>
    public static GameConfig Instance =>
        EngineHost.RequireCurrent().GetOrAdd(static _ => Resources.Load<GameConfig>(nameof(GameConfig)) ?? new GameConfig());
}
