namespace Fintar.Engine.Audio;

/// <summary>
/// Where the mixer's output goes: a sound card, a recorder in tests, or nowhere. The mixer
/// calls it on the main thread once per mixed block.
/// </summary>
public interface IAudioOutput : IDisposable
{
    /// <summary>True when mixed samples are wanted. When false the mixer only advances
    /// playback positions, which costs next to nothing.</summary>
    bool IsActive { get; }

    /// <summary>Takes one block of mixed stereo samples (interleaved left, right, in [-1, 1]
    /// before clipping) at the mixer's sample rate. The span is only valid during the call.</summary>
    void Write(ReadOnlySpan<float> stereo);
}
