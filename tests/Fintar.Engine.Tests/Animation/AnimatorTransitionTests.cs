/*
 * Checks how an Animator moves between states: by conditions on parameters, by triggers, from any
 * state and at exit times. Each test builds a controller, assigns it to the fixture's Animator,
 * then changes parameters between runs of frames and looks at the current state. The order
 * matters, because a controller takes no new parameters once assigned. The state added first is
 * the one the Animator starts in, and a state with a null clip serves as a bare marker.
 */
using Fintar.Engine.Animation;

namespace Fintar.Engine.Tests.Animation;

public sealed class AnimatorTransitionTests : AnimatorFixture
{
    [Theory]
    [InlineData("trigger", "Go", 1f, "Triggered")]
    [InlineData("bool", "Flag", 1f, "FlagOn")]
    [InlineData("bool", "Awake", 0f, "Asleep")]
    [InlineData("bool", "Awake", 1f, "Idle")]
    [InlineData("int", "Count", 3f, "CountIs3")]
    [InlineData("int", "Count", 5f, "CountOver4")]
    [InlineData("int", "Count", 4f, "CountNot0")]
    [InlineData("int", "Count", -1f, "CountUnder0")]
    [InlineData("int", "Count", 0f, "Idle")]
    [InlineData("float", "Level", 0.75f, "LevelOver")]
    [InlineData("float", "Level", 0.5f, "Idle")]
    [InlineData("float", "Level", -0.75f, "LevelUnder")]
    public void ConditionsOnEachParameterKindChooseTheTransition(string kind, string parameter, float value, string expected)
    {
        // Awake starts true because Idle leaves for Asleep when it is false; with a false default
        // the Animator would be gone before the test sets anything.
        var controller = new AnimatorController()
            .AddTrigger("Go").AddBool("Flag").AddBool("Awake", true).AddInt("Count").AddFloat("Level");
        var idle = controller.AddState("Idle", new AnimationClip("idle", 1f, loop: true));
        // Adds a state without a clip, links Idle to it and lets the caller put the condition on
        // that link. The call order below is the order in which the transitions are tried.
        void To(string name, Action<AnimatorTransition> when) => when(idle.AddTransition(controller.AddState(name, null)));
        To("Triggered", t => t.When("Go"));
        To("FlagOn", t => t.WhenBool("Flag", true));
        To("Asleep", t => t.WhenBool("Awake", false));
        To("CountIs3", t => t.WhenInt("Count", AnimatorConditionMode.Equals, 3));
        To("CountOver4", t => t.WhenInt("Count", AnimatorConditionMode.Greater, 4));
        To("CountUnder0", t => t.WhenInt("Count", AnimatorConditionMode.Less, 0));
        // Must come after the other Count transitions, since it also holds for 3, 5 and -1 and
        // would take them. Only a value such as 4, which is not 3, not above 4 and not below 0,
        // gets this far.
        To("CountNot0", t => t.WhenInt("Count", AnimatorConditionMode.NotEqual, 0));
        // Greater and Less are strict: a Level of exactly 0.5 stays in Idle.
        To("LevelOver", t => t.WhenFloat("Level", AnimatorConditionMode.Greater, 0.5f));
        To("LevelUnder", t => t.WhenFloat("Level", AnimatorConditionMode.Less, -0.5f));
        Animator.Controller = controller;
        // Shows that the default parameter values open no transition, so the move seen later comes
        // from the one parameter set below.
        Host.RunFrames(2);
        Assert.True(Animator.IsInState("Idle"));
        switch (kind)
        {
            case "trigger":
                Animator.SetTrigger(parameter);
                break;
            case "bool":
                Animator.SetBool(parameter, value != 0f);
                break;
            case "int":
                Animator.SetInteger(parameter, (int)value);
                break;
            default:
                Animator.SetFloat(parameter, value);
                break;
        }
        Host.RunFrames(1);
        Assert.Equal(expected, Animator.CurrentStateName);
        // GetBool also reads triggers. In the trigger row this shows that the transition used "Go"
        // up; in the others it was never set.
        Assert.False(Animator.GetBool("Go"));
    }

    [Fact]
    public void ATriggerWaitsUntilATransitionUsesItAndIsThenConsumed()
    {
        var controller = new AnimatorController().AddTrigger("Go").AddTrigger("Next").AddTrigger("Restart");
        var a = controller.AddState("A", Clip("a", 1f, true, (0f, "startA")));
        var b = controller.AddState("B", null);
        var c = controller.AddState("C", null);
        a.AddTransition(b).When("Go");
        // Tried before B's way to C, so a "Go" left over from A -> B would send the Animator back
        // to A.
        b.AddTransition(a).When("Go");
        b.AddTransition(c).When("Next");
        // An any-state transition doesn't re-enter its own target unless this is set, which the
        // replay at the end of the test relies on.
        controller.AddAnyStateTransition(a).When("Restart").CanTransitionToSelf = true;
        Animator.Controller = controller;

        // A has no use for "Next": it stays set and B takes it as soon as A has moved on.
        Animator.SetTrigger("Next");
        Host.RunFrames(2);
        Assert.True(Animator.IsInState("A"));
        Assert.True(Animator.GetBool("Next"));
        Animator.SetTrigger("Go");
        // One frame is enough for both steps, A to B on "Go" and B to C on the "Next" that was
        // waiting, because B has no clip to play through.
        Host.RunFrames(1);
        Assert.True(Animator.IsInState("C"));
        Assert.False(Animator.GetBool("Go"));
        Assert.False(Animator.GetBool("Next"));

        // One trigger, one transition: B -> A does not reuse the "Go" that A -> B consumed.
        Animator.Play("A");
        Animator.SetTrigger("Go");
        // Three frames leave time for a wrong bounce: if "Go" were still set, B would return to A.
        Host.RunFrames(3);
        Assert.True(Animator.IsInState("B"));

        Animator.SetTrigger("Go");
        // A trigger withdrawn before the next frame must have no effect.
        Animator.ResetTrigger("Go");
        Host.RunFrames(1);
        Assert.True(Animator.IsInState("B"));

        // From any state, a trigger can replay the state it is already in.
        Animator.SetTrigger("Restart");
        Host.RunFrames(3);
        // Drops the entries from the first restart, so the journal holds only what the second one
        // causes.
        Receiver.Journal.Clear();
        Animator.SetTrigger("Restart");
        Host.RunFrames(1);
        Assert.Equal("startA@" + Time.FrameCount, Journal);
        // The state is entered afresh and then plays this frame's 0.25 s. The journal alone would
        // not prove that, as the looping clip fires its start event when it wraps too.
        Assert.Equal(0.25f, Animator.CurrentStateInfo.NormalizedTime);
    }

    [Fact]
    public void ABoolHeldTrueDoesNotKeepRestartingTheStateItLeadsTo()
    {
        var controller = new AnimatorController().AddBool("Sleep");
        controller.AddState("Awake", null);
        // Without CanTransitionToSelf, the any-state transition is passed over while Asleep is
        // current, though its condition still holds.
        controller.AddAnyStateTransition(controller.AddState("Asleep", new AnimationClip("snore", 1f, loop: true))).WhenBool("Sleep", true);
        Animator.Controller = controller;
        Animator.SetBool("Sleep", true);
        Host.RunFrames(3);
        // The first frame adds no time and the next two add 0.25 s each, giving 0.5. A state
        // restarted in each frame could not get that far.
        Assert.Equal(new AnimatorStateInfo("Asleep", 0.5f, 1f, true, 1f), Animator.CurrentStateInfo);
    }

    [Fact]
    public void AnExitAtTheClipsEndCarriesTheRestOfTheFrameIntoTheNextState()
    {
        // A step that doesn't divide the 1 s clip evenly: frame 3 stands at 0.75 s and frame 4
        // would reach 1.125 s, which leaves 0.125 s after the end.
        Host.Headless.FrameTime = 0.375;
        var controller = new AnimatorController();
        var once = controller.AddState("Once", Clip("once", 1f, false, (1f, "end")));
        var next = controller.AddState("Next", Clip("next", 1f, true, (0f, "next"), (0.25f, "late")));
        once.AddTransition(next).AfterExitTime(1f);
        Animator.Controller = controller;
        Host.RunFrames(3);
        Assert.True(Animator.IsInState("Once"));
        Host.RunFrames(1);
        // Both events belong to frame 4, the end of one state before the start of the next. "late"
        // at 0.25 s is missing because only 0.125 s was carried over.
        Assert.Equal("end@4 next@4", Journal);
        Assert.Equal(new AnimatorStateInfo("Next", 0.125f, 1f, true, 1f), Animator.CurrentStateInfo);
    }

    [Theory]
    [InlineData(true, 8, 11)]
    [InlineData(false, 7, 8)]
    public void AnExitTimeWithAConditionLeavesAtTheNextExitPoint(bool loop, int framesBefore, long expectedFrame)
    {
        // Looping: the condition comes at 1.75 s, past the second loop's exit point (1.5 s), so
        // the state leaves at the third one (2.5 s, frame 11). Not looping: the clip holds its end and the exit
        // stays open, so it leaves on the first step after the condition holds.
        var controller = new AnimatorController().AddBool("Done");
        var play = controller.AddState("Play", new AnimationClip("play", 1f, loop));
        var exitTime = loop ? 0.5f : 1f;
        play.AddTransition(controller.AddState("Out", null)).WhenBool("Done", true).AfterExitTime(exitTime);
        Animator.Controller = controller;
        // Frame n has played (n - 1) / 4 s, so the looping row stops at 1.75 s and the other at
        // 1.5 s, half a second past the clip's end.
        Host.RunFrames(framesBefore);
        Animator.SetBool("Done", true);
        // Zero means the state has not been left yet. The loop gives up after 10 steps, so an exit
        // that never opens fails the comparison instead of hanging the run.
        var left = 0L;
        for (var i = 0; i < 10 && left == 0; i++)
        {
            Host.Step();
            left = Animator.IsInState("Out") ? Time.FrameCount : 0;
        }
        Assert.Equal(expectedFrame, left);
    }

    [Fact]
    public void AHeldStatePlayedFromPastItsExitPointLeavesWithNoParameterChanging()
    {
        // Entered past the exit point, the crossing is never played: the held exit opens on the
        // step after the entry, once the state is no longer fresh, with the bool set long before.
        var controller = new AnimatorController().AddBool("Done", true);
        // Added first to be the default state, so that Play is entered only by the call below and
        // never runs from its beginning.
        controller.AddState("Idle", new AnimationClip("idle", 1f, loop: true));
        var play = controller.AddState("Play", new AnimationClip("play", 1f, false));
        play.AddTransition(controller.AddState("Out", null)).WhenBool("Done", true).AfterExitTime(0.5f);
        Animator.Controller = controller;
        Host.RunFrames(2);
        Animator.Play("Play", 0.75f);
        Host.RunFrames(1);
        Assert.True(Animator.IsInState("Play"));
        Host.RunFrames(1);
        Assert.True(Animator.IsInState("Out"));
    }

    [Fact]
    public void ControllersRejectWhatCouldNeverWork()
    {
        var controller = new AnimatorController().AddBool("Flag");
        var a = controller.AddState("A", null);
        // A transition back to its own state is allowed as long as it has an exit time or a
        // condition.
        var back = a.AddTransition(a).AfterExitTime(1f);
        // Assert.Throws wants the exact exception type. An unknown parameter and a parameter of
        // the wrong kind are both refused at once, when the condition is added.
        Assert.Throws<ArgumentException>(() => back.When("Missing"));
        Assert.Throws<ArgumentException>(() => back.WhenInt("Flag", AnimatorConditionMode.Equals, 1));
        // An event may sit exactly on the clip's end, as other tests here do, but not beyond it.
        Assert.Throws<ArgumentOutOfRangeException>(() => new AnimationClip("c", 1f).AddEvent(1.5f, "Late"));
        var unconditional = new AnimatorController();
        var s = unconditional.AddState("S", null);
        // Neither a condition nor an exit time. AddTransition can't refuse this, because callers
        // add those to the transition it returns, so the check comes when the controller is
        // assigned.
        s.AddTransition(s);
        Assert.Throws<InvalidOperationException>(() => Animator.Controller = unconditional);
        Animator.Controller = controller;
        // The controller is now in use by an animator and closed to new parameters.
        Assert.Throws<InvalidOperationException>(() => controller.AddTrigger("Late"));
    }
}
