/*
 * Checks that cues from animation events, buttons, toggles, sliders, timed effects and sequencing
 * clips reach the sound manager and the vibration device. SoundFixture supplies the host and
 * manager, and the constructor adds a recording device, a VibrationManager and three clips. A test
 * triggers a component, steps the host where frames matter, then reads the names in Effects and
 * Voices or the device's pulses. Those lists hold only sounds still in use, so the counts depend
 * on the clips outlasting the test.
 */
using Fintar.Engine;
using Fintar.Engine.Animation;
using Fintar.Engine.UI;
using Fintar.Game.Audio;

namespace Fintar.Game.Tests.Audio;

public sealed class SoundCueTests : SoundFixture
{
    readonly HeadlessNativePlatform device = new();

    /// <summary>
    /// The base constructor has already run, so Host can take new objects and clips. At 2 s a clip
    /// plays for 120 frames of 1/60 s, long enough that cues played early are still listed when a
    /// test counts them.
    /// </summary>
    public SoundCueTests()
    {
        NativeUtils.Platform = device;
        new GameObject("Vibration").AddComponent<VibrationManager>();
        Register("Sounds/SE/pop", 2.0);
        Register("Sounds/SE/chime", 2.0);
        Register("Sounds/Voice/yay", 2.0);
    }

    /// <summary>
    /// Rebuilt on each read, in the order of the manager's list.
    /// </summary>
    List<string> Effects => Manager.seSourceList.ConvertAll(p => p.Name);

    List<string> Voices => Manager.voiceSourceList.ConvertAll(p => p.Name);

    [Fact]
    public void AnimationEventsPlayTheirCuesOnTheFrameTheClipPassesThem()
    {
        // Eight frames of 0.25 s cover the whole 2 s clip. The limit on delta time is set above
        // the frame length so that no step is cut short and the events fall on known steps.
        Host.Headless.FrameTime = 0.25;
        Host.TimeState.MaximumDeltaTime = 1f;
        var clip = new AnimationClip("cue", 2f)
            .AddEvent(0.5f, "OnPlaySE", "pop")
            .AddEvent(new AnimationEvent { Time = 1f, FunctionName = "OnPlaySEMaxCount", StringParameter = "pop", IntParameter = 1 })
            .AddEvent(new AnimationEvent { Time = 1.25f, FunctionName = "OnPlayVoiceVolume", StringParameter = "yay", FloatParameter = 0.5f })
            .AddEvent(1.5f, "OnPlayVibrationOnceStrong");
        var controller = new AnimatorController();
        controller.AddState("Cue", clip);
        var actor = new GameObject("actor");
        actor.AddComponent<AnimationEventReceiver>();
        actor.AddComponent<Animator>().Controller = controller;
        var seen = new List<string>();
        for (var frame = 0; frame < 8; frame++)
        {
            Host.Step();
            // One digit each for effects, voices and pulses: "110" means one effect, one voice and
            // no pulse yet.
            seen.Add($"{Effects.Count}{Voices.Count}{device.Pulses.Count}");
        }
        // After step k the clip has played k / 4 s; at 1 s the second "pop" restarts the first (limit 1).
        Assert.Equal(new[] { "000", "100", "100", "100", "110", "111", "111", "111" }, seen);
        // The restarted "pop" is mixed in steps 4 to 8, which is 5 * 0.25 = 1.25 s. Without the
        // restart it would have run since step 2 and stand at 1.75 s.
        Assert.Equal(1.25f, Manager.seSourceList[0].AudioSource.Time, 3); // mixed from step 4 on, not from step 2
        Assert.Equal(0.5f, Manager.voiceSourceList[0].AudioSource.Volume);
    }

    [Fact]
    public void RandomCuesPickFromTheirListAndAnIndexPastTheListsDoesNothing()
    {
        var receiver = new GameObject("actor").AddComponent<AnimationEventReceiver>();
        // Braces without new add to the list that FilenameArray already holds, so that class has
        // to create the list itself.
        receiver.randomPlaySEFilenames = new[] { new FilenameArray { stringArray = { "pop", "chime" } } };
        receiver.randomPlayVoiceFilenames = new[] { new FilenameArray { stringArray = { "yay" } } };
        receiver.OnPlayRandomSE(1);
        receiver.OnPlayRandomVoice(1);
        Assert.Empty(Effects);
        Assert.Empty(Voices);
        // No frame passes between the calls, so all the picks stay listed. If both names are
        // equally likely, the chance that 20 picks miss one of them is about 1 in 500,000.
        for (var i = 0; i < 20; i++)
        {
            receiver.OnPlayRandomSE(0);
        }
        Assert.Contains("pop", Effects);
        Assert.Contains("chime", Effects);
        receiver.OnPlayRandomVoice(0);
        Assert.Equal(new[] { "yay" }, Voices);
    }

    [Fact]
    public void ARandomIntIsDrawnFromMinInclusiveToMaxExclusive()
    {
        // The parameter starts at -1, outside the range, so a call that failed to write it would
        // show up in the set.
        var controller = new AnimatorController().AddInt("RandomInt", -1);
        var actor = new GameObject("actor");
        var animator = actor.AddComponent<Animator>();
        animator.Controller = controller;
        var receiver = actor.AddComponent<AnimationEventReceiver>();
        receiver.randomIntMin = 2;
        receiver.randomIntMax = 5;
        var drawn = new HashSet<int>();
        // With three equally likely values, 60 draws miss one of them less than once in a billion
        // runs. The set drops repeats, and Order makes the comparison independent of the draw
        // order.
        for (var i = 0; i < 60; i++)
        {
            receiver.OnRandomInt();
            drawn.Add(animator.GetInteger("RandomInt"));
        }
        Assert.Equal(new[] { 2, 3, 4 }, drawn.Order());
    }

    [Fact]
    public void AnIndexErrorInTheFirstEventNamesTheObjectsPath()
    {
        var parent = new GameObject("Dialog");
        var child = new GameObject("Button", parent.Transform);
        var receiver = child.AddComponent<AnimationEventReceiver>();
        receiver.onEvent1.AddListener(() => throw new IndexOutOfRangeException("no such item"));
        // OnEvent1 turns the listener's index error into an InvalidOperationException whose
        // message is the object's path, a space and the first message.
        var error = Assert.Throws<InvalidOperationException>(receiver.OnEvent1);
        Assert.Equal("Dialog/Button no such item", error.Message);

        // The second event lets the same error through unchanged. Assert.Throws wants the exact
        // type, so a wrapped error would fail here.
        receiver.onEvent2.AddListener(() => throw new IndexOutOfRangeException("as it is"));
        Assert.Equal("as it is", Assert.Throws<IndexOutOfRangeException>(receiver.OnEvent2).Message);
    }

    [Fact]
    public void ADelayedEffectWithoutRepeatPlaysOnceAfterItsDelay()
    {
        // A delay of 0.5 s is 30 frames: nothing after 29, one effect after the next. The clip
        // outlasts the 60 extra frames, so a repeat would be seen as a second entry.
        var effect = Cue(new SEInfo { delay = 0.5f, filename = "pop" });
        Host.RunFrames(29);
        Assert.Empty(Effects);
        Host.Step();
        Assert.Single(Effects);
        Host.RunFrames(60);
        Assert.Single(Effects);
        Assert.NotNull(effect);
    }

    [Fact]
    public void ARepeatedEffectPlaysOnEveryIntervalOfItsTime()
    {
        // A time of 1 s at intervals of 0.25 s gives 4 plays. 70 frames go past that second but
        // stay within the clip's 120 frames, so none has dropped out of the list.
        Cue(new SEInfo { delay = 0f, time = 1f, interval = 0.25f, filename = "pop" });
        Host.RunFrames(70);
        Assert.Equal(4, Effects.Count);
    }

    [Fact]
    public void ReEnablingSchedulesAgainWhileEarlierSchedulesStillRunButDestructionCancelsThem()
    {
        // The first schedule is due at frame 30. Switching off and on at frame 10 adds another,
        // due at frame 40, without cancelling the first, so frame 35 shows one effect and frame 45
        // shows two.
        var effect = Cue(new SEInfo { delay = 0.5f, filename = "pop" });
        Host.RunFrames(10);
        effect.GameObject.SetActive(false);
        effect.GameObject.SetActive(true);
        Host.RunFrames(25);
        Assert.Single(Effects);
        Host.RunFrames(10);
        Assert.Equal(2, Effects.Count);

        // Destroyed at frame 5, well before its cue at frame 30; the 60 frames that follow would
        // have revealed it.
        var doomed = Cue(new SEInfo { delay = 0.5f, filename = "chime" });
        Host.RunFrames(5);
        GameObject.Destroy(doomed.GameObject);
        Host.RunFrames(60);
        Assert.DoesNotContain("chime", Effects);
    }

    [Fact]
    public void AButtonGivesItsFeedbackInOrderAndAPlainOneGivesNone()
    {
        var plain = new GameObject("plain");
        var plainButton = plain.AddComponent<Button>();
        plain.AddComponent<ButtonEventReceiver>();
        plainButton.OnClick.Invoke();
        Assert.Empty(Effects);
        Assert.Empty(Voices);
        Assert.Empty(device.Pulses);

        var full = new GameObject("full");
        var receiver = full.AddComponent<ButtonEventReceiver>();
        var button = full.AddComponent<Button>(); // added after the receiver: found before the first frame
        receiver.randomPlaySEFilenames = new[] { "chime" };
        receiver.randomPlayVoiceFilenames = new[] { "yay" };
        receiver.onClickPlaySEFilename = "pop";
        receiver.vibrationType = VibrationType.Once;
        // Runs a frame first so that the receiver is listening to the button before it is clicked.
        Host.Step();
        button.OnClick.Invoke();
        // The random effect comes before the fixed one, although both belong to the same click.
        Assert.Equal(new[] { "chime", "pop" }, Effects);
        Assert.Equal(new[] { "yay" }, Voices);
        Assert.Single(device.Pulses);
    }

    [Fact]
    public void AToggleGivesFeedbackOnlyWhenTurnedOnAndASliderOnEveryChange()
    {
        var toggleObject = new GameObject("toggle");
        var toggle = toggleObject.AddComponent<Toggle>();
        var toggleReceiver = toggleObject.AddComponent<ToggleEventReceiver>();
        toggleReceiver.onClickPlaySEFilename = "pop";
        toggleReceiver.vibrationType = VibrationType.OnceWeak;
        Host.Step();
        toggle.IsOn = false;
        Assert.Empty(Effects);
        toggle.IsOn = true;
        Assert.Single(Effects);
        Assert.Single(device.Pulses);

        var sliderObject = new GameObject("slider");
        var slider = sliderObject.AddComponent<Slider>();
        sliderObject.AddComponent<SliderEventReceiver>().onClickPlaySEFilename = "chime";
        Host.Step();
        slider.Value = 0.3f;
        slider.Value = 0.6f;
        // The toggle's "pop" is still playing, so it stays at the head of the list, followed by
        // one "chime" for each of the two slider values.
        Assert.Equal(new[] { "pop", "chime", "chime" }, Effects);
    }

    [Fact]
    public void VibrationCuesObeyTheSetting()
    {
        VibrationManager.Instance.SaveEnable(false);
        var receiver = new GameObject("actor").AddComponent<AnimationEventReceiver>();
        receiver.OnPlayVibrationOnce();
        receiver.OnPlayVibrationTriple();
        Assert.Empty(device.Pulses);
    }

    [Fact]
    public void BothSequencingClipTypesPlayTheirEffectWhenTheClipStarts()
    {
        var first = new PlaySEPlayableAsset { playSEFilename = "pop" }.CreatePlayable();
        var second = new PlaySEPlayableAsset2 { playSEFilename = "chime" }.CreatePlayable();
        // Graph start and a pause before any play must stay silent; only OnBehaviourPlay sounds
        // the effect.
        first.OnGraphStart();
        first.OnBehaviourPause();
        Assert.Empty(Effects);
        first.OnBehaviourPlay();
        second.OnBehaviourPlay();
        Assert.Equal(new[] { "pop", "chime" }, Effects);
    }

    [Fact]
    public void ObjectEventsDestroyAndDeactivate()
    {
        var a = new GameObject("a").AddComponent<AnimationEventReceiver>();
        var b = new GameObject("b").AddComponent<AnimationEventReceiver>();
        a.DestroyObject();
        b.DisableObject();
        // The step lets a destruction that is put off to the end of the frame take place before
        // the check.
        Host.Step();
        Assert.True(a.GameObject.IsDestroyed);
        Assert.False(b.GameObject.ActiveSelf);
    }

    /// <summary>
    /// Builds the effect on an inactive object, because PlaySE schedules its cues when it is
    /// enabled. Added to an active object, it would be enabled before seInfoArray was filled; here
    /// the final SetActive(true) starts the schedule with the entry in place.
    /// </summary>
    PlaySE Cue(SEInfo info)
    {
        var go = new GameObject("effect");
        go.SetActive(false);
        var effect = go.AddComponent<PlaySE>();
        effect.seInfoArray = new[] { info };
        go.SetActive(true);
        return effect;
    }
}
