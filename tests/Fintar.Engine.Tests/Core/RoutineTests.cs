/*
 * Checks at which moment a routine's code runs, measured against frames, fixed steps, scene loads
 * and the end of its owner. The constructor makes a headless host and one owner component; a test
 * starts an iterator on an owner, advances the host by hand and then reads a journal. Entries
 * carry the frame number or fixed step index at which they were written, so the expected text
 * checks the moment as well as the order. Time settings must be set before the frames that are
 * meant to feel them.
 */
using System.Collections;

namespace Fintar.Engine.Tests.Core;

public sealed class RoutineTests : IDisposable
{
    readonly EngineHost host = EngineHost.CreateHeadless();
    readonly Owner owner;

    public RoutineTests()
    {
        owner = new GameObject("owner").AddComponent<Owner>();
        // The owner goes through one frame first, so a test that uses it starts its routine
        // between frames, on a component already taken up by the running host.
        host.Step();
    }

    public void Dispose() => host.Dispose();

    sealed class Owner : Component
    {
    }

    /// <summary>
    /// Writes one entry before each yield and one after the last, so count 1 gives step0, a single
    /// wait, then end. The same wait object is yielded on each pass; null waits for the next frame.
    /// </summary>
    static IEnumerator Steps(List<string> journal, object? wait, int count = 3)
    {
        for (var i = 0; i < count; i++)
        {
            journal.Add($"step{i}@{Time.FrameCount}");
            yield return wait;
        }
        journal.Add($"end@{Time.FrameCount}");
    }

    [Fact]
    public void FirstStepRunsInsideTheStartingCallAndLaterStepsOncePerFrame()
    {
        var journal = new List<string>();
        var start = Time.FrameCount;
        var routine = owner.StartRoutine(Steps(journal, null));
        Assert.Equal(new[] { $"step0@{start}" }, journal);
        // Three yields need three frames: the third resume leaves the loop and writes the end
        // entry at once, at start + 3.
        host.RunFrames(3);
        Assert.Equal(new[] { $"step0@{start}", $"step1@{start + 1}", $"step2@{start + 2}", $"end@{start + 3}" }, journal);
        Assert.False(routine.IsRunning);
    }

    [Theory]
    [InlineData("destroy")]
    [InlineData("deactivate")]
    [InlineData("handle")]
    public void ARoutineNeverOutlivesItsOwner(string how)
    {
        var journal = new List<string>();
        var routine = owner.StartRoutine(Steps(journal, null));
        switch (how)
        {
            case "destroy":
                GameObject.Destroy(owner.GameObject);
                break;
            case "deactivate":
                // Switching the object back on shows that the routine was stopped for good and not
                // paused, as a paused one would go on within the five frames below.
                owner.GameObject.SetActive(false);
                owner.GameObject.SetActive(true);
                break;
            default:
                owner.StopRoutine(routine);
                break;
        }
        // Five frames would cover the two remaining steps and the end, so a journal that still
        // holds just the entry from the starting call proves that nothing resumed.
        host.RunFrames(5);
        Assert.Single(journal);
        Assert.False(routine.IsRunning);
        Assert.True(routine.WasStopped);
    }

    [Fact]
    public void ScaledWaitsFreezeAtTimeScaleZeroWhileRealTimeWaitsFinish()
    {
        var scaled = new List<string>();
        var real = new List<string>();
        Time.TimeScale = 0f;
        owner.StartRoutine(Steps(scaled, new WaitForSeconds(0.5f), 1));
        owner.StartRoutine(Steps(real, new WaitForSecondsRealtime(0.5f), 1));
        // At scale 0 no scaled time passes however many frames run, so one journal stays at step0
        // while the other also gets its end.
        host.RunFrames(120);
        Assert.Single(scaled);
        Assert.Equal(2, real.Count);
        // The frozen wait is still pending: with the scale back at 1 it counts on and ends within
        // the next 40 frames.
        Time.TimeScale = 1f;
        host.RunFrames(40);
        Assert.Equal(2, scaled.Count);
    }

    [Fact]
    public void ScaledWaitEndsOnTheFirstFrameAtOrPastItsTime()
    {
        var journal = new List<string>();
        host.Headless.FrameTime = 0.1;
        var start = Time.FrameCount;
        owner.StartRoutine(Steps(journal, new WaitForSeconds(0.25f), 1));
        // The elapsed time goes 0.1, 0.2, 0.3 s, so 0.25 s is first passed on the third frame. The
        // two spare frames let a late end show as a wrong frame number instead of a missing entry.
        host.RunFrames(5);
        Assert.Equal($"end@{start + 3}", journal[1]);
    }

    [Fact]
    public void FixedStepAndEndOfFrameWaitsResumeAtTheirPhase()
    {
        host.Headless.FrameTime = 0.04; // two physics steps per frame
        var journal = new List<string>();
        var before = host.FixedStepIndex;
        owner.StartRoutine(CountFixed(journal));
        host.Step();
        Assert.Equal(new[] { $"fixed@{before + 1}", $"fixed@{before + 2}" }, journal);

        var endJournal = new List<string>();
        owner.StartRoutine(EndOfFrame(endJournal));
        Assert.Equal(new[] { "before" }, endJournal);
        host.Step();
        // FrameCount is read after the step and must equal the number in the entry, so the wait
        // ended within that same frame and not at the start of the next.
        Assert.Equal(new[] { "before", $"after@{Time.FrameCount}" }, endJournal);

        // Waits before its first entry, so starting it writes nothing. A wait that resumed once
        // per frame would leave one entry where two are expected.
        IEnumerator CountFixed(List<string> j)
        {
            while (true)
            {
                yield return Wait.FixedStep;
                j.Add($"fixed@{host.FixedStepIndex}");
            }
        }

        IEnumerator EndOfFrame(List<string> j)
        {
            j.Add("before");
            yield return Wait.EndOfFrame;
            j.Add($"after@{Time.FrameCount}");
        }
    }

    [Fact]
    public void NestedIteratorsAndSceneOperationsCanBeAwaited()
    {
        host.Scenes.Register("Extra", scene => _ = new GameObject("extra"));
        var journal = new List<string>();
        owner.StartRoutine(Outer());
        host.RunFrames(4);
        // The order shows the nesting: Outer goes no further until Inner has ended, and Inner not
        // until the load is done and the scene's object can be found.
        Assert.Equal(new[] { "inner", "loaded True", "after inner" }, journal);

        IEnumerator Outer()
        {
            yield return Inner();
            journal.Add("after inner");
        }

        IEnumerator Inner()
        {
            journal.Add("inner");
            var op = SceneManager.LoadSceneAsync("Extra");
            yield return op;
            journal.Add($"loaded {GameObject.Find("extra") != null}");
        }
    }

    [Theory]
    [InlineData(1f)]
    [InlineData(0.5f)]
    [InlineData(0f)]
    public void RealTimeWaitEndsOnTheFirstFrameAtOrPastItsRealTimeWhateverTheScale(float scale)
    {
        var journal = new List<string>();
        host.Headless.FrameTime = 0.1;
        Time.TimeScale = scale;
        var start = Time.FrameCount;
        owner.StartRoutine(Steps(journal, new WaitForSecondsRealtime(0.25f), 1));
        // Two frames make 0.2 s, still short of 0.25 s. A scaled wait would need 0.25 / 0.05 = 5
        // frames at scale 0.5 and would not end at scale 0, so the shared start + 3 shows that the
        // scale plays no part.
        host.RunFrames(2);
        Assert.Single(journal);
        host.RunFrames(3);
        Assert.Equal(new[] { $"step0@{start}", $"end@{start + 3}" }, journal);
    }

    [Fact]
    public void ConditionWaitResumesOnTheFirstFrameItsConditionHolds()
    {
        var journal = new List<string>();
        var ready = false;
        var start = Time.FrameCount;
        owner.StartRoutine(Steps(journal, new WaitUntil(() => ready), 1));
        host.RunFrames(3);
        Assert.Single(journal);
        // The lambda captures the variable itself, so the pending wait sees this change. Three
        // frames have passed, which makes the fourth the first one where the condition holds.
        ready = true;
        host.RunFrames(2);
        Assert.Equal(new[] { $"step0@{start}", $"end@{start + 4}" }, journal);
    }

    sealed class StartsInUpdate : Component
    {
        public List<string> Journal { get; } = new();

        /// <summary>
        /// Without this flag each Update would start another routine and add more step0 entries.
        /// </summary>
        bool started;

        protected override void Update()
        {
            if (!started)
            {
                started = true;
                StartRoutine(Steps(Journal, null));
            }
        }
    }

    [Fact]
    public void ARoutineStartedInUpdateTakesItsNextStepNextFrame()
    {
        var starter = new GameObject("starter").AddComponent<StartsInUpdate>();
        host.Step(); // Start, then the first Update starts the routine
        var frame = Time.FrameCount;
        Assert.Equal(new[] { $"step0@{frame}" }, starter.Journal);
        host.Step();
        Assert.Equal(new[] { $"step0@{frame}", $"step1@{frame + 1}" }, starter.Journal);
    }

    [Fact]
    public void YieldingSomethingThatIsNoWaitStopsTheRoutineAsAnErrorOfItsOwner()
    {
        // This host logs exceptions instead of rethrowing them, so the failure can be read from
        // the log. The object below is run by it, hence quiet.RunFrames.
        using var quiet = EngineHost.CreateHeadless(rethrow: false);
        var errors = new List<string>();
        using var capture = Log.CaptureThread((level, message) =>
        {
            if (level == LogLevel.Error)
            {
                errors.Add(message);
            }
        });
        var journal = new List<string>();
        // The 5 is boxed and is no wait. step0 is written before the yield hands it over, so one
        // entry remains, and the error names the type Int32.
        var routine = new GameObject("typo").AddComponent<Owner>().StartRoutine(Steps(journal, 5));
        quiet.RunFrames(3);
        Assert.Single(journal);
        Assert.False(routine.IsRunning);
        var error = Assert.Single(errors);
        Assert.StartsWith("routine of Owner on typo failed", error, StringComparison.Ordinal);
        Assert.Contains("Int32", error, StringComparison.Ordinal);
    }
}
