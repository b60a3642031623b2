using Fintar.Engine;
using Fintar.Engine.Audio;
using Fintar.Game.Foundation;

namespace Fintar.Game.Audio;

/// <summary>
/// The one owner of the game's audio for the whole run: a single music channel, one-shot effects
/// and voices (each on its own source while it plays, swept when it ends), looping effects keyed by path, one
/// volume and enabled flag per <see cref="SoundType"/> kept in the settings, faded transitions,
/// and silence while the application is in the background.
/// </summary>
public sealed partial class SoundManager : SingletonComponent<SoundManager>
{
    public const string BGMFolder = "Sounds/BGM/";
    public const string SEFolder = "Sounds/SE/";
    public const string VoiceFolder = "Sounds/Voice/";

    /// <summary>The folder the voice cues name; it holds the same clips as <see cref="VoiceFolder"/>.</summary>
    public const string VoiceCueFolder = "Sounds/VOICE/";

    const int ResumeFrames = 20;

    internal string bgmFilePath = "";
    internal AudioSource? bgmSource;
    internal float uniqueBGMVolume = 1f;
    internal readonly List<PlayingAudio> seSourceList = new();
    internal readonly Dictionary<string, PlayingAudio> seLoopSourceDic = new(StringComparer.Ordinal);
    internal readonly List<PlayingAudio> voiceSourceList = new();

    /// <summary>Sources given back by ended or stopped effects, switched off until the next effect takes one.</summary>
    readonly Stack<AudioSource> idleSources = new();

    public AudioMixerGroup? defaultBGMAudioMixer;
    public AudioMixerGroup? defaultSEAudioMixer;
    public AudioMixerGroup? defaultVoiceAudioMixer;

    /// <summary>Volumes per type; the scene may change these initial values, the stored settings win.</summary>
    public float bgmVolume = 1f;
    public float seVolume = 1f;
    public float voiceVolume = 1f;

    internal float pauseTime;
    internal bool enabledBGM = true;
    internal bool enabledSE = true;
    internal bool enabledVoice = true;
    internal readonly Dictionary<string, AudioClip?> audioClipDict = new(StringComparer.Ordinal);
    readonly Dictionary<string, string>?[] bareNames = new Dictionary<string, string>?[3];
    internal bool isPause;
    internal bool isPausing;

    Action? pauseSound;
    Action? resumeSound;

    protected override bool CheckDuplicates => true;

    /// <summary>The per-track factor of the current music request.</summary>
    public float UniqueBGMVolume => uniqueBGMVolume;

    protected override void Awake()
    {
        base.Awake();
        if (GameObject.IsDestroyed)
        {
            return;
        }
        enabledBGM = SettingsStore.LoadOrDefault("EnabledBGM", true);
        enabledSE = SettingsStore.LoadOrDefault("EnabledSE", true);
        enabledVoice = SettingsStore.LoadOrDefault("EnabledVoice", true);
        bgmVolume = SettingsStore.LoadOrDefault("VolumeBGM", bgmVolume);
        seVolume = SettingsStore.LoadOrDefault("VolumeSE", seVolume);
        voiceVolume = SettingsStore.LoadOrDefault("VolumeVoice", voiceVolume);
        // The game's pause around advertisements and results goes through us.
        pauseSound = () =>
        {
            PauseBGM();
            StopSE();
        };
        resumeSound = ReplayBGM;
        Utilites.OnPauseSound = pauseSound;
        Utilites.OnResumeSound = resumeSound;
    }

    protected override void OnDestroy()
    {
        if (ReferenceEquals(Utilites.OnPauseSound, pauseSound))
        {
            Utilites.OnPauseSound = ActionExtensions.EmptyAction;
        }
        if (ReferenceEquals(Utilites.OnResumeSound, resumeSound))
        {
            Utilites.OnResumeSound = ActionExtensions.EmptyAction;
        }
    }

    /// <summary>
    /// The clip at a path, or in the type's folder for a bare name; loaded once and kept, misses
    /// included, so a path that failed is never asked for again.
    /// </summary>
    public AudioClip? LoadAudioClip(string filePath, SoundType type)
    {
        if (!filePath.Contains('/'))
        {
            // Bare names come every coin and hit: remember their full path rather than build it each time.
            var names = bareNames[(int)type] ??= new(StringComparer.Ordinal);
            if (!names.TryGetValue(filePath, out var full))
            {
                full = Folder(type) + filePath;
                names[filePath] = full;
            }
            filePath = full;
        }
        var path = filePath;
        if (path.StartsWith(VoiceCueFolder, StringComparison.Ordinal))
        {
            path = VoiceFolder + path[VoiceCueFolder.Length..];
        }
        if (!audioClipDict.TryGetValue(path, out var clip))
        {
            clip = Resources.Load<AudioClip>(path);
            audioClipDict[path] = clip;
        }
        return clip;
    }

    static string Folder(SoundType type) => type switch
    {
        SoundType.BGM => BGMFolder,
        SoundType.SE => SEFolder,
        _ => VoiceFolder,
    };

    /// <summary>
    /// A source of the manager's own for one play: one given back earlier, else a new one. The
    /// group argument is not used: routing is set by the caller.
    /// </summary>
    AudioSource CreateAudioSource(AudioMixerGroup? mixerGroup)
    {
        while (idleSources.Count > 0)
        {
            var kept = idleSources.Pop();
            if (!kept.IsDestroyed)
            {
                kept.Enabled = true;
                return kept;
            }
        }
        return GameObject.AddComponent<AudioSource>();
    }

    /// <summary>
    /// Takes back a source whose play ended or was stopped. Stopping it hands a sounding voice to
    /// the mixer's fade-out, which plays to its end on its own while the source waits, switched off.
    /// </summary>
    internal void GiveBack(AudioSource source)
    {
        if (source.IsDestroyed)
        {
            return;
        }
        source.Stop();
        source.Enabled = false;
        idleSources.Push(source);
    }

    // After every frame's updates: ended one-shots run their callbacks and give back their sources.
    protected override void LateUpdate()
    {
        Sweep(seSourceList);
        Sweep(voiceSourceList);
    }

    static void Sweep(List<PlayingAudio> list)
    {
        for (var i = list.Count - 1; i >= 0; i--)
        {
            if (i >= list.Count)
            {
                continue; // a callback stopped the list under us
            }
            var playing = list[i];
            if (playing.IsPlaying)
            {
                continue;
            }
            list.RemoveAt(i);
            playing.PlayCallBack();
        }
    }

    protected override void OnApplicationPause(bool paused)
    {
        if (bgmSource == null)
        {
            return;
        }
        if (paused)
        {
            isPause = true;
            bgmSource.Volume = 0f;
            PauseBGM();
            isPausing = true;
        }
        else if (isPause)
        {
            isPause = false;
            this.CallWaitForFrame(ResumeFrames, () =>
            {
                isPausing = false;
                UnPauseBGM();
                FadeIn(1f, ActionExtensions.EmptyAction);
            });
        }
    }

    /// <summary>Stops the music, every effect, every loop and every voice.</summary>
    public void StopAll()
    {
        StopBGM();
        StopSE();
        StopSELoop();
        StopVoice();
    }

    /// <summary>Fades everything out over <paramref name="interval"/> seconds, then stops it all.</summary>
    public void StopAllFade(float interval) => FadeOut(interval, StopAll);
}
