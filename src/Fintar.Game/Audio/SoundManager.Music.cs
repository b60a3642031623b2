using Fintar.Engine.Audio;
using Fintar.Game.Foundation;

namespace Fintar.Game.Audio;

public sealed partial class SoundManager
{
    /// <summary>Plays a track unless it is the one already asked for, which then plays on undisturbed.</summary>
    public void PlayBGM(string filePath, float volume = 1f, bool loop = true)
    {
        if (bgmFilePath.Contains(filePath, StringComparison.Ordinal))
        {
            return;
        }
        bgmFilePath = filePath;
        PlayBGM(LoadAudioClip(filePath, SoundType.BGM), volume, loop);
    }

    /// <summary>Plays a loaded clip on the music channel; the clip already on it is left alone.</summary>
    public void PlayBGM(AudioClip? clip, float volume = 1f, bool loop = true)
    {
        bgmSource ??= CreateAudioSource(null);
        if (ReferenceEquals(bgmSource.Clip, clip))
        {
            return;
        }
        pauseTime = 0f;
        uniqueBGMVolume = volume;
        bgmSource.Time = 0f;
        bgmSource.Stop();
        bgmSource.Clip = clip;
        bgmSource.Loop = loop;
        bgmSource.Volume = uniqueBGMVolume * bgmVolume;
        bgmSource.Mute = !enabledBGM;
        bgmSource.Play();
        bgmSource.OutputAudioMixerGroup = defaultBGMAudioMixer;
    }

    /// <summary>Cross-fades to another track: half the interval out, half in.</summary>
    public void ChangeFadeBGM(string filePath, float interval, float volume = 1f, bool loop = true)
    {
        if (bgmFilePath.Contains(filePath, StringComparison.Ordinal))
        {
            return;
        }
        if (bgmFilePath.Length > 0)
        {
            FadeOut(interval * 0.5f, () =>
            {
                PlayBGM(filePath, volume, true);
                FadeIn(interval * 0.5f, ActionExtensions.EmptyAction);
            });
        }
        else
        {
            PlayBGM(filePath, volume, loop);
        }
    }

    public void PauseBGM() => bgmSource?.Pause();

    public void UnPauseBGM() => bgmSource?.UnPause();

    /// <summary>Pauses and remembers the position in <see cref="pauseTime"/>.</summary>
    public void PauseTimeBGM()
    {
        if (bgmSource == null)
        {
            return;
        }
        pauseTime = bgmSource.Time;
        bgmSource.Pause();
    }

    /// <summary>Resumes at the remembered position.</summary>
    public void UnPauseTimeBGM()
    {
        if (bgmSource == null)
        {
            return;
        }
        bgmSource.UnPause();
        bgmSource.Time = pauseTime;
    }

    /// <summary>Plays the current track again from its start.</summary>
    public void ReplayBGM()
    {
        if (bgmSource == null)
        {
            return;
        }
        bgmSource.Stop();
        bgmSource.Play();
    }

    /// <summary>Stops the music and forgets the track, so the same path plays again from the start.</summary>
    public void StopBGM()
    {
        bgmFilePath = "";
        if (bgmSource == null)
        {
            return;
        }
        bgmSource.Stop();
        bgmSource.Clip = null;
    }

    public void ChangeBGMAudioMixerGroup(AudioMixerGroup? group)
    {
        if (bgmSource != null)
        {
            bgmSource.OutputAudioMixerGroup = group;
        }
    }

    public void ResetBGMAudioMixerGroup() => ChangeBGMAudioMixerGroup(defaultBGMAudioMixer);
}
