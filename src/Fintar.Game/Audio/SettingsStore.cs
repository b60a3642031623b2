namespace Fintar.Game.Audio;

/// <summary>Where the audio and vibration settings are read and written.</summary>
public static class SettingsStore
{
    /// <summary>The settings file unless a test puts another store in.</summary>
    public static ISettingsStore Current { get; set; } = new KavelSettingsStore();

    public static T LoadOrDefault<T>(string tag, T defaultValue) =>
        Current.Exists(tag) ? Current.Load<T>(tag) : defaultValue;
}
