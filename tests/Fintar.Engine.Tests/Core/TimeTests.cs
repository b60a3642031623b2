/*
 * Checks the host's clocks and its frame loop under a frozen time scale, a very long frame and a
 * component that throws. The headless backend supplies a chosen frame time, so the expected clock
 * values can be worked out by hand. The host is created without rethrowing, which the last test
 * needs to see a failure logged instead of raised.
 */
namespace Fintar.Engine.Tests.Core;

public sealed class TimeTests : IDisposable
{
    readonly EngineHost host = EngineHost.CreateHeadless(rethrow: false);
    public void Dispose() => host.Dispose();

    [Fact]
    public void TimeScaleFreezesScaledClocksButNotRealOnes()
    {
        host.Headless.FrameTime = 0.1;
        host.RunFrames(3); // the first frame has no delta
        // Three frames give two deltas, 2 x 0.1 = 0.2. The five frozen frames add 0.5 to the real
        // clock alone, which makes 0.7.
        Assert.Equal(0.2, host.TimeState.ScaledTime, 6);
        Time.TimeScale = 0f;
        host.RunFrames(5);
        Assert.Equal(0.2, host.TimeState.ScaledTime, 6);
        Assert.Equal(0.7, host.TimeState.RealtimeSinceStartup, 6);
        Assert.Equal(0f, Time.DeltaTime);
        Assert.Equal(0.1f, Time.UnscaledDeltaTime, 5);
    }

    [Fact]
    public void TheMonotonicClockReadsTheBackendLiveAndIgnoresTheTimeScale()
    {
        host.Headless.FrameTime = 0.25;
        host.RunFrames(3); // the first frame has no delta
        Assert.Equal(0.5, MonotonicClock.Seconds, 6);
        Time.TimeScale = 0f;
        host.Headless.Advance(TimeSpan.FromSeconds(2));
        // Read between frames: the frame clocks catch up only when the next frame begins.
        Assert.Equal(2500, MonotonicClock.Milliseconds);
        Assert.Equal(0.5, host.TimeState.RealtimeSinceStartup, 6);
        // The next frame takes in the 2 s jump and its own 0.25 s: 0.5 + 2 + 0.25 = 2.75.
        host.Step();
        Assert.Equal(2.75, MonotonicClock.Seconds, 6);
        Assert.Equal(2.75, host.TimeState.RealtimeSinceStartup, 6);
    }

    [Fact]
    public void AStalledFrameIsClampedAndPhysicsStepsAreCapped()
    {
        // Uses up the first frame, which has no delta, so that the 5 s stall falls on a frame that
        // measures one.
        host.Step();
        host.Headless.FrameTime = 5.0;
        var before = host.FixedStepIndex;
        host.Step();
        Assert.Equal(host.TimeState.MaximumDeltaTime, Time.DeltaTime, 5);
        Assert.True(host.FixedStepIndex - before <= host.TimeState.MaximumFixedStepsPerFrame);
        Assert.Equal(5.0, host.TimeState.RealtimeSinceStartup, 6);
    }

    sealed class Faulty : Component
    {
        public int Updates { get; private set; }

        protected override void Update()
        {
            // Counted before the throw, so the number tells how often the callback was called, not
            // how often it succeeded.
            Updates++;
            throw new InvalidOperationException("boom");
        }
    }

    sealed class Counter : Component
    {
        public int Updates { get; private set; }

        protected override void Update() => Updates++;
    }

    [Fact]
    public void AFailingCallbackIsLoggedAndTheGameGoesOn()
    {
        var errors = new List<string>();
        using var capture = Log.CaptureThread((level, message) =>
        {
            if (level == LogLevel.Error)
            {
                errors.Add(message);
            }
        });
        var faulty = new GameObject("faulty").AddComponent<Faulty>();
        var counter = new GameObject("counter").AddComponent<Counter>();
        // Three calls and three errors show that the faulty component is neither switched off nor
        // silenced, and the counter made after it still gets its update in the same frames.
        host.RunFrames(3);
        Assert.Equal(3, faulty.Updates);
        Assert.Equal(3, counter.Updates);
        Assert.Equal(3, errors.Count);
    }
}
