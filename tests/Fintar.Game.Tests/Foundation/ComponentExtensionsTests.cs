/*
 * Pins down the timing of the Call... helpers that run waits, lerps and timers on a component.
 * Each test starts routines on one shared owner, steps a headless engine by a chosen frame time
 * and compares the recorded calls with exact lists. The recurring rules are which calls happen at
 * once, which clock drives them, what the last value is and when the end callback comes. Owner
 * exists only to carry the routines, and Journal records values and end calls.
 */
using System.Globalization;
using Fintar.Engine;
using Fintar.Game.Foundation;

namespace Fintar.Game.Tests.Foundation;

public sealed class ComponentExtensionsTests : IDisposable
{
    /// <summary>
    /// The test framework creates a new instance per test, so each one starts with its own host and
    /// owner and disposes of the host afterwards.
    /// </summary>
    readonly EngineHost host = EngineHost.CreateHeadless();
    readonly Owner owner;

    public ComponentExtensionsTests()
    {
        owner = new GameObject("owner").AddComponent<Owner>();
        // One step after adding the component lets the engine take it in before a test starts
        // timing.
        host.Step();
    }

    public void Dispose() => host.Dispose();

    sealed class Owner : Component
    {
    }

    /// <summary>Values and end calls of one routine in the order they came, with the frame of each.</summary>
    sealed class Journal
    {
        public readonly List<float> values = [];
        public readonly List<long> frames = [];
        public int ends;
        /// <summary>
        /// Set when the end callback comes and true only if some value had arrived by then.
        /// </summary>
        public bool endedAfterLastValue;

        public void Value(float v)
        {
            values.Add(v);
            frames.Add(Time.FrameCount);
        }

        public void End()
        {
            ends++;
            endedAfterLastValue = values.Count > 0;
        }
    }

    [Fact]
    public void FrameCountsRunAtOnceOnlyForZeroOrLess()
    {
        var ran = new List<string>();
        owner.CallWaitForFrame(0, () => ran.Add("zero"));
        owner.CallWaitForFrame(-2, () => ran.Add("negative"));
        owner.CallWaitForOneFrame(() => ran.Add($"one@{Time.FrameCount}"));
        // Still the same frame as the calls around it, so one frame ahead means start + 1 and
        // three means start + 3.
        var start = Time.FrameCount;
        owner.CallWaitForFrame(3, () => ran.Add($"three@{Time.FrameCount}"));
        // Checked before any frame runs: zero and negative counts must have called back inside the
        // call itself.
        Assert.Equal(["zero", "negative"], ran);
        host.RunFrames(5);
        Assert.Equal(["zero", "negative", $"one@{start + 1}", $"three@{start + 3}"], ran);
    }

    [Fact]
    public void FixedStepCountsFollowThePhysicsSteps()
    {
        host.Headless.FrameTime = 0.04; // two physics steps per frame
        var ran = new List<long>();
        owner.CallWaitForFixedUpdate(0, () => ran.Add(-1));
        // Results are recorded relative to this index, and -1 marks the call made at once. Three
        // frames of two steps give six physics steps, enough for the waits of one and three.
        var before = host.FixedStepIndex;
        owner.CallWaitForOneFixedUpdate(() => ran.Add(host.FixedStepIndex - before));
        owner.CallWaitForFixedUpdate(3, () => ran.Add(host.FixedStepIndex - before));
        Assert.Equal([-1L], ran);
        host.RunFrames(3);
        Assert.Equal([-1L, 1L, 3L], ran);
    }

    [Theory]
    [InlineData(0.5f, 1.0 / 60)]
    [InlineData(0.5f, 0.07)]
    [InlineData(1f / 3f, 1.0 / 30)]
    [InlineData(0f, 1.0 / 60)]
    public void LerpStartsAtZeroAndEndsOnExactlyOneThenTheCallback(float duration, double frameTime)
    {
        host.Headless.FrameTime = frameTime;
        var journal = new Journal();
        owner.CallLerp(duration, journal.Value, journal.End);
        // The zero comes inside the call, so the caller's state is set before the next frame is
        // drawn.
        Assert.Equal([0f], journal.values);
        Assert.True(host.RunUntil(() => journal.ends > 0, 200));
        // Three more frames would reveal a second end call or a value sent after the final one.
        host.RunFrames(3);
        Assert.Equal(1, journal.ends);
        Assert.True(journal.endedAfterLastValue);
        Assert.Equal(1f, journal.values[^1]);
        // Leaves out the first and last values. Those between must rise strictly and stay at or
        // below the largest float under 1, so exactly 1 appears only at the end.
        for (var i = 1; i < journal.values.Count - 1; i++)
        {
            Assert.InRange(journal.values[i], journal.values[i - 1], 0.99999994f);
            Assert.True(journal.values[i] > journal.values[i - 1]);
        }
        // A zero duration still gives both ends, 0 and then 1.
        if (duration == 0f)
        {
            Assert.Equal(2, journal.values.Count);
        }
        else
        {
            // One value per frame: progress is the scaled time over the duration.
            var expectedSteps = (int)MathF.Ceiling(duration / (float)frameTime - 1e-4f);
            // Half a second at 60 frames a second needs 30 steps and allows 30 to 32 values; at
            // 0.07 s a frame it is 7.14, rounded up to 8. The small subtraction keeps float noise
            // from rounding a whole quotient up by one.
            Assert.InRange(journal.values.Count, expectedSteps, expectedSteps + 2);
        }
    }

    [Fact]
    public void EveryLerpFlavourEndsOnOneFollowedByItsCallback()
    {
        // 0.4 is not a multiple of 0.03, so the frame-driven lerps overshoot and must still finish
        // on exactly 1.
        host.Headless.FrameTime = 0.03;
        var journals = new Journal[5];
        for (var i = 0; i < journals.Length; i++)
        {
            journals[i] = new Journal();
        }
        owner.CallLerp(0.4f, journals[0].Value, journals[0].End);
        owner.CallLerpSmooth(0.4f, journals[1].Value, journals[1].End);
        owner.CallFixedLerp(0.4f, journals[2].Value, journals[2].End);
        owner.CallFixedLerpRealTime(0.4f, journals[3].Value, journals[3].End);
        owner.CallLerpRealtime(0.4f, journals[4].Value, journals[4].End);
        host.RunFrames(40);
        Assert.All(journals, j =>
        {
            Assert.Equal(0f, j.values[0]);
            Assert.Equal(1f, j.values[^1]);
            Assert.Equal(1, j.ends);
            Assert.True(j.endedAfterLastValue);
        });
        // The fixed flavours step at 50 Hz: 0.4 s is 20 steps after the first value.
        Assert.Equal(21, journals[2].values.Count);
        Assert.Equal(21, journals[3].values.Count);
        // 0.4 s at 0.03 s a frame: 14 frames after the first value.
        Assert.Equal(15, journals[4].values.Count);
    }

    [Fact]
    public void ScaledCallsFreezeAtTimeScaleZeroAndRealTimeCallsFinish()
    {
        var ended = new HashSet<string>();
        // Set before the routines start, so the scaled ones make no progress at all from the
        // outset.
        Time.TimeScale = 0f;
        owner.CallWaitForSeconds(0.2f, () => ended.Add("wait"));
        owner.CallWaitForSeconds(0.2f, _ => { }, () => ended.Add("wait-elapsed"));
        owner.CallLerp(0.2f, _ => { }, () => ended.Add("lerp"));
        owner.CallLerp(0f, _ => { }, () => ended.Add("lerp-0"));
        owner.CallLerpSmooth(0.2f, _ => { }, () => ended.Add("smooth"));
        owner.CallFixedLerp(0.2f, _ => { }, () => ended.Add("fixed"));
        owner.CallTimer(0.2f, 0.05f, _ => ended.Add("tick"), () => ended.Add("timer"));
        owner.CallLerpRealtime(0.2f, _ => { }, () => ended.Add("real-lerp"));
        owner.CallFixedLerpRealTime(0.2f, _ => { }, () => ended.Add("real-fixed"));
        owner.CallWaitForRealTimeSeconds(0.2f, () => ended.Add("real-wait"));
        owner.CallTimerRealtime(0.2f, 0.05f, _ => { }, () => ended.Add("real-timer"));
        host.RunFrames(120);
        // The missing tick shows that the scaled timer's intervals stop as well as its end. The
        // zero-length lerp is held too, since it finishes on a later frame and not inside the
        // call.
        Assert.Equal(["real-fixed", "real-lerp", "real-timer", "real-wait"], ended.Order());

        // Unpaused they pick up where they stood, the zero-length lerp included.
        Time.TimeScale = 1f;
        host.RunFrames(30);
        Assert.Equal(
            ["fixed", "lerp", "lerp-0", "real-fixed", "real-lerp", "real-timer", "real-wait", "smooth", "tick", "timer", "wait", "wait-elapsed"],
            ended.Order());
    }

    [Theory]
    [InlineData("destroy")]
    [InlineData("deactivate")]
    public void AGoneOwnerStopsEveryCallWithoutItsEnd(string how)
    {
        // Ordinary callbacks and end callbacks are counted apart, because some routines report a
        // first value at once while no end may ever come.
        var calls = 0;
        var ends = 0;
        void Act() => calls++;
        void ActF(float _) => calls++;
        void ActI(int _) => calls++;
        void End() => ends++;
        owner.CallWaitForOneFrame(Act);
        owner.CallWaitForFrame(5, Act);
        owner.CallWaitForOneFixedUpdate(Act);
        owner.CallWaitForSeconds(0.1f, Act);
        owner.CallWaitForSeconds(0.1f, ActF, End);
        owner.CallWaitForRealTimeSeconds(0.1f, ActF, End);
        owner.CallLerp(0.1f, ActF, End);
        owner.CallLerpSmooth(0.1f, ActF, End);
        owner.CallFixedLerp(0.1f, ActF, End);
        owner.CallFixedLerpRealTime(0.1f, ActF, End);
        owner.CallLerpRealtime(0.1f, ActF, End);
        owner.CallTimer(0.1f, 0.01f, ActI, End);
        owner.CallTimerRealtime(0.1f, 0.01f, ActI, End);
        // Not zero: the lerps and elapsed waits have already reported their starting value.
        var callsAtStart = calls;
        if (how == "destroy")
        {
            GameObject.Destroy(owner.GameObject);
        }
        else
        {
            owner.GameObject.SetActive(false);
        }
        // Destruction is deferred to the end of the frame, so this frame's steps still run.
        host.Step();
        var callsAfterFirstFrame = calls;
        host.RunFrames(30);
        // Waking the owner again must not revive its routines; deactivation ends them, it does not
        // pause them.
        if (how == "deactivate")
        {
            owner.GameObject.SetActive(true);
            host.RunFrames(30);
        }
        Assert.Equal(0, ends);
        // A deactivated owner stops at once, so nothing may follow the starting calls. A destroyed
        // one may still be called during its last frame, so the count is taken after that frame.
        Assert.Equal(how == "destroy" ? callsAfterFirstFrame : callsAtStart, calls);
    }

    [Fact]
    public void TimerNumbersTheIntervalThatHasJustBegun()
    {
        host.Headless.FrameTime = 1.0 / 60;
        var log = new List<string>();
        owner.CallTimer(1f, 0.25f, n => log.Add(n.ToString(CultureInfo.InvariantCulture)), () => log.Add("end"));
        Assert.Empty(log);
        host.RunFrames(70);
        // Nothing is reported for interval 1. After 0.25 s the second interval begins and gives 2,
        // and at 1 s the number is 5, just before the end callback.
        Assert.Equal(["2", "3", "4", "5", "end"], log);
    }

    [Fact]
    public void TimerTicksSeveralTimesInALongFrameAndHonoursFirstTime()
    {
        host.Headless.FrameTime = 0.25;
        var ticks = new List<(int n, long frame)>();
        var start = Time.FrameCount;
        owner.CallTimer(0.5f, 0.1f, n => ticks.Add((n, Time.FrameCount - start)));
        host.RunFrames(3);
        // The first frame covers 0.1 and 0.2 s and gives 2 and 3; the second reaches 0.5 s and
        // gives 4, 5 and 6. No interval is dropped or merged.
        Assert.Equal([(2, 1L), (3, 1L), (4, 2L), (5, 2L), (6, 2L)], ticks);

        host.Headless.FrameTime = 1.0 / 60;
        host.Step();
        var early = new List<long>();
        start = Time.FrameCount;
        // The third argument equals a full interval, so the first tick is due on the next frame;
        // counting from zero would take about 30.
        owner.CallTimer(1f, 0.5f, 0.5f, n => early.Add(Time.FrameCount - start));
        host.RunFrames(2);
        Assert.Equal([1L], early);
    }

    [Fact]
    public void RealTimeTimerReportsOneAtOnceAndSkippedIntervalsOnce()
    {
        host.Headless.FrameTime = 0.1;
        var ticks = new List<int>();
        var ended = false;
        owner.CallTimerRealtime(1f, 0.25f, ticks.Add, () => ended = true);
        // Unlike the scaled timer, this one reports interval 1 inside the call.
        Assert.Equal([1], ticks);
        host.RunFrames(3); // 0.1, 0.2, 0.3 s
        Assert.Equal([1, 2], ticks);
        host.Headless.FrameTime = 0.6;
        host.Step(); // 0.9 s: intervals 2 and 3 passed in one frame
        Assert.Equal([1, 2, 4], ticks);
        Assert.False(ended);
        host.Step();
        // The number is the elapsed time divided by the interval, rounded down, plus one. At 0.9 s
        // that is 3 + 1 = 4, and at 1.5 s it is 6 + 1 = 7, which is not capped to the timer's
        // duration of 1 s.
        Assert.Equal([1, 2, 4, 7], ticks);
        Assert.True(ended);
    }

    [Fact]
    public void ElapsedWaitsReportTheirTime()
    {
        host.Headless.FrameTime = 0.1;
        var scaled = new Journal();
        owner.CallWaitForSeconds(0.25f, scaled.Value, scaled.End);
        var real = new Journal();
        owner.CallWaitForRealTimeSeconds(0.25f, real.Value, real.End);
        Assert.Equal([0f], scaled.values);
        Assert.Equal([0f], real.values);
        // Twice as many frames as the waits need, so a late extra value or end call would be
        // caught.
        host.RunFrames(6);
        // Scaled time may overshoot on its last value; real time ends on exactly the duration.
        Assert.Equal([0f, 0.1f, 0.2f, 0.3f], scaled.values.Select(v => MathF.Round(v, 4)));
        Assert.Equal([0f, 0.1f, 0.2f, 0.25f], real.values.Select(v => MathF.Round(v, 4)));
        // The rounded comparison above would accept a near miss, so the exact final value is
        // checked separately.
        Assert.Equal(0.25f, real.values[^1]);
        Assert.True(scaled.endedAfterLastValue && real.endedAfterLastValue);
        Assert.Equal(1, scaled.ends);
        Assert.Equal(1, real.ends);
    }

    [Fact]
    public void SafeStopRoutineStopsAHandleAndIgnoresAnEmptyOne()
    {
        var ran = false;
        var handle = owner.CallWaitForOneFrame(() => ran = true);
        // Null has to be accepted, so callers can stop a handle that was never started.
        owner.SafeStopRoutine(null);
        owner.SafeStopRoutine(handle);
        host.RunFrames(2);
        Assert.False(ran);
        Assert.False(handle.IsRunning);
        // Stopping a handle that no longer runs must not throw either.
        owner.SafeStopRoutine(handle);
    }
}
