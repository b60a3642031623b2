namespace Fintar.Engine.Audio;

/// <summary>No device: the mixer keeps time but mixes nothing.</summary>
public sealed class NullAudioOutput : IAudioOutput
{
    /// <summary>The one shared instance; it holds no state.</summary>
    public static readonly NullAudioOutput Instance = new();

    /// <summary>Always false, so the mixer skips mixing.</summary>
    public bool IsActive => false;

    /// <summary>Drops the block.</summary>
    public void Write(ReadOnlySpan<float> stereo)
    {
    }

    /// <summary>Nothing to release.</summary>
    public void Dispose()
    {
    }
}
