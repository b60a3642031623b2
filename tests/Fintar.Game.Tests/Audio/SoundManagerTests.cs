/*
 * Checks the sound manager's rules for effects, loops, voices and music: copy limits, end
 * callbacks, volumes, muting, fades, pausing and missing clips. Each test gets its own host and
 * manager from SoundFixture, sends requests by path or by clip, then reads the manager's lists,
 * its loop dictionary and bgmSource. Time moves only when the host steps, so requests without a
 * step between them fall in the same frame. At 60 frames a second Tick and Hello last 30 frames,
 * Long 120 and the tracks 240, and the expected times follow from that.
 */
using Fintar.Engine;
using Fintar.Game.Audio;
using Fintar.Game.Foundation;

namespace Fintar.Game.Tests.Audio;

public sealed class SoundManagerTests : SoundFixture
{
    [Fact]
    public void AtMaxCountOneTheSameEffectRestartsInsteadOfDoubling()
    {
        Manager.PlaySE(Long, 1);
        Host.RunFrames(30);
        Manager.PlaySE(Long, 1);
        Assert.Single(Manager.seSourceList);
        Assert.Equal(1, Sources);
        // The clip stood at 0.5 s after 30 frames, so a time of 0 shows that the same source was
        // started over.
        Assert.Equal(0f, Manager.seSourceList[0].AudioSource.Time);
        Assert.True(Manager.seSourceList[0].IsPlaying);
    }

    [Fact]
    public void WithoutALimitEveryRequestGetsItsOwnSource()
    {
        Manager.PlaySE(Long);
        Manager.PlaySE(Long);
        Assert.Equal(2, Manager.seSourceList.Count);
        Assert.Equal(2, Sources);
    }

    [Fact]
    public void OverTheLimitTheOldestOfTheLiveCopiesRestartsAndKeepsItsOwnSettings()
    {
        var calls = new List<string>();
        // Copies of Long start at frames 0, 10 and 20. The fourth request, at frame 30, is over
        // the limit of 3, so the oldest goes back to 0 while the others stand at 20/60 and 10/60
        // s. The restarted copy keeps its volume of 0.5, its pitch of 1 and its callback; those
        // sent with the fourth request are ignored.
        Manager.PlaySE(Long, () => calls.Add("first"), 3, 0.5f);
        Host.RunFrames(10);
        Manager.PlaySE(Tick); // another clip in between does not count
        Manager.PlaySE(Long, 3);
        Host.RunFrames(10);
        Manager.PlaySE(Long, 3);
        Host.RunFrames(10);
        Manager.PlaySE(Manager.LoadAudioClip(Long, SoundType.SE), () => calls.Add("dropped"), 3, 1f, 2f);
        var longs = Manager.seSourceList.FindAll(p => p.Name == "long");
        Assert.Equal(3, longs.Count);
        Assert.Equal(0f, longs[0].AudioSource.Time);
        Assert.Equal(20 / 60f, longs[1].AudioSource.Time, 4);
        Assert.Equal(10 / 60f, longs[2].AudioSource.Time, 4);
        Assert.Equal(0.5f, longs[0].AudioSource.Volume);
        Assert.Equal(1f, longs[0].AudioSource.Pitch);
        // The restarted copy needs its full 120 frames again, and its end is handled one frame
        // later. The callback runs once, despite the restart.
        Host.RunFrames(121);
        Assert.Equal(new[] { "first" }, calls);
    }

    [Fact]
    public void AnEndedEffectRunsItsCallbackAfterThatFrameAndGivesBackItsSource()
    {
        // -1 stands for "not ended yet". Tick fills 30 frames, and the callback comes on the 31st,
        // when the manager finds the source finished.
        var endedAt = -1L;
        Manager.PlaySE(Tick, () => endedAt = Time.FrameCount);
        var started = Time.FrameCount;
        Host.RunFrames(30);
        Assert.Equal(-1, endedAt);
        Host.Step();
        Assert.Equal(started + 31, endedAt);
        Assert.Empty(Manager.seSourceList);
        Assert.Equal(0, Sources);
    }

    [Fact]
    public void TheSameTrackAskedAgainPlaysOnAndAnotherPathToTheSameClipOnlyTakesThePath()
    {
        // 30 frames put the track at 0.5 s. No frame runs after that, so the time stays at exactly
        // 0.5 s through the later requests, and a restart would show as 0.
        Manager.PlayBGM(TrackA);
        Host.RunFrames(30);
        Manager.PlayBGM(TrackA);
        Assert.Equal(0.5f, Manager.bgmSource!.Time, 4);

        // A request with the clip that is already playing is ignored as a whole, including its
        // volume of 0.3.
        Manager.PlayBGM(Manager.LoadAudioClip(TrackA, SoundType.BGM), 0.3f);
        Assert.Equal(0.5f, Manager.bgmSource.Time, 4);
        Assert.Equal(1f, Manager.UniqueBGMVolume);

        Manager.PlayBGM("a"); // a part of the path asked for is the same request
        Assert.Equal(TrackA, Manager.bgmFilePath);

        // The alias hands out the same clip object under a second path, so only the remembered
        // path changes.
        var clipA = Manager.LoadAudioClip(TrackA, SoundType.BGM);
        Host.Resources.RegisterAsset("Sounds/BGM/alias", () => clipA!);
        Manager.PlayBGM("Sounds/BGM/alias");
        Assert.Equal("Sounds/BGM/alias", Manager.bgmFilePath);
        Assert.Equal(0.5f, Manager.bgmSource.Time, 4);
        Assert.True(Manager.bgmSource.IsPlaying);
    }

    [Fact]
    public void AfterStopTheSameTrackPlaysAgainFromTheStart()
    {
        Manager.PlayBGM(TrackA, 0.5f);
        Host.RunFrames(30);
        Manager.StopBGM();
        // With the path cleared there is no current track, so the next request for TrackA counts
        // as new and not as a repeat.
        Assert.Equal("", Manager.bgmFilePath);
        Assert.False(Manager.bgmSource!.IsPlaying);
        Manager.PlayBGM(TrackA, 0.5f);
        Assert.True(Manager.bgmSource.IsPlaying);
        Assert.Equal(0f, Manager.bgmSource.Time);
        Assert.Equal(0.5f, Manager.bgmSource.Volume);
        // The music keeps to one source through stop and restart.
        Assert.Equal(1, Sources);
    }

    [Fact]
    public void AnotherTrackReplacesTheCurrentOneFromItsStart()
    {
        Manager.PlayBGM(TrackA);
        Host.RunFrames(30);
        Manager.PlayBGM(TrackB, 0.4f, loop: false);
        Assert.Equal("b", Manager.bgmSource!.Clip!.Name);
        Assert.Equal(0f, Manager.bgmSource.Time);
        Assert.False(Manager.bgmSource.Loop);
        // UniqueBGMVolume holds the factor given with the request, apart from the channel's own
        // volume.
        Assert.Equal(0.4f, Manager.UniqueBGMVolume);
    }

    [Fact]
    public void MusicVolumeZeroMutesTheChannelAndAnyLouderUnmutesIt()
    {
        Manager.PlayBGM(TrackA, 0.5f);
        Manager.ChangeVolumeBGM(0f);
        Assert.True(Manager.bgmSource!.Mute);
        Manager.ChangeVolumeBGM(0.6f);
        Assert.False(Manager.bgmSource.Mute);
        // The track's factor times the channel volume: 0.5 * 0.6 = 0.3.
        Assert.Equal(0.3f, Manager.bgmSource.Volume, 5);
    }

    /// <summary>
    /// Going to the background with music playing starts a quiet period on return. Effects asked
    /// for in it are dropped, while voices run their callback at once so that a caller waiting for
    /// the end isn't held up. The music stays paused until the period is over.
    /// </summary>
    [Fact]
    public void ForTwentyFramesAfterComingBackEffectsAreRefusedAndVoicesCompleteAtOnce()
    {
        Manager.PlayBGM(TrackA);
        Host.RunFrames(10);
        Host.Headless.Paused = true;
        Host.Step();
        Assert.True(Manager.bgmSource!.IsPaused);
        Assert.Equal(0f, Manager.bgmSource.Volume);
        Host.Headless.Paused = false;
        Host.Step();

        var voiceDone = 0;
        // Each pass makes its requests before the step, so all 20 fall inside the quiet period and
        // voiceDone rises by one each time.
        for (var frame = 0; frame < 20; frame++)
        {
            Assert.True(Manager.bgmSource.IsPaused);
            Manager.PlaySE(Tick);
            Manager.PlayVoice(Hello, () => voiceDone++);
            Host.Step();
        }
        Assert.Empty(Manager.seSourceList);
        Assert.Empty(Manager.voiceSourceList);
        Assert.Equal(20, voiceDone);

        Manager.PlaySE(Tick);
        Manager.PlayVoice(Hello, () => voiceDone++);
        Assert.Single(Manager.seSourceList);
        Assert.Single(Manager.voiceSourceList);
        // The count stays at 20 because this voice really plays and hasn't ended yet.
        Assert.Equal(20, voiceDone);
        Assert.True(Manager.bgmSource.IsPlaying);
        Host.RunFrames(60); // and the music fades back in over a second
        Assert.Equal(1f, Manager.bgmSource.Volume, 3);
    }

    [Fact]
    public void WithoutMusicGoingToTheBackgroundChangesNothing()
    {
        Host.Headless.Paused = true;
        Host.Step();
        Host.Headless.Paused = false;
        Host.Step();
        // No quiet period here, as no music was interrupted: the effect is accepted in the first
        // frame back.
        Manager.PlaySE(Tick);
        Assert.Single(Manager.seSourceList);
    }

    [Fact]
    public void StoppingALoopThatIsNotRunningDoesNothing()
    {
        var diving = Manager.PlaySELoop(Long);
        Manager.StopSELoop(Tick);
        Assert.Single(Manager.seLoopSourceDic);
        Assert.True(diving!.IsPlaying);
        // Asking for a loop that is already running returns the same player and opens no second
        // source.
        Assert.Same(diving, Manager.PlaySELoop(Long, 0.2f));
        Manager.StopSELoop(Long);
        Assert.Empty(Manager.seLoopSourceDic);
        Host.Step();
        Assert.Equal(0, Sources);
    }

    [Fact]
    public void LoopsKeepPlayingPastTheirLengthAndAreNotSwept()
    {
        Manager.PlaySELoop(Tick);
        // 100 frames go past the end of the 30-frame clip three times. An ordinary effect would
        // have been removed after the first.
        Host.RunFrames(100);
        Assert.True(Manager.seLoopSourceDic[Tick].IsPlaying);
        Manager.StopSELoop();
        Assert.Empty(Manager.seLoopSourceDic);
    }

    [Fact]
    public void AMissingClipIsRememberedSkippedSilentlyAndNeverFailsTheCaller()
    {
        var voiceDone = false;
        Manager.PlaySE("Sounds/SE/nothing");
        // The callback runs even though there is no clip, so code that waits for a voice to end
        // carries on.
        Manager.PlayVoice("nothing", () => voiceDone = true);
        Assert.Null(Manager.PlaySELoop("Sounds/SE/nothing"));
        Manager.PlayBGM("Sounds/BGM/nothing");
        Assert.True(voiceDone);
        Assert.Empty(Manager.seSourceList);
        Assert.Empty(Manager.seLoopSourceDic);
        // The music source exists, but it is left without a clip.
        Assert.Null(Manager.bgmSource!.Clip);

        // Registered later, the path still counts as missing: it is not looked up again.
        Register("Sounds/SE/nothing", 0.5);
        Manager.PlaySE("Sounds/SE/nothing");
        Assert.Empty(Manager.seSourceList);
        // Loads gets an entry only when a registered path is really fetched, so a missing key
        // proves there was no second lookup.
        Assert.False(Loads.ContainsKey("Sounds/SE/nothing"));

        Manager.PlayBGM(TrackB);
        Assert.True(Manager.bgmSource.IsPlaying);
    }

    [Fact]
    public void ClipsAreLoadedOncePerPath()
    {
        // A full path and a bare file name lead to the same clip, so ten requests cost one load.
        for (var i = 0; i < 5; i++)
        {
            Manager.PlaySE(Tick);
            Manager.PlaySE("tick");
        }
        Assert.Equal(1, Loads[Tick]);
    }

    [Fact]
    public void VoiceCuesInTheUpperCaseFolderReachTheVoiceClips()
    {
        // Both forms resolve to Sounds/Voice/hello, whose load is counted under that path.
        Manager.PlayVoice("Sounds/VOICE/hello");
        Manager.PlayVoice("hello");
        Assert.Equal(2, Manager.voiceSourceList.Count);
        Assert.Equal(1, Loads[Hello]);
    }

    [Fact]
    public void StopSEStopsWithoutCallbacksAndStopAllSilencesEverything()
    {
        var called = false;
        var before = Sources;
        Manager.PlaySE(Long, () => called = true);
        Manager.PlayVoice(Hello, () => called = true);
        Manager.StopSE();
        Manager.StopVoice();
        // A few frames give a late callback the chance to show itself.
        Host.RunFrames(5);
        Assert.False(called);
        Assert.Empty(Manager.seSourceList);
        Assert.Empty(Manager.voiceSourceList);
        // Stopped sources are given back, not left on the object to pile up play after play.
        Assert.Equal(before, Sources);

        Manager.PlayBGM(TrackA);
        Manager.PlaySE(Long);
        Manager.PlaySELoop(Tick);
        Manager.PlayVoice(Hello);
        Manager.StopAll();
        Assert.Equal("", Manager.bgmFilePath);
        Assert.Empty(Manager.seSourceList);
        Assert.Empty(Manager.seLoopSourceDic);
        Assert.Empty(Manager.voiceSourceList);
        // This goes over the switched-off sources as well, so none may be left playing unnoticed.
        foreach (var source in Manager.GameObject.GetComponents<Engine.Audio.AudioSource>())
        {
            Assert.False(source.IsPlaying);
        }
    }

    [Fact]
    public void VolumesApplyToLiveSourcesTimesTheirOwnFactor()
    {
        // Live sources are set to channel volume times own factor: the effect 0.8 * 0.5 = 0.4, the
        // loop 0.8 * 0.25 = 0.2 and the voice 0.2 * 0.5 = 0.1. Loops follow the SE volume.
        Manager.PlaySE(Long, 0, 0.5f);
        Manager.PlaySELoop(Tick, 0.25f);
        Manager.PlayVoice(Hello, 0, 0.5f);
        Manager.ChangeVolume(SoundType.SE, 0.8f);
        Manager.ChangeVolume(SoundType.Voice, 0.2f);
        Assert.Equal(0.4f, Manager.seSourceList[0].AudioSource.Volume, 5);
        Assert.Equal(0.2f, Manager.seLoopSourceDic[Tick].AudioSource.Volume, 5);
        Assert.Equal(0.1f, Manager.voiceSourceList[0].AudioSource.Volume, 5);
        Assert.Equal(0.8f, Manager.GetVolume(SoundType.SE));
        // A source started after the change gets the same product. The second entry also shows
        // that a count of 0 doesn't restart the first copy.
        Manager.PlaySE(Long, 0, 0.5f);
        Assert.Equal(0.4f, Manager.seSourceList[1].AudioSource.Volume, 5);
    }

    [Fact]
    public void FadeOutSilencesEverythingThenCallsBackAndFadeInRestoresTheLevels()
    {
        Manager.PlayBGM(TrackA, 0.5f);
        Manager.PlaySELoop(Long, 0.5f);
        var faded = false;
        Manager.FadeOut(0.5f, () => faded = true);
        // 15 of the fade's 30 frames give t = 0.5, so the level is 0.5 * (1 - 0.25) = 0.375,
        // inside the range.
        Host.RunFrames(15);
        Assert.InRange(Manager.bgmSource!.Volume, 0.3f, 0.45f); // 1 - t^2 at about half way
        Host.RunFrames(20);
        Assert.True(faded);
        Assert.Equal(0f, Manager.bgmSource.Volume);
        Assert.Equal(0f, Manager.seLoopSourceDic[Long].AudioSource.Volume);
        // The fade back in ends at each sound's own factor without being told it again.
        Manager.FadeIn(0.5f, ActionExtensions.EmptyAction);
        Host.RunFrames(35);
        Assert.Equal(0.5f, Manager.bgmSource.Volume, 5);
        Assert.Equal(0.5f, Manager.seLoopSourceDic[Long].AudioSource.Volume, 5);
    }

    [Fact]
    public void ACrossFadeSwitchesTracksHalfWay()
    {
        // With no track playing, the clip is set at once instead of half way through the fade.
        Manager.ChangeFadeBGM(TrackA, 1f);
        Assert.Equal("a", Manager.bgmSource!.Clip!.Name);
        Manager.ChangeFadeBGM(TrackB, 1f, 0.5f);
        // The 1 s fade lasts 60 frames and changes track around frame 30: still "a" at 20, "b" at
        // 40. By frame 80 it is over and the new factor of 0.5 holds.
        Host.RunFrames(20);
        Assert.Equal("a", Manager.bgmSource.Clip!.Name);
        Host.RunFrames(20);
        Assert.Equal("b", Manager.bgmSource.Clip!.Name);
        Host.RunFrames(40);
        Assert.Equal(0.5f, Manager.bgmSource.Volume, 5);
    }

    [Fact]
    public void PausingTheGameHoldsTheMusicAndStopsEffectsResumingRestartsTheTrack()
    {
        Manager.PlayBGM(TrackA);
        Manager.PlaySE(Long);
        Host.RunFrames(30);
        Utilites.PauseGame();
        Assert.Equal(0f, Time.TimeScale);
        Assert.True(Manager.bgmSource!.IsPaused);
        Assert.Empty(Manager.seSourceList);
        Utilites.ResumeGame();
        Assert.True(Manager.bgmSource.IsPlaying);
        // Resuming the game starts the track over, unlike UnPauseTimeBGM, which goes back to where
        // it was.
        Assert.Equal(0f, Manager.bgmSource.Time);
    }

    [Fact]
    public void PauseTimeResumesWhereTheMusicWas()
    {
        Manager.PlayBGM(TrackA);
        Host.RunFrames(30);
        Manager.PauseTimeBGM();
        // Moving the position while paused tells the two possible outcomes apart: 0.5 means the
        // position noted at the pause was put back, 2 would mean the source merely went on.
        Manager.bgmSource!.Time = 2f;
        Manager.UnPauseTimeBGM();
        Assert.Equal(0.5f, Manager.bgmSource.Time, 4);
        Assert.True(Manager.bgmSource.IsPlaying);
    }

    [Fact]
    public void EnabledFlagsMuteNewAndLiveSourcesAndAreStored()
    {
        Manager.PlayBGM(TrackA);
        Manager.PlaySE(Long);
        Manager.SaveEnabledBGM(false);
        Manager.SaveEnabledSE(false);
        Assert.True(Manager.bgmSource!.Mute);
        Assert.True(Manager.seSourceList[0].AudioSource.Mute);
        Assert.False(SettingsStore.Current.Load<bool>("EnabledSE"));
        // A new source takes over the stored flag when it starts, so it is muted from the
        // beginning.
        Manager.PlaySE(Long);
        Assert.True(Manager.seSourceList[1].AudioSource.Mute);

        // EnabledSound changes the flag alone; live sources follow only when UpdateMute applies
        // it.
        Manager.EnabledSound(SoundType.SE, true);
        Assert.True(Manager.seSourceList[1].AudioSource.Mute); // memory only until re-applied
        Manager.UpdateMute();
        Assert.False(Manager.seSourceList[1].AudioSource.Mute);
    }

    [Fact]
    public void ADuplicateManagerRemovesItself()
    {
        var second = new GameObject("Second").AddComponent<SoundManager>();
        // Checked without a step: the second manager destroys its object while it is being added,
        // and Instance stays with the first.
        Assert.True(second.GameObject.IsDestroyed);
        Assert.Same(Manager, SoundManager.Instance);
    }
}
