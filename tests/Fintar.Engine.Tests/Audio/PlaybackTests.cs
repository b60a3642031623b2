/*
 * Checks when a source counts as playing and where its play position stands, by stepping a
 * headless host in frames of 1/60 s. Play, Pause, Stop and seeking take effect at once, while the
 * position only moves when a step lets the mixer advance. Expected times are therefore frame
 * counts divided by 60. The last test uses a component of its own to show where in the frame that
 * advance happens.
 */
using Fintar.Engine.Audio;

namespace Fintar.Engine.Tests.Audio;

public sealed class PlaybackTests : AudioFixture
{
    // Frames of 1/60 s: a clip ends on the frame whose mixed block covers its last sample.
    [Theory]
    [InlineData(48000, 0.5, 1f, 30)]
    [InlineData(24000, 0.5, 1f, 30)] // resampled from a lower rate, same length in time
    [InlineData(48000, 0.5, 2f, 15)]
    [InlineData(44100, 1.0, 0.5f, 120)]
    [InlineData(48000, 0.51, 1f, 31)] // a part-filled last frame still counts
    public void AOneShotPlaysForExactlyItsLengthOverPitch(int frequency, double seconds, float pitch, int frames)
    {
        var source = Source(Constant(0.1f, seconds, frequency));
        source.Pitch = pitch;
        source.Play();
        // Stopping one frame short pins the end from both sides. For example, 0.51 s is 30.6
        // frames, so the source still plays after 30 and is done after 31.
        Host.RunFrames(frames - 1);
        Assert.True(source.IsPlaying);
        Host.Step();
        Assert.False(source.IsPlaying);
        Assert.Equal(0f, source.Time);
        Assert.Equal(0, Mixer.PlayingCount);
    }

    [Fact]
    public void ALoopWrapsAroundAndKeepsPlaying()
    {
        var source = Source(Constant(0.1f, 1.0));
        source.Loop = true;
        source.Play();
        // 75 frames are 1.25 s, so the one-second clip has wrapped once and stands at 0.25 s.
        Host.RunFrames(75);
        Assert.True(source.IsPlaying);
        Assert.Equal(0.25f, source.Time, 4);
    }

    [Fact]
    public void PauseHoldsThePlaceUnPauseGoesOnAndStopRewinds()
    {
        var source = Source(Constant(0.1f, 2.0));
        source.Play();
        Host.RunFrames(30);
        source.Pause();
        // These 30 frames must not count: the place stays at 0.5 s, and the 15 frames after
        // UnPause bring it to 0.75 s.
        Host.RunFrames(30);
        Assert.False(source.IsPlaying);
        Assert.True(source.IsPaused);
        Assert.Equal(0.5f, source.Time, 4);
        source.UnPause();
        Host.RunFrames(15);
        Assert.Equal(0.75f, source.Time, 4);
        source.Stop();
        Assert.False(source.IsPlaying);
        Assert.Equal(0f, source.Time);
        Host.RunFrames(10);
        Assert.Equal(0f, source.Time);
    }

    [Fact]
    public void PlayRestartsASoundingSourceButStartsAStoppedOneWhereItWasSeeked()
    {
        var source = Source(Constant(0.1f, 2.0));
        source.Play();
        Host.RunFrames(30);
        // The source is still sounding, so this call rewinds to zero at once, before any step.
        source.Play();
        Assert.Equal(0f, source.Time);
        Host.RunFrames(6);
        Assert.Equal(0.1f, source.Time, 4);

        source.Stop();
        // The seek has to come after Stop, which sets the position back to zero. Play then keeps
        // 1.5 s, and six frames add 0.1 s.
        source.Time = 1.5f;
        source.Play();
        Host.RunFrames(6);
        Assert.Equal(1.6f, source.Time, 4);
    }

    [Fact]
    public void TheGlobalPauseFreezesEverySourceWhileTheyStillReportPlaying()
    {
        var a = Source(Constant(0.1f, 0.5), "a");
        var b = Source(Constant(0.1f, 0.5), "b");
        a.Play();
        b.Play();
        Host.RunFrames(10);
        AudioListener.Pause = true;
        // The clips last 30 frames, so 100 frames would end them if the pause let any time
        // through. Ten were played before it, and the 20 after it finish them.
        Host.RunFrames(100);
        Assert.True(a.IsPlaying && b.IsPlaying);
        Assert.Equal(10 / 60f, a.Time, 4);
        AudioListener.Pause = false;
        Host.RunFrames(20);
        Assert.False(a.IsPlaying || b.IsPlaying);
    }

    [Fact]
    public void AMutedOrSilentSourceAdvancesAsIfHeard()
    {
        var source = Source(Constant(0.1f, 0.5));
        source.Mute = true;
        // Nothing of this source can be heard, yet it must end on frame 30 like an audible one, so
        // the mixer can't simply skip silent sources.
        source.Volume = 0f;
        source.Play();
        Host.RunFrames(29);
        Assert.True(source.IsPlaying);
        Host.Step();
        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void AnInactiveOrDisabledSourceCannotPlayAndDeactivatingStopsIt()
    {
        var source = Source(Constant(0.1f, 1.0));
        source.Enabled = false;
        source.Play();
        Assert.False(source.IsPlaying);

        source.Enabled = true;
        source.Play();
        Host.RunFrames(6);
        // Deactivating the object stops the source within this call, with no step needed, and the
        // later Play on the inactive object has no effect.
        source.GameObject.SetActive(false);
        Assert.False(source.IsPlaying);
        Assert.Equal(0, Mixer.PlayingCount);
        source.Play();
        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void ADestroyedSourceLeavesTheMix()
    {
        var source = Source(Constant(0.1f, 1.0));
        // A looping source doesn't end by itself, so only the destruction can take it out of the
        // mix.
        source.Loop = true;
        source.Play();
        Host.Step();
        GameObject.Destroy(source.GameObject);
        Host.Step();
        Assert.Equal(0, Mixer.PlayingCount);
    }

    [Fact]
    public void ChangingTheClipStopsAndRewinds()
    {
        var source = Source(Constant(0.1f, 1.0));
        source.Play();
        Host.RunFrames(6);
        // No step follows, so the setter itself must stop and rewind.
        source.Clip = Constant(0.2f, 1.0);
        Assert.False(source.IsPlaying);
        Assert.Equal(0f, source.Time);
    }

    [Fact]
    public void TheMixerAdvancesAfterLateUpdateOfTheFrameASoundStarts()
    {
        var player = new GameObject("player").AddComponent<Player>();
        player.Source = Source(Constant(0.1f, 1.0));
        Host.RunFrames(2);
        // Play is called in the first Update, yet that frame's LateUpdate still reads 0. The mixer
        // then advances by 1/60 s, which the next frame shows as 0.0167.
        Assert.Equal(new[] { "update 0", "late 0", "update 0.0167", "late 0.0167" }, player.Seen);
    }

    sealed class Player : Component
    {
        public AudioSource? Source { get; set; }

        public List<string> Seen { get; } = new();

        protected override void Update()
        {
            // Without this check each Update would call Play on a sounding source and rewind it to
            // zero.
            if (!Source!.IsPlaying)
            {
                Source.Play();
            }
            Seen.Add($"update {Source.Time:0.####}");
        }

        protected override void LateUpdate() => Seen.Add($"late {Source!.Time:0.####}");
    }
}
