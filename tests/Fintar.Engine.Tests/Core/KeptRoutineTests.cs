using System.Collections;

namespace Fintar.Engine.Tests.Core;

public sealed class KeptRoutineTests : IDisposable
{
    readonly EngineHost host = EngineHost.CreateHeadless();

    public void Dispose() => host.Dispose();

    sealed class Owner : Component
    {
    }

    /// <summary>Three steps a wait apart, then the end, written into a journal; resettable by hand.</summary>
    sealed class Counted(List<string> journal, object? wait = null) : IEnumerator
    {
        int next;

        public object? Current => wait;

        public bool MoveNext()
        {
            if (next == 3)
            {
                journal.Add($"end@{Time.FrameCount}");
                next++;
                return false;
            }
            if (next > 3)
            {
                return false;
            }
            journal.Add($"step{next++}@{Time.FrameCount}");
            return true;
        }

        public void Reset() => next = 0;
    }

    static (Owner owner, KeptRoutine kept, List<string> journal) Kept(object? wait = null)
    {
        var owner = new GameObject("kept").AddComponent<Owner>();
        var journal = new List<string>();
        return (owner, new KeptRoutine(owner, new Counted(journal, wait)), journal);
    }

    /// <summary>
    /// Each start of the kept routine must step exactly as a new routine started at the same moment:
    /// from rest, over a run that still goes (within the frame it filed a wait, so its old entry
    /// must not step the new run too), after its owner was hidden and shown, and after it ended.
    /// </summary>
    [Theory]
    [InlineData("ended", false)]
    [InlineData("running", false)]
    [InlineData("running", true)]
    [InlineData("hidden", false)]
    [InlineData("stopped", true)]
    public void EveryStartStepsAsANewRoutineWould(string before, bool atEndOfFrame)
    {
        var wait = atEndOfFrame ? Wait.EndOfFrame : null;
        var (owner, kept, journal) = Kept(wait);
        var plainOwner = new GameObject("plain").AddComponent<Owner>();
        var plainJournal = new List<string>();
        host.Step();

        Routine? plain = null;
        void StartBoth()
        {
            plain?.Stop();
            plain = plainOwner.StartRoutine(new Counted(plainJournal, wait));
            kept.Start();
        }
        StartBoth();
        host.RunFrames(before == "ended" ? 6 : 1);
        switch (before)
        {
            case "hidden":
                owner.GameObject.SetActive(false);
                plainOwner.GameObject.SetActive(false);
                host.Step();
                owner.GameObject.SetActive(true);
                plainOwner.GameObject.SetActive(true);
                break;
            case "stopped":
                kept.Stop();
                plain!.Stop();
                break;
        }
        StartBoth();
        Assert.True(kept.IsRunning);
        host.RunFrames(6);

        Assert.Equal(plainJournal, journal);
        Assert.Equal(before == "ended" ? 2 : 1, journal.Count(line => line.StartsWith("end@", StringComparison.Ordinal)));
        Assert.False(kept.IsRunning);
    }

    [Fact]
    public void AWaitOnTheHandleEndsWithTheRunItAwaitedNotWithALaterOne()
    {
        var (_, kept, _) = Kept();
        var waiter = new GameObject("waiter").AddComponent<Owner>();
        host.Step();
        kept.Start();
        var resumed = -1L;
        IEnumerator AwaitKept()
        {
            yield return kept.Handle;
            resumed = Time.FrameCount;
        }
        waiter.StartRoutine(AwaitKept());
        host.Step();
        // Started again before the awaited run ended: that run is over for the waiter.
        kept.Start();
        var restartedAt = Time.FrameCount;
        host.RunFrames(2);
        Assert.Equal(restartedAt + 1, resumed);
        Assert.True(kept.IsRunning);
    }

    [Fact]
    public void StartingAgainMakesNothingAndARunCannotStartItself()
    {
        var owner = new GameObject("kept").AddComponent<Owner>();
        var kept = new KeptRoutine(owner, new Restarter(static () => { }));
        host.Step();
        kept.Start();
        host.RunFrames(2);
        owner.GameObject.SetActive(false);
        host.Step();
        owner.GameObject.SetActive(true);

        // The best of a few rounds: a new routine costs its object, its iterator and its entry.
        var perStart = long.MaxValue;
        for (var round = 0; round < 3; round++)
        {
            var before = GC.GetAllocatedBytesForCurrentThread();
            kept.Start();
            kept.Stop();
            perStart = Math.Min(perStart, GC.GetAllocatedBytesForCurrentThread() - before);
        }
        Assert.Equal(0, perStart);

        KeptRoutine? self = null;
        self = new KeptRoutine(owner, new Restarter(() => self!.Start()));
        var error = Assert.Throws<InvalidOperationException>(self.Start);
        Assert.Contains("cannot start again", error.Message, StringComparison.Ordinal);
        Assert.False(self.IsRunning);
    }

    sealed class Restarter(Action restart) : IEnumerator
    {
        public object? Current => null;

        public bool MoveNext()
        {
            restart();
            return true;
        }

        public void Reset()
        {
        }
    }
}
