/*
 * Checks that the sound manager reuses audio sources: effects that end or are stopped free theirs
 * for later ones, and a reused source carries nothing over. The second test records the mixer's
 * output to hear that a cut effect fades out although its source already plays the next clip.
 */
using Fintar.Engine;
using Fintar.Engine.Audio;
using Fintar.Game.Audio;

namespace Fintar.Game.Tests.Audio;

public sealed class EffectSourceReuseTests : SoundFixture
{
    /// <summary>Keeps every block the mixer writes.</summary>
    sealed class RecordingOutput : IAudioOutput
    {
        public List<float> Left { get; } = new();

        public bool IsActive => true;

        public void Write(ReadOnlySpan<float> stereo)
        {
            // Samples alternate left and right, so a step of two picks the left channel.
            for (var i = 0; i < stereo.Length; i += 2)
            {
                Left.Add(stereo[i]);
            }
        }

        public void Dispose()
        {
        }
    }

    [Fact]
    public void EndedAndStoppedEffectsGiveTheirSourcesToLaterOnesSoTheObjectHoldsNoMoreThanEverPlayedAtOnce()
    {
        for (var round = 0; round < 3; round++)
        {
            Manager.PlaySE(Long);
            Manager.PlaySE(Long);
            Manager.PlayVoice(Hello);
            Assert.Equal(3, Sources);
            Host.RunFrames(121);
            Assert.Empty(Manager.seSourceList);
            Assert.Empty(Manager.voiceSourceList);
            Assert.Equal(0, Sources);
            Manager.PlaySE(Tick);
            Manager.StopSE();
            // Tick took one of the three free sources. Had it added its own, the first round would
            // already hold four.
            Assert.Equal(3, SourcesHeld);
        }
        // A source taken again plays its new clip from the start with the new request's settings.
        Manager.PlaySE(Manager.LoadAudioClip(Tick, SoundType.SE), 0, 0.5f, 2f);
        var again = Manager.seSourceList[0].AudioSource;
        Assert.True(again.IsPlaying);
        Assert.Equal("tick", again.Clip!.Name);
        Assert.Equal((0f, 0.5f, 2f, false), (again.Time, again.Volume, again.Pitch, again.Loop));
        Host.RunFrames(15);
        Assert.Single(Manager.seSourceList);
        Host.RunFrames(2);
        Assert.Empty(Manager.seSourceList);
    }

    [Fact]
    public void AnEffectCutOffWhileSoundingFadesOutToItsEndWhileItsSourcePlaysTheNextOne()
    {
        var output = new RecordingOutput();
        Host.Audio.Output = output;
        // One second of a constant 0.5, so it is still sounding when cut one frame later, and any
        // drop in the output comes from the fade.
        var loud = new float[AudioMixer.DefaultSampleRate];
        Array.Fill(loud, 0.5f);
        Host.Resources.RegisterAsset("Sounds/SE/loud", () => new AudioClip("loud", loud, 1, AudioMixer.DefaultSampleRate));
        Manager.PlaySE("Sounds/SE/loud");
        var first = Manager.seSourceList[0].AudioSource;
        Host.Step();
        Manager.StopSE();
        Manager.PlaySE(Tick);
        Assert.Same(first, Manager.seSourceList[0].AudioSource);
        // Drops what was heard before the cut, so index 0 is the first sample after it.
        output.Left.Clear();
        Host.Step();
        // The cut sound is still heard where it stopped and glides down to silence (the new clip is silent).
        Assert.True(output.Left[0] > 0.4f, "the cut effect is heard at the cut");
        // The level may hold or fall but not rise, and must reach exactly zero by the 200th
        // sample.
        for (var f = 1; f < 200; f++)
        {
            Assert.True(output.Left[f] <= output.Left[f - 1]);
        }
        Assert.Equal(0f, output.Left[199]);
    }
}
