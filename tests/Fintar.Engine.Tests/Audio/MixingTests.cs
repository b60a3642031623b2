/*
 * Plays clips through the mixer of a headless host and reads back the interleaved stereo samples
 * it writes. The fixture has already taken the zero-length first frame, so a test's first Step
 * mixes a full 1/60 s, which is 800 frames at 48000 Hz. Most tests start sources, step the host
 * and look at single frames of the recording, usually well past the start ramp. The allocation
 * test instead swaps in an output that only counts and drives the mixer directly through Advance.
 */
using Fintar.Engine.Audio;

namespace Fintar.Engine.Tests.Audio;

public sealed class MixingTests : AudioFixture
{
    readonly RecordingOutput output = new();

    public MixingTests()
    {
        // Attached after the base constructor's step, so index 0 of the recording is the first
        // frame a test mixes.
        Mixer.Output = output;
    }

    // Past the start ramp, a constant clip mixes to exactly clip x volume x groups x master.
    [Theory]
    [InlineData(1f, 1f, 1f, false, 0.5f)]
    [InlineData(0.5f, 1f, 1f, false, 0.25f)]
    [InlineData(0.5f, 0.5f, 1f, false, 0.125f)]
    [InlineData(1f, 0.5f, 0.5f, false, 0.125f)]
    [InlineData(1f, 1f, 1f, true, 0f)]
    public void ASourceIsScaledByItsVolumeItsGroupsAndTheMaster(float volume, float group, float master, bool mute, float expected)
    {
        var bus = new AudioMixerGroup("bus") { Volume = group };
        // The source plays into the child, while the volume is set on its parent, so the test also
        // proves that levels multiply up the chain: 0.5 clip x 0.5 volume x 0.5 group gives 0.125.
        var child = new AudioMixerGroup("child", bus);
        var source = Source(Constant(0.5f, 1.0));
        source.Volume = volume;
        source.Mute = mute;
        source.OutputAudioMixerGroup = child;
        AudioListener.Volume = master;
        source.Play();
        Host.Step();
        Assert.Equal(800, output.Frames);
        for (var f = 100; f < 800; f++)
        {
            Assert.Equal(expected, output.Left(f), 5);
            Assert.Equal(expected, output.Right(f), 5);
        }
    }

    [Fact]
    public void StereoClipsKeepTheirSidesAndSourcesAddUp()
    {
        var stereo = new float[9600];
        for (var i = 0; i < stereo.Length; i += 2)
        {
            stereo[i] = 0.25f;
            stereo[i + 1] = -0.5f;
        }
        Source(new AudioClip("wide", stereo, 2, 48000)).Play();
        Source(Constant(0.125f, 1.0)).Play();
        Host.Step();
        // The mono clip goes equally to both sides: 0.25 + 0.125 on the left, -0.5 + 0.125 on the
        // right.
        Assert.Equal(0.375f, output.Left(400), 5);
        Assert.Equal(-0.375f, output.Right(400), 5);
    }

    [Fact]
    public void TheOutputGetsExactlyTheFramesOfTheFrameTime()
    {
        Host.Headless.FrameTime = 0.025;
        Host.RunFrames(8);
        // A frame of 0.025 s at 48000 Hz is 1200 sample frames.
        Assert.Equal(8 * 1200, output.Frames);
        Assert.Equal(8 * 1200, Mixer.FramesMixed);
    }

    [Fact]
    public void StartsAndStopsGlideInsteadOfClicking()
    {
        var source = Source(Constant(0.5f, 1.0));
        source.Play();
        Host.Step();
        Assert.True(output.Left(0) < 0.05f, "a start begins near silence");
        source.Stop();
        // Emptying the recording makes index 0 the first frame after Stop, where the fade-out
        // begins.
        output.Samples.Clear();
        Host.Step();
        Assert.True(output.Left(0) > 0.4f, "the stopped sound is still heard at the cut");
        for (var f = 1; f < 200; f++)
        {
            Assert.True(output.Left(f) <= output.Left(f - 1));
        }
        Assert.Equal(0f, output.Left(199));
    }

    // Below the knee the mix is exact; above it peaks bend toward full scale and never pass it.
    [Theory]
    [InlineData(0.75f, 0.75f, 0.75f)]
    [InlineData(0.9f, 0.86f, 0.895f)]
    [InlineData(1.2f, 0.95f, 0.999f)]
    [InlineData(3.6f, 0.999f, 1f)]
    [InlineData(-3.6f, -1f, -0.999f)]
    public void ALoudMixIsRoundedOffBelowFullScale(float sum, float low, float high)
    {
        for (var i = 0; i < 4; i++)
        {
            // Each source carries a quarter of the sum, as one clip would clip at full scale: 3.6
            // becomes four times 0.9, so only the mix goes over.
            Source(Constant(sum / 4, 1.0), "s" + i).Play();
        }
        Host.Step();
        Assert.InRange(output.Left(500), low, high);
        Assert.True(Math.Abs(output.Left(500)) <= 1f);
    }

    [Fact]
    public void MixingSixteenSourcesAllocatesNothing()
    {
        for (var i = 0; i < 16; i++)
        {
            var source = Source(Constant(0.01f, 2.0), "s" + i);
            source.Loop = true;
            // Every other source runs at pitch 1.1, so playback at a fractional step is measured
            // along with plain playback.
            source.Pitch = i % 2 == 0 ? 1f : 1.1f;
            source.Play();
        }
        var quiet = new QuietOutput();
        Mixer.Output = quiet;
        // One second is mixed before measuring, so that first-use costs stay out of the rounds.
        Mixer.Advance(1.0);
        // The runtime may allocate once while it recompiles hot code; a loop that allocates does so every round.
        var fewest = long.MaxValue;
        for (var round = 0; round < 3; round++)
        {
            var framesBefore = quiet.Frames;
            var before = GC.GetAllocatedBytesForCurrentThread();
            Mixer.Advance(1.0);
            fewest = Math.Min(fewest, GC.GetAllocatedBytesForCurrentThread() - before);
            Assert.Equal(48000, quiet.Frames - framesBefore);
        }
        Assert.Equal(0, fewest);
    }

    /// <summary>
    /// Counts frames without keeping them, because the growing list of RecordingOutput would itself
    /// allocate and spoil the measurement.
    /// </summary>
    sealed class QuietOutput : IAudioOutput
    {
        public long Frames { get; private set; }

        public bool IsActive => true;

        public void Write(ReadOnlySpan<float> stereo) => Frames += stereo.Length / 2;

        public void Dispose()
        {
        }
    }
}
