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

    /// <summary>
    /// The stored value, or the default when the tag is absent or its entry cannot be read as
    /// <typeparamref name="T"/>: one damaged entry (a volume holding a word) must not stop the
    /// sound manager from starting.
    /// </summary>
    public static T LoadOrDefault<T>(string tag, T defaultValue)
    {
        try
        {
            return Current.Exists(tag) ? Current.Load<T>(tag) : defaultValue;
        }
        catch (Exception e) when (e is System.Text.Json.JsonException or FormatException or NotSupportedException or InvalidOperationException or InvalidCastException or OverflowException)
        {
            Log.Warn("the setting " + tag + " is damaged; its default is used");
            return defaultValue;
        }
    }
}
