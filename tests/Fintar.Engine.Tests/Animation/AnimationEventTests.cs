/*
 * Checks when animation events fire, in what order, and which methods they reach. Each test plays
 * a clip on the fixture's object and compares the Listener's journal, whose "name@frame" entries
 * pin an event to the exact frame it fired in. Speed, looping, pausing and handlers that leave the
 * state in mid-frame are each varied.
 */
using Fintar.Engine.Animation;

namespace Fintar.Engine.Tests.Animation;

public sealed class AnimationEventTests : AnimatorFixture
{
    /// <summary>
    /// The frame numbers expected below count quarter seconds. A test that needs another step sets
    /// it before its first frame, and since xUnit makes a new instance for each case, the change
    /// doesn't carry over.
    /// </summary>
    public AnimationEventTests()
        : base(frameTime: 0.25)
    {
    }

    /// <summary>
    /// A second receiver beside the Listener that has only Plain, so the other events must pass it
    /// by without failing.
    /// </summary>
    sealed class Echo : Component
    {
        public List<string> Journal { get; } = new();

        void Plain() => Journal.Add("echo");
    }

    // Clip of 1 s with events at its start, middle and end. Frame 1 has no elapsed time, so frame n
    // has played (n - 1) x frame time x speed.
    [Theory]
    [InlineData(0.25, 1f, 1f, false, 12, "A@1 B@3 C@5")]
    [InlineData(0.25, 2f, 1f, false, 12, "A@1 B@2 C@3")]
    [InlineData(0.25, 2f, 0.5f, false, 12, "A@1 B@3 C@5")]
    [InlineData(0.25, 0f, 1f, false, 12, "")]
    [InlineData(0.25, 1f, 0f, true, 12, "")]
    [InlineData(2.5, 1f, 1f, false, 4, "A@1 B@2 C@2")]
    [InlineData(1.75, 1f, 1f, true, 3, "A@1 B@2 C@2 A@2 B@2 C@3 A@3 B@3 C@3 A@3 B@3")]
    [InlineData(0.25, 2f, 1f, true, 5, "A@1 B@2 C@3 A@3 B@4 C@5 A@5")]
    public void EventsFireOnceWhenTheClipPassesThem(double frameTime, float speed, float stateSpeed, bool loop, int frames, string expected)
    {
        // At 1.75 s a frame, looping, frame 2 covers 0 to 1.75 s and fires B, C, A, B: at the
        // loop's seam the end event comes before the start event. Frame 3 goes on to 3.5 s. At
        // zero speed even the event at time 0 stays silent.
        Host.Headless.FrameTime = frameTime;
        var controller = new AnimatorController();
        controller.AddState("Play", Clip("play", 1f, loop, (0f, "A"), (0.5f, "B"), (1f, "C")), stateSpeed);
        Animator.Controller = controller;
        Animator.Speed = speed;
        Host.RunFrames(frames);
        Assert.Equal(expected, Journal);
    }

    [Theory]
    [InlineData(AnimatorUpdateMode.Normal, "", 0f)]
    [InlineData(AnimatorUpdateMode.UnscaledTime, "B@3", 0.75f)]
    public void OnlyUnscaledAnimatorsRunWhileTheGameIsPaused(AnimatorUpdateMode mode, string expected, float normalizedTime)
    {
        var controller = new AnimatorController();
        controller.AddState("Show", Clip("show", 1f, false, (0.5f, "B")));
        Animator.Controller = controller;
        Animator.UpdateMode = mode;
        // Stops scaled time only. Over 4 frames the unscaled animator still plays 3 x 0.25 = 0.75
        // s and passes B at 0.5 s in frame 3.
        Time.TimeScale = 0f;
        Host.RunFrames(4);
        Assert.Equal(expected, Journal);
        Assert.Equal(normalizedTime, Animator.CurrentStateInfo.NormalizedTime);
    }

    [Fact]
    public void EventsCallTheNamedMethodWithTheirArgumentOnEveryComponent()
    {
        // Four frames play 0.75 s and pass 0.25 s once. The five events share that time and run in
        // the order added; "Nobody" names a method no component has and is passed over.
        var echo = Object.AddComponent<Echo>();
        var clip = new AnimationClip("calls", 1f)
            .AddEvent(0.25f, "Plain")
            .AddEvent(0.25f, "Number", 1.5f)
            .AddEvent(0.25f, "Count", 7)
            .AddEvent(new AnimationEvent { Time = 0.25f, FunctionName = "Full", StringParameter = "ping", IntParameter = 3 })
            .AddEvent(0.25f, "Nobody");
        var controller = new AnimatorController();
        controller.AddState("Calls", clip);
        Animator.Controller = controller;
        Host.RunFrames(4);
        Assert.Equal("plain float 1.5 int 7 event ping 3", Journal);
        Assert.Equal(new[] { "echo" }, echo.Journal);
    }

    [Theory]
    [InlineData("play")]
    [InlineData("hide")]
    public void AHandlerThatLeavesTheStateStopsTheRestOfTheFrame(string how)
    {
        // One step of 2 s covers the whole clip, so X and Y both fall due in frame 2, and only the
        // handler's leaving can keep Y out.
        Host.Headless.FrameTime = 2.0;
        var controller = new AnimatorController();
        controller.AddState("Intro", Clip("intro", 1f, false, (0.25f, "X"), (0.5f, "Y")));
        controller.AddState("Other", Clip("other", 1f, false, (0f, "O")));
        Animator.Controller = controller;
        Receiver.OnHit = r =>
        {
            if (how == "play")
            {
                r.GetComponent<Animator>()!.Play("Other");
            }
            else
            {
                r.GameObject.SetActive(false);
            }
        };
        Host.RunFrames(2);
        Assert.Equal("X@2", Journal);
        // Left in place, the handler would cut the replayed Intro short again at X.
        Receiver.OnHit = null;
        if (how == "hide")
        {
            // Shown again, it starts over from its default state.
            Object.SetActive(true);
            Host.RunFrames(1);
            Assert.Equal("X@2 X@3 Y@3", Journal);
        }
        else
        {
            // The state entered by Play in mid-frame starts with the next step, so its event at
            // time 0 is stamped 3, not 2.
            Host.RunFrames(1);
            Assert.Equal("X@2 O@3", Journal);
            Assert.True(Animator.IsInState("Other"));
        }
    }
}
