namespace Fintar.Game.Audio;

/// <summary>The three kinds of game audio, each with its own volume, enabled flag and folder.</summary>
public enum SoundType
{
    BGM = 0,
    SE = 1,
    Voice = 2,
}
