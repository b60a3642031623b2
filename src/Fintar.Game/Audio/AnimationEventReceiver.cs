/*
 * Methods here are called by name from animation events, and each forwards to one of three places:
 * an event wired in the scene, the animator, or SoundCues. The sound, voice and vibration methods
 * hold no state, since SoundCues adds the folder to the file name and does nothing when the
 * manager is absent. An event that needs a count or a volume besides the name passes the whole
 * AnimationEvent, whose string, int or float parameter is then read.
 */
using Fintar.Engine;
using Fintar.Engine.Animation;
using Fintar.Engine.UI;

namespace Fintar.Game.Audio;

/// <summary>
/// Turns animation events into sounds, voices, vibrations and scene-wired calls, so artists can
/// cue feedback from the timeline of an animation.
/// </summary>
public sealed class AnimationEventReceiver : Component
{
    const string RandomIntName = "RandomInt";

    public int randomIntMin;
    public int randomIntMax;
    public FilenameArray[] randomPlaySEFilenames = Array.Empty<FilenameArray>();
    public FilenameArray[] randomPlayVoiceFilenames = Array.Empty<FilenameArray>();
    public UIEvent onEvent1 = new();
    public UIEvent onEvent2 = new();
    public UIEvent onEvent3 = new();
    public UIEvent[] eventArray = Array.Empty<UIEvent>();
    /// <summary>
    /// Looked up once in Awake; stays null when the object has no Animator, and OnRandomInt then
    /// neither draws a number nor sets one.
    /// </summary>
    internal Animator? animator;

    protected override void Awake() => animator = GetComponent<Animator>();

    public void OnEvent1()
    {
        // Only an index error is rethrown with the object's path, keeping the first exception as
        // the inner one; other exceptions pass through unchanged.
        try
        {
            onEvent1.Invoke();
        }
        catch (IndexOutOfRangeException e)
        {
            // Say which object's wiring failed: many objects share the same animations.
            throw new InvalidOperationException(HierarchyPath() + " " + e.Message, e);
        }
    }

    public void OnEvent2() => onEvent2.Invoke();

    public void OnEvent3() => onEvent3.Invoke();

    public void OnEventArray(int index) => eventArray[index].Invoke();

    /// <summary>
    /// The upper bound is exclusive, as SoundCues.Pick relies on when it indexes a list with
    /// Range(0, Count): a minimum of 0 and a maximum of 3 give 0, 1 or 2.
    /// </summary>
    public void OnRandomInt() => animator?.SetInteger(RandomIntName, GameRandom.Range(randomIntMin, randomIntMax));

    public void OnPlaySE(string file) => SoundCues.PlaySE(file);

    public void OnPlaySEMaxCount(AnimationEvent e) => SoundCues.PlaySE(e.StringParameter, e.IntParameter);

    /// <summary>
    /// The 0 means no limit on live copies, so the event's int parameter is ignored here.
    /// </summary>
    public void OnPlaySEVolume(AnimationEvent e) => SoundCues.PlaySE(e.StringParameter, 0, e.FloatParameter);

    public void OnPlayRandomSE(int index)
    {
        // The index chooses the list and Pick then draws one name from it; an index outside the
        // array or an empty list plays nothing.
        if (index >= 0 && index < randomPlaySEFilenames.Length && SoundCues.Pick(randomPlaySEFilenames[index].stringArray) is { } file)
        {
            SoundCues.PlaySE(file);
        }
    }

    public void OnPlayVoice(string file) => SoundCues.PlayVoice(file);

    public void OnPlayVoiceMaxCount(AnimationEvent e) => SoundCues.PlayVoice(e.StringParameter, e.IntParameter);

    public void OnPlayVoiceVolume(AnimationEvent e) => SoundCues.PlayVoice(e.StringParameter, 0, e.FloatParameter);

    public void OnPlayRandomVoice(int index)
    {
        if (index >= 0 && index < randomPlayVoiceFilenames.Length && SoundCues.Pick(randomPlayVoiceFilenames[index].stringArray) is { } file)
        {
            SoundCues.PlayVoice(file);
        }
    }

    public void OnPlayVibrationOnce() => SoundCues.Vibrate(VibrationType.Once);

    public void OnPlayVibrationOnceStrong() => SoundCues.Vibrate(VibrationType.OnceStrong);

    public void OnPlayVibrationOnceWeak() => SoundCues.Vibrate(VibrationType.OnceWeak);

    public void OnPlayVibrationDoubleStrong() => SoundCues.Vibrate(VibrationType.DoubleStrong);

    public void OnPlayVibrationDoubleWeak() => SoundCues.Vibrate(VibrationType.DoubleWeak);

    public void OnPlayVibrationTriple() => SoundCues.Vibrate(VibrationType.Triple);

    public void DestroyObject() => GameObject.Destroy(GameObject);

    public void DisableObject() => GameObject.SetActive(false);

    /// <summary>The object's names from the scene root down, joined with "/".</summary>
    internal string HierarchyPath()
    {
        var names = new List<string>();
        for (var t = Transform; t != null; t = t.Parent)
        {
            names.Add(t.GameObject.Name);
        }
        // The walk goes from this object up to the root, so the names are turned round: Coin, Sea,
        // Root becomes Root/Sea/Coin.
        names.Reverse();
        return string.Join("/", names);
    }
}
