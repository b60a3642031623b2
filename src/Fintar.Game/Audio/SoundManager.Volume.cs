/*
 * Keeps the level and muting of live audio in step with the volumes, enabled flags and fades. A
 * source's level is its own factor times its type's volume, so an effect played at 0.5 under an
 * effect volume of 0.8 gets 0.4. The volume setters update the field and then the live sources;
 * their Save forms first write the setting under the key that Awake reads back. Fades scale the
 * same product without changing the stored factors, so a later fade in can work out the full level
 * again.
 */
using Fintar.Game.Foundation;

namespace Fintar.Game.Audio;

public sealed partial class SoundManager
{
    public float GetVolume(SoundType type) => type switch
    {
        SoundType.BGM => bgmVolume,
        SoundType.SE => seVolume,
        _ => voiceVolume,
    };

    /// <summary>Sets one type's volume and applies it at once; nothing is stored.</summary>
    public void ChangeVolume(SoundType type, float volume)
    {
        switch (type)
        {
            case SoundType.BGM:
                ChangeVolumeBGM(volume);
                break;
            case SoundType.SE:
                ChangeVolumeSE(volume);
                break;
            // Voice lands here, as would an undefined enum value; GetVolume and IsEnabled fall
            // back the same way.
            default:
                ChangeVolumeVoice(volume);
                break;
        }
    }

    /// <summary>Sets the music volume; the channel is muted exactly while the result is 0.</summary>
    public void ChangeVolumeBGM(float volume)
    {
        // Kept before the null check: with no music source yet, PlayBGM multiplies this value in
        // when it creates one.
        bgmVolume = volume;
        if (bgmSource == null)
        {
            return;
        }
        var v = uniqueBGMVolume * volume;
        bgmSource.Volume = v;
        bgmSource.Mute = v <= 0f;
    }

    /// <summary>
    /// Changes the current track's factor until PlayBGM starts another clip with its own. With 0.5
    /// here and a music volume of 0.6 the source gets 0.3.
    /// </summary>
    public void ChangeVolumeUniqueBGM(float volume)
    {
        uniqueBGMVolume = volume;
        if (bgmSource != null)
        {
            bgmSource.Volume = volume * bgmVolume;
        }
    }

    /// <summary>Sets the effect volume on every live effect and loop.</summary>
    public void ChangeVolumeSE(float volume)
    {
        seVolume = volume;
        foreach (var playing in seSourceList)
        {
            playing.ChangeVolume(volume);
        }
        foreach (var loop in seLoopSourceDic.Values)
        {
            loop.ChangeVolume(volume);
        }
    }

    /// <summary>
    /// Passes on the plain type volume; each entry multiplies in its own factor, so a quiet voice
    /// keeps its ratio to a loud one.
    /// </summary>
    public void ChangeVolumeVoice(float volume)
    {
        voiceVolume = volume;
        foreach (var playing in voiceSourceList)
        {
            playing.ChangeVolume(volume);
        }
    }

    /// <summary>
    /// Stores the level now in use, for example one set through ChangeVolume, which does not store
    /// it.
    /// </summary>
    public void SaveVolumeBGM() => SaveVolumeBGM(bgmVolume);

    public void SaveVolumeBGM(float volume)
    {
        SettingsStore.Current.Save("VolumeBGM", volume);
        ChangeVolumeBGM(volume);
    }

    public void SaveVolumeSE() => SaveVolumeSE(seVolume);

    public void SaveVolumeSE(float volume)
    {
        SettingsStore.Current.Save("VolumeSE", volume);
        ChangeVolumeSE(volume);
    }

    public void SaveVolumeVoice() => SaveVolumeVoice(voiceVolume);

    public void SaveVolumeVoice(float volume)
    {
        SettingsStore.Current.Save("VolumeVoice", volume);
        ChangeVolumeVoice(volume);
    }

    public bool IsEnabled(SoundType type) => type switch
    {
        SoundType.BGM => enabledBGM,
        SoundType.SE => enabledSE,
        _ => enabledVoice,
    };

    /// <summary>Sets an enabled flag in memory; live sources are left as they are.</summary>
    public void EnabledSound(SoundType type, bool enabled)
    {
        switch (type)
        {
            case SoundType.BGM:
                enabledBGM = enabled;
                break;
            case SoundType.SE:
                enabledSE = enabled;
                break;
            default:
                enabledVoice = enabled;
                break;
        }
    }

    public void SaveEnabledBGM(bool enabled)
    {
        SettingsStore.Current.Save("EnabledBGM", enabled);
        // PlayBGM reads this flag too, so tracks started later follow it.
        enabledBGM = enabled;
        if (bgmSource != null)
        {
            bgmSource.Mute = !enabled;
        }
    }

    public void SaveEnabledSE(bool enabled)
    {
        SettingsStore.Current.Save("EnabledSE", enabled);
        enabledSE = enabled;
        // Muted effects stay in the list and play out silently, so LateUpdate still runs their
        // callbacks at the end.
        foreach (var playing in seSourceList)
        {
            playing.ChangeMute(!enabled);
        }
    }

    /// <summary>Applies the enabled flags again to the music, the effects and the voices.</summary>
    public void UpdateMute()
    {
        if (bgmSource != null)
        {
            bgmSource.Mute = !enabledBGM;
        }
        foreach (var playing in seSourceList)
        {
            playing.ChangeMute(!enabledSE);
        }
        foreach (var playing in voiceSourceList)
        {
            playing.ChangeMute(!enabledVoice);
        }
    }

    /// <summary>Raises all live audio from silence over <paramref name="duration"/> seconds (t squared).</summary>
    public void FadeIn(float duration, Action callback) => Fade(duration, FadeInCurve, callback);

    /// <summary>Lowers all live audio to silence over <paramref name="duration"/> seconds (1 - t squared).</summary>
    public void FadeOut(float duration, Action callback) => Fade(duration, FadeOutCurve, callback);

    /// <summary>
    /// At t = 0.5 the factor is 0.25; the clamp holds an overshoot such as t = 1.2 (1.44) at 1.
    /// </summary>
    static readonly Func<float, float> FadeInCurve = t => Math.Clamp(t * t, 0f, 1f);

    /// <summary>
    /// At t = 0.5 the factor is still 0.75, so most of the drop comes late; the clamp keeps it from
    /// going below 0.
    /// </summary>
    static readonly Func<float, float> FadeOutCurve = t => Math.Clamp(1f - t * t, 0f, 1f);

    void Fade(float duration, Func<float, float> lerpToVolume, Action callback)
    {
        // The lists are read afresh at every step, so a sound started during the fade joins it.
        // ChangeFadeBGM uses the callback to switch tracks, StopAllFade to stop everything.
        this.CallLerpSmooth(duration, t =>
        {
            var f = lerpToVolume(t);
            if (bgmSource != null)
            {
                // Worked out from the stored factors, not from the source's present level, which
                // would compound the fade at every step. A fade factor of 0.25, a track at 0.8 and
                // a music volume of 0.5 give 0.1.
                bgmSource.Volume = f * uniqueBGMVolume * bgmVolume;
            }
            foreach (var playing in seSourceList)
            {
                playing.audioSource.Volume = playing.uniqueVolume * f * seVolume;
            }
            foreach (var loop in seLoopSourceDic.Values)
            {
                loop.audioSource.Volume = loop.uniqueVolume * f * seVolume;
            }
            foreach (var playing in voiceSourceList)
            {
                playing.audioSource.Volume = playing.uniqueVolume * f * voiceVolume;
            }
        }, callback);
    }
}
