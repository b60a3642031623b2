namespace Fintar.Game.Audio;

/// <summary>
/// The settings file as the sound and vibration managers see it: tagged bools and floats that
/// outlive the run. <see cref="SettingsStore.Current"/> is the one in use.
/// </summary>
public interface ISettingsStore
{
    bool Exists(string tag);

    T Load<T>(string tag);

    void Save<T>(string tag, T value);
}
