using Fintar.Engine;

namespace Fintar.Game.Audio;

/// <summary>Where the audio and vibration settings are read and written.</summary>
public static class SettingsStore
{
    sealed class InUse
    {
        public ISettingsStore store = new KavelSettingsStore();
    }

    /// <summary>The running host's store: the settings file unless a test puts another store in.</summary>
    public static ISettingsStore Current
    {
        get => Slot.store;
        set => Slot.store = value ?? new KavelSettingsStore();
    }

    static InUse Slot => EngineHost.RequireCurrent().GetOrAdd(static _ => new InUse());

    public static T LoadOrDefault<T>(string tag, T defaultValue) =>
        Current.Exists(tag) ? Current.Load<T>(tag) : defaultValue;
}
