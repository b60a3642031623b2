using System.Collections;

namespace Fintar.Engine;

/// <summary>
/// A routine a component keeps and starts again and again on the same handle, so a routine run
/// many times in the middle of a scene (a fade at every change of the scenery) makes nothing after
/// the first. Its steps are one iterator made with it whose <see cref="IEnumerator.Reset"/> puts it
/// back at its first step (hand-written: the compiler's iterators cannot be reset). Each start
/// steps as a new <see cref="Component.StartRoutine"/> of the same steps would: the first step
/// inside the call, stopped with the owner's object hidden or the owner destroyed.
/// </summary>
public sealed class KeptRoutine
{
    const int OtherRoutines = 4;

    readonly Component owner;
    readonly IEnumerator steps;
    readonly Routine routine;

    /// <summary>Keeps a routine for <paramref name="owner"/> over <paramref name="steps"/>; nothing runs until <see cref="Start"/>.</summary>
    public KeptRoutine(Component owner, IEnumerator steps)
    {
        this.owner = owner;
        this.steps = steps;
        routine = new Routine(owner);
        // The owner's list of routines has room for every kept one beside a few others, so no
        // start has anything to make.
        var running = owner.routines ??= new List<Routine>(OtherRoutines);
        running.Capacity = Math.Max(running.Capacity, running.Count + OtherRoutines) + 1;
    }

    /// <summary>True while the current run has steps to go.</summary>
    public bool IsRunning => routine.IsRunning;

    /// <summary>The handle of the runs; awaiting it waits for the run that goes when it is yielded.</summary>
    public Routine Handle => routine;

    /// <summary>
    /// Stops the run that goes (its remaining steps never run), resets the steps and starts them
    /// again; the first step runs inside this call. A run cannot start its own routine again.
    /// </summary>
    public void Start()
    {
        if (routine.Stepping)
        {
            throw new InvalidOperationException($"a kept routine of {owner} cannot start again from its own step");
        }
        routine.Stop();
        steps.Reset();
        routine.Rearm(steps);
        owner.GameObject.Host.Routines.Start(routine);
    }

    /// <summary>Stops the run where it is; its remaining steps never run.</summary>
    public void Stop() => routine.Stop();
}
