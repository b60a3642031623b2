namespace Fintar.Engine.Audio;

/// <summary>No device: the mixer keeps time but mixes nothing.</summary>
public sealed class NullAudioOutput : IAudioOutput
{
    public static readonly NullAudioOutput Instance = new();

    public bool IsActive => false;

    public void Write(ReadOnlySpan<float> stereo)
    {
    }

    public void Dispose()
    {
    }
}
