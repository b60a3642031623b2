using Fintar.Game.Data;

namespace Fintar.Game.Audio;

/// <summary>The settings storage file (<see cref="KavelStorageFilename.Settings_Data"/>), where the game keeps its settings.</summary>
public sealed class KavelSettingsStore : ISettingsStore
{
    public bool Exists(string tag) => KavelStorageManager.Exists(KavelStorageFilename.Settings_Data, tag);

    public T Load<T>(string tag) => KavelStorageManager.Load<T>(KavelStorageFilename.Settings_Data, tag);

    public void Save<T>(string tag, T value) => KavelStorageManager.Save(KavelStorageFilename.Settings_Data, tag, value);
}
