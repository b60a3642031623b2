using Fintar.Engine;
using Fintar.Engine.UI;
using Fintar.Game.Audio;
using Fintar.Game.Foundation;

namespace Fintar.Game.Screens;

/// <summary>
/// The volume sliders and the vibration toggle the settings and pause dialogs share. Moving a
/// slider changes the volume at once, in memory; the dialog stores the volumes when it closes.
/// </summary>
public static class SoundControls
{
    /// <summary>
    /// Shows the type's volume on the slider and follows it: down to (about) 0 turns the type off,
    /// up from 0 turns it on again, and every value is the new volume.
    /// </summary>
    public static void InitializeVolumeSlider(SoundType soundType, Slider slider)
    {
        slider.OnValueChanged.RemoveAllListeners();
        var sound = SoundManager.Instance;
        slider.Value = sound.GetVolume(soundType) * slider.MaxValue;
        slider.OnValueChanged.AddListener(v =>
        {
            var manager = SoundManager.Instance;
            var silent = MathF.Abs(v) < FloatExtentions.Epsilon * 8f;
            if (silent && manager.IsEnabled(soundType))
            {
                manager.EnabledSound(soundType, false);
            }
            else if (!silent && !manager.IsEnabled(soundType))
            {
                manager.EnabledSound(soundType, true);
            }
            manager.ChangeVolume(soundType, slider.MaxValue > 0f ? v / slider.MaxValue : 0f);
        });
    }

    /// <summary>The stored vibration setting; on unless the player turned it off.</summary>
    public static bool StoredVibration => SettingsStore.LoadOrDefault(Const.VibrationTag, true);

    /// <summary>Shows the stored vibration setting; turning it on plays one short vibration (on the desktop, a nudge of the screen).</summary>
    public static void InitializeVibrationToggle(Toggle toggle)
    {
        toggle.OnValueChanged.RemoveAllListeners();
        toggle.SetIsOnWithoutNotify(StoredVibration);
        toggle.OnValueChanged.AddListener(OnVibrationToggle);
    }

    /// <summary>On: one short vibration, whatever the stored setting says. Off: nothing at once.</summary>
    public static void OnVibrationToggle(bool value)
    {
        if (value)
        {
            NativeUtils.PlayVibrationOnce();
        }
    }

    /// <summary>
    /// Stores both volumes and the vibration setting. A settings file that cannot be written (a
    /// full disk) keeps them for this run only: a dialog must close whatever the disk says.
    /// </summary>
    public static void Store(bool vibration)
    {
        try
        {
            var sound = SoundManager.Instance;
            sound.SaveVolumeBGM();
            sound.SaveVolumeSE();
            if (VibrationManager.ExistsInstance)
            {
                VibrationManager.Instance.SaveEnable(vibration);
            }
            else
            {
                SettingsStore.Current.Save(Const.VibrationTag, vibration);
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warn("the settings could not be stored: " + e.Message);
            if (VibrationManager.ExistsInstance)
            {
                VibrationManager.Instance.isEnable = vibration;
            }
        }
    }
}
