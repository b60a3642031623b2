namespace Fintar.Game;

/// <summary>Where the audio and vibration settings are read and written.</summary>
public static class SettingsStore
{
    public static ISettingsStore Current { get; set; } = new MemorySettingsStore();

    public static T LoadOrDefault<T>(string tag, T defaultValue) =>
        Current.Exists(tag) ? Current.Load<T>(tag) : defaultValue;
}
