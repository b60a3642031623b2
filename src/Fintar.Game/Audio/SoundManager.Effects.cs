using Fintar.Engine.Audio;
using Fintar.Game.Foundation;

namespace Fintar.Game.Audio;

public sealed partial class SoundManager
{
    /// <summary>A one-shot effect by path; at most <paramref name="maxCount"/> live copies (0: no limit).</summary>
    public void PlaySE(string filePath, int maxCount = 0, float volume = 1f, float pitch = 1f) =>
        PlaySE(LoadAudioClip(filePath, SoundType.SE), ActionExtensions.EmptyAction, maxCount, volume, pitch);

    /// <summary>A one-shot effect of a loaded clip; a null clip does nothing.</summary>
    public void PlaySE(AudioClip? clip, int maxCount = 0, float volume = 1f, float pitch = 1f) =>
        PlaySE(clip, ActionExtensions.EmptyAction, maxCount, volume, pitch);

    /// <summary>A one-shot effect by path with a callback run when it has played.</summary>
    public void PlaySE(string filePath, Action callBack, int maxCount = 0, float volume = 1f) =>
        PlaySE(LoadAudioClip(filePath, SoundType.SE), callBack, maxCount, volume, 1f);

    /// <summary>
    /// The common form. Ignored for a missing clip and in the frames after a return from the
    /// background. At the count limit the oldest live copy restarts instead, keeping its own
    /// volume, pitch and callback.
    /// </summary>
    public void PlaySE(AudioClip? clip, Action callBack, int maxCount = 0, float volume = 1f, float pitch = 1f)
    {
        if (clip == null || isPausing)
        {
            return;
        }
        if (RestartOverCount(clip.Name, maxCount, seSourceList))
        {
            return;
        }
        var source = StartSource(clip, seVolume * volume, pitch, !enabledSE, false, defaultSEAudioMixer);
        seSourceList.Add(new PlayingAudio(clip.Name, source, callBack, volume, this));
    }

    /// <summary>A voice by path.</summary>
    public void PlayVoice(string filePath, int maxCount = 0, float volume = 1f, float pitch = 1f) =>
        PlayVoice(LoadAudioClip(filePath, SoundType.Voice), ActionExtensions.EmptyAction, maxCount, volume, pitch);

    public void PlayVoice(AudioClip? clip, int maxCount = 0, float volume = 1f, float pitch = 1f) =>
        PlayVoice(clip, ActionExtensions.EmptyAction, maxCount, volume, pitch);

    public void PlayVoice(string filePath, Action callBack, int maxCount = 0, float volume = 1f) =>
        PlayVoice(LoadAudioClip(filePath, SoundType.Voice), callBack, maxCount, volume, 1f);

    /// <summary>As the effect form, on the voice list; a voice that cannot play completes at once.</summary>
    public void PlayVoice(AudioClip? clip, Action callBack, int maxCount = 0, float volume = 1f, float pitch = 1f)
    {
        if (clip == null || isPausing)
        {
            callBack();
            return;
        }
        if (RestartOverCount(clip.Name, maxCount, voiceSourceList))
        {
            return;
        }
        var source = StartSource(clip, voiceVolume * volume, pitch, !enabledVoice, false, defaultVoiceAudioMixer);
        voiceSourceList.Add(new PlayingAudio(clip.Name, source, callBack, volume, this));
    }

    /// <summary>
    /// Starts a looping effect, or returns the one already looping for this path. A missing clip
    /// registers nothing and returns null.
    /// </summary>
    public AudioSource? PlaySELoop(string filePath, float volume = 1f, float pitch = 1f)
    {
        if (seLoopSourceDic.TryGetValue(filePath, out var running))
        {
            return running.audioSource;
        }
        var clip = LoadAudioClip(filePath, SoundType.SE);
        if (clip == null)
        {
            return null;
        }
        var source = StartSource(clip, seVolume * volume, pitch, !enabledSE, true, defaultSEAudioMixer);
        // The caller may keep the loop's source, so it is never handed to another play: destroyed when stopped.
        seLoopSourceDic[filePath] = new PlayingAudio(clip.Name, source, ActionExtensions.EmptyAction, volume);
        return source;
    }

    /// <summary>Stops and gives back the loop started with this path; nothing for a path not looping.</summary>
    public void StopSELoop(string filePath)
    {
        if (seLoopSourceDic.Remove(filePath, out var loop))
        {
            loop.StopDestroy();
        }
    }

    /// <summary>Stops and gives back every loop.</summary>
    public void StopSELoop()
    {
        foreach (var loop in seLoopSourceDic.Values)
        {
            loop.StopDestroy();
        }
        seLoopSourceDic.Clear();
    }

    /// <summary>Stops every live effect and gives back its source; their callbacks do not run.</summary>
    public void StopSE() => StopList(seSourceList);

    /// <summary>Stops every live voice and gives back its source; their callbacks do not run.</summary>
    public void StopVoice() => StopList(voiceSourceList);

    // A stopped source goes back to the manager for the next request: the object holds no more
    // sources than ever played at once, however many pauses and results come.
    static void StopList(List<PlayingAudio> list)
    {
        foreach (var playing in list)
        {
            playing.StopDestroy();
        }
        list.Clear();
    }

    /// <summary>The oldest live entry named <paramref name="clipName"/> once <paramref name="maxCount"/> of them play; else null.</summary>
    internal static PlayingAudio? FindCountOverPlayingAudio(string clipName, int maxCount, List<PlayingAudio> list)
    {
        if (maxCount <= 0)
        {
            return null;
        }
        PlayingAudio? first = null;
        var count = 0;
        foreach (var playing in list)
        {
            if (playing.name != clipName)
            {
                continue;
            }
            first ??= playing;
            if (++count >= maxCount)
            {
                return first;
            }
        }
        return null;
    }

    static bool RestartOverCount(string clipName, int maxCount, List<PlayingAudio> list)
    {
        var oldest = FindCountOverPlayingAudio(clipName, maxCount, list);
        if (oldest == null)
        {
            return false;
        }
        oldest.audioSource.Stop();
        oldest.audioSource.Play();
        return true;
    }

    AudioSource StartSource(AudioClip clip, float volume, float pitch, bool mute, bool loop, AudioMixerGroup? group)
    {
        var source = CreateAudioSource(null);
        source.Stop();
        source.Clip = clip;
        source.Volume = volume;
        source.Pitch = pitch;
        source.Mute = mute;
        source.Loop = loop;
        source.Play();
        source.OutputAudioMixerGroup = group;
        return source;
    }
}
