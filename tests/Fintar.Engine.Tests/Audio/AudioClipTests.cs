using Fintar.Engine.Audio;

namespace Fintar.Engine.Tests.Audio;

public sealed class AudioClipTests
{
    // Float samples become the nearest 16-bit value; beyond full scale they clip instead of wrapping round.
    [Theory]
    [InlineData(0f, 0)]
    [InlineData(0.5f, 16384)]
    [InlineData(-1f, -32768)]
    [InlineData(1f, 32767)]
    [InlineData(1.7f, 32767)]
    [InlineData(-2.5f, -32768)]
    [InlineData(0.3f, 9830)]
    public void FloatSamplesAreHeldAsTheNearest16BitValue(float sample, short pcm)
    {
        var clip = new AudioClip("one", [sample, -sample], 2, 48000);
        Assert.Equal(pcm, clip.Pcm[0]);
        Assert.Equal(AudioClip.ToPcm(-sample), clip.Pcm[1]);
        Assert.Equal(Math.Clamp(sample, -1f, 1f), clip.ToFloats()[0], 1f / AudioClip.PcmScale);
    }
}
