using Fintar.Engine;

namespace Fintar.Game;

// Stand-ins until the sound manager and vibration land; delete with the real types.

/// <summary>Silent: nothing is played.</summary>
public sealed class SoundManager : SingletonComponent<SoundManager>
{
    public void PlayBGM(string filePath, float volume = 1f, bool loop = true)
    {
    }

    public void PlaySE(string filePath, int maxCount = 0, float volume = 1f, float pitch = 1f)
    {
    }

    public void StopSELoop()
    {
    }
}

public static class NativeUtils
{
    public static void PlayVibrationOnceWeak()
    {
    }
}
