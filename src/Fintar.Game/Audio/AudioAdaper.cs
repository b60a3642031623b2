using Fintar.Engine.Audio;

namespace Fintar.Game.Audio;

/// <summary>Silences all audio while a full-screen advertisement plays, and brings it back.</summary>
public static class AudioAdaper
{
    public static void Pause() => AudioListener.Pause = true;

    public static void Reset() => AudioListener.Pause = false;

    public static void SetGameSound() => AudioListener.Pause = false;
}
