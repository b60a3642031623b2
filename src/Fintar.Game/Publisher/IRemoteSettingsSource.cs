namespace Fintar.Game.Publisher;

/// <summary>A place remote settings can come from: a file in the data folder, the game server.</summary>
public interface IRemoteSettingsSource
{
    /// <summary>The settings this source holds now (key to text), or null when it has none.</summary>
    IReadOnlyDictionary<string, string>? Read();
}
