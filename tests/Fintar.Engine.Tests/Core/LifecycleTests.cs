/*
 * Pins down the order and timing of component callbacks, scene loading, activation, transforms and
 * messages on a headless host. Most tests attach a Probe, which writes each callback into a
 * journal, then step the host and compare the journal with an exact list. Many calls only file a
 * request that the next Step carries out, so several tests check the state both before and after
 * that step. Each test gets a host of its own, whose first frame has zero length.
 */
namespace Fintar.Engine.Tests.Core;

public sealed class LifecycleTests : IDisposable
{
    readonly EngineHost host = EngineHost.CreateHeadless();

    public void Dispose() => host.Dispose();

    [Fact]
    public void CallbacksRunInFrameOrderAndDestructionIsDeferredToTheFrameEnd()
    {
        var journal = new List<string>();
        var probe = new GameObject("a").AddComponent<Probe>();
        probe.Journal = journal;
        // Awake ran inside AddComponent, before the journal was swapped in.
        host.Headless.FrameTime = 0.02; // exactly one physics step per frame after the first
        host.RunFrames(2);
        // The zero-length first frame runs no physics. The second lasts 0.02 s and runs one
        // FixedUpdate, which comes after that frame's LateUpdate.
        Assert.Equal(new[] { "p.Start", "p.Update", "p.LateUpdate", "p.Update", "p.LateUpdate", "p.FixedUpdate" }, journal);

        journal.Clear();
        GameObject.Destroy(probe.GameObject);
        // Destroy marks the object at once but calls nothing yet. The step then gives only
        // OnDisable and OnDestroy, so a destroyed object gets no further Update.
        Assert.Empty(journal);
        Assert.True(probe.GameObject.IsDestroyed);
        host.Step();
        Assert.Equal(new[] { "p.OnDisable", "p.OnDestroy" }, journal);
        host.Step();
        Assert.Equal(2, journal.Count);
    }

    [Fact]
    public void SceneBuildAwakensAfterTheWholeSceneExistsAndUnloadDestroysIt()
    {
        var journal = new List<string>();
        host.Scenes.Register("Level", scene =>
        {
            var first = new GameObject("first").AddComponent<Probe>();
            // Inside a scene build Awake waits until the builder has returned, so a journal set
            // here still catches it. Outside a build AddComponent runs Awake before the journal
            // can be set.
            first.Journal = journal;
            first.Tag = "first";
            journal.Add("built first");
            var second = new GameObject("second").AddComponent<Probe>();
            second.Journal = journal;
            second.Tag = "second";
            journal.Add("built second");
        });
        var load = host.Scenes.LoadSceneAsync("Level");
        // The call only files the load; the builder itself runs in the next Step, which is why the
        // journal is still empty.
        Assert.False(load.IsDone);
        Assert.Empty(journal);
        host.Step();
        Assert.True(load.IsDone && load.Succeeded);
        Assert.Equal(new[] { "built first", "built second", "first.Awake", "first.OnEnable", "second.Awake", "second.OnEnable", "first.Start", "second.Start", "first.Update", "second.Update", "first.LateUpdate", "second.LateUpdate" }, journal);

        journal.Clear();
        var unload = host.Scenes.UnloadSceneAsync("Level");
        // Zero frames do no work, so the unload stays pending and its objects can still be found.
        host.RunFrames(0);
        Assert.False(unload.IsDone);
        Assert.NotNull(GameObject.Find("first"));
        host.Step();
        Assert.True(unload.IsDone);
        Assert.Null(GameObject.Find("first"));
        Assert.Contains("first.OnDestroy", journal);
        Assert.Contains("second.OnDestroy", journal);
        // The unload is carried out before the updates of its frame, so the doomed objects don't
        // update once more.
        Assert.DoesNotContain("first.Update", journal);
    }

    [Fact]
    public void SingleLoadKeepsPersistentObjectsAndReplacesTheRest()
    {
        host.Scenes.Register("A", scene => _ = new GameObject("fromA"));
        host.Scenes.Register("B", scene => _ = new GameObject("fromB"));
        host.Scenes.LoadSceneAsync("A", LoadSceneMode.Single);
        host.Step();
        var keeper = new GameObject("keeper");
        // The keeper was made while A was active, so without this call the Single load of B would
        // remove it with the rest.
        GameObject.DontDestroyOnLoad(keeper);
        host.Scenes.LoadSceneAsync("B", LoadSceneMode.Single);
        host.Step();
        Assert.Null(GameObject.Find("fromA"));
        Assert.NotNull(GameObject.Find("fromB"));
        Assert.Same(keeper, GameObject.Find("keeper"));
        Assert.Equal("B", host.Scenes.ActiveScene.Name);
    }

    [Fact]
    public void DeactivationRunsOnDisableDownTheHierarchyAndReactivationDoesNotAwakeAgain()
    {
        var journal = new List<string>();
        var parent = new GameObject("parent");
        var child = new GameObject("child", parent.Transform);
        var probe = child.AddComponent<Probe>();
        probe.Journal = journal;
        host.Step();
        // Drops the entries of the first frame, so that what remains comes from the two switches
        // alone.
        journal.Clear();
        parent.SetActive(false);
        // The child is inactive through its parent only; nothing was set on the child itself. The
        // step that follows must add no Update to the journal.
        Assert.False(child.ActiveInHierarchy);
        host.Step();
        parent.SetActive(true);
        Assert.Equal(new[] { "p.OnDisable", "p.OnEnable" }, journal);
    }

    [Fact]
    public void ShowingAndHidingATreeInPlayAllocatesNothing()
    {
        var parent = new GameObject("parent");
        parent.AddComponent<Quiet>();
        parent.AddComponent<Quiet>();
        for (var i = 0; i < 3; i++)
        {
            new GameObject("child", parent.Transform).AddComponent<Quiet>();
        }
        host.Step();
        void Toggle()
        {
            parent.SetActive(false);
            parent.SetActive(true);
        }
        // One toggle up front takes the first-use costs, such as filling the array pool, out of
        // the measurement.
        Toggle();
        const int toggles = 2000;
        // The best of a few rounds: the shared array pool the copies borrow from is trimmed when
        // other tests' collections run, and a round that meets a trim borrows anew.
        var perToggle = double.MaxValue;
        for (var round = 0; round < 5; round++)
        {
            var before = GC.GetAllocatedBytesForCurrentThread();
            for (var i = 0; i < toggles; i++)
            {
                Toggle();
            }
            perToggle = Math.Min(perToggle, (GC.GetAllocatedBytesForCurrentThread() - before) / (double)toggles);
        }
        // Each copy of the components or children would cost tens of bytes a toggle.
        Assert.True(perToggle < 1.0, $"{perToggle:0.##} bytes per toggle");
        Assert.True(parent.Transform.GetChild(2).GameObject.ActiveInHierarchy);
    }

    /// <summary>
    /// Has both callbacks, so a toggle really calls them, but leaves them empty. A Probe would
    /// build a string on each call and hide what the engine allocates.
    /// </summary>
    sealed class Quiet : Component
    {
        protected override void OnEnable()
        {
        }

        protected override void OnDisable()
        {
        }
    }

    [Fact]
    public void ComponentsOnInactiveObjectsAwakeOnFirstActivation()
    {
        var journal = new List<string>();
        var holder = new GameObject("holder");
        // Must come before AddComponent, which would otherwise run Awake at once.
        holder.SetActive(false);
        var probe = holder.AddComponent<Probe>();
        probe.Journal = journal;
        host.Step();
        Assert.Empty(journal);
        holder.SetActive(true);
        host.Step();
        // Only the first five entries count, so a callback that follows them in the same frame
        // doesn't fail the test.
        Assert.Equal(new[] { "p.Awake", "p.OnEnable", "p.Start", "p.Update", "p.LateUpdate" }, journal.Take(5));
    }

    [Fact]
    public void PauseEventsReachComponentsOncePerChange()
    {
        var journal = new List<string>();
        var probe = new GameObject("a").AddComponent<Probe>();
        probe.Journal = journal;
        host.Step();
        host.Headless.Paused = true;
        // Three paused frames must still give a single Pause(True), since only the change is
        // reported. The filter below drops the other callbacks.
        host.RunFrames(3);
        host.Headless.Paused = false;
        host.Step();
        Assert.Equal(new[] { "p.Pause(True)", "p.Pause(False)" }, journal.Where(s => s.Contains("Pause")));
    }

    [Fact]
    public void TransformsComposeThroughParents()
    {
        var parent = new GameObject("parent");
        parent.Transform.Position = new System.Numerics.Vector2(10, 0);
        parent.Transform.LocalRotation = 90;
        parent.Transform.LocalScale = new System.Numerics.Vector2(2, 2);
        var child = new GameObject("child", parent.Transform);
        child.Transform.LocalPosition = new System.Numerics.Vector2(1, 0);
        // The local point (1, 0) is scaled by 2 to (2, 0), turned by 90 degrees to (0, 2), then
        // moved by the parent's position to (10, 2).
        var world = child.Transform.Position;
        Assert.Equal(10f, world.X, 4);
        Assert.Equal(2f, world.Y, 4);
        // Detaching keeps the child where it was in the world, so its own rotation and scale take
        // over the 90 degrees and the factor 2 it had from the parent.
        child.Transform.SetParent(null);
        Assert.Equal(10f, child.Transform.Position.X, 4);
        Assert.Equal(90f, child.Transform.Rotation, 4);
        Assert.Equal(2f, child.Transform.LocalScale.X, 4);
    }

    [Fact]
    public void MessagesAreDeliveredBetweenFramesToTheNamedObject()
    {
        var receiver = new GameObject("AdObject").AddComponent<MessageReceiver>();
        Messages.Send("AdObject", "OnVideoClosed", "True");
        // Send only queues the message; the object and method are reached in the next Step.
        Assert.Empty(receiver.Received);
        host.Step();
        Assert.Equal(new[] { "True" }, receiver.Received);
    }

    sealed class MessageReceiver : Component
    {
        public List<string> Received { get; } = new();

        /// <summary>
        /// Reached only through the name given to Messages.Send, so renaming it breaks delivery
        /// without a compile error.
        /// </summary>
        void OnVideoClosed(string argument) => Received.Add(argument);
    }
}
