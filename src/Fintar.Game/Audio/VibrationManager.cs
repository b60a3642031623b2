/*
 * Puts one flag in front of the vibration calls: Awake loads it from the settings and SaveEnable
 * replaces it. The play methods hand their request to NativeUtils while the flag is on and drop it
 * otherwise, so callers need not check the setting themselves.
 */
using Fintar.Engine;
using Fintar.Game.Foundation;

namespace Fintar.Game.Audio;

/// <summary>Vibrates through <see cref="NativeUtils"/> while the player's vibration setting is on.</summary>
public sealed class VibrationManager : SingletonComponent<VibrationManager>
{
    internal bool isEnable = true;

    protected override bool CheckDuplicates => true;

    public bool IsEnable => isEnable;

    protected override void Awake()
    {
        base.Awake();
        // The base Awake may have left this object destroyed, as with a duplicate; it then loads
        // nothing.
        if (GameObject.IsDestroyed)
        {
            return;
        }
        // With nothing stored yet, vibration is on.
        isEnable = SettingsStore.LoadOrDefault(Const.VibrationTag, true);
    }

    public void PlayVibrationOnce()
    {
        if (isEnable)
        {
            NativeUtils.PlayVibrationOnce();
        }
    }

    public void PlayVibrationOnceStrong()
    {
        if (isEnable)
        {
            NativeUtils.PlayVibrationOnceStrong();
        }
    }

    public void PlayVibrationOnceWeak()
    {
        if (isEnable)
        {
            NativeUtils.PlayVibrationOnceWeak();
        }
    }

    public void PlayVibrationDoubleStrong()
    {
        if (isEnable)
        {
            NativeUtils.PlayVibrationDoubleStrong();
        }
    }

    public void PlayVibrationDoubleWeak()
    {
        if (isEnable)
        {
            NativeUtils.PlayVibrationDoubleWeak();
        }
    }

    public void PlayVibrationTriple()
    {
        if (isEnable)
        {
            NativeUtils.PlayVibrationTriple();
        }
    }

    public void PlayVibration(VibrationType type)
    {
        if (isEnable)
        {
            NativeUtils.PlayVibration(type);
        }
    }

    /// <summary>Stores the setting and follows it at once.</summary>
    public void SaveEnable(bool enable)
    {
        // Saved first, so if the save throws the flag keeps its old value; the key is the one
        // Awake loads.
        SettingsStore.Current.Save(Const.VibrationTag, enable);
        isEnable = enable;
    }
}
