using Fintar.Engine.Audio;

namespace Fintar.Game.Sound;

/// <summary>
/// One clip of the bank: the buffer it is played into (its length, channels and looping), fixed
/// before anything is played, and the recipe that fills the buffer and makes the clip of it.
/// </summary>
internal sealed record SoundRecipe(string Path, double Seconds, bool Stereo, bool Circular, Func<SynthBuffer, string, AudioClip> Play)
{
    public static SoundRecipe Effect(string path, double seconds, Func<SynthBuffer, string, AudioClip> play, bool circular = false) =>
        new(path, seconds, Stereo: false, circular, play);

    public static SoundRecipe Music(string path, SynthScore score, Func<SynthBuffer, string, AudioClip> play) =>
        new(path, score.Seconds, Stereo: true, Circular: true, play);

    public string Name => SoundBank.FileName(Path);

    /// <summary>Synthesises the clip (a fresh one per call).</summary>
    public AudioClip Make() => Play(SynthBuffer.ForSeconds(Seconds, Stereo, Circular), Name);

    /// <summary>Silence as long as the clip, with its channels and rate: nothing is synthesised.</summary>
    public AudioClip Silence() => AudioClip.Silent(Name, SynthBuffer.FramesFor(Seconds), Stereo ? 2 : 1, AudioMixer.DefaultSampleRate);
}
