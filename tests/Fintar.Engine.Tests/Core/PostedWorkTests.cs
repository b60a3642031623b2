/*
 * Checks that work handed to a host from any thread runs on the main loop, at the start of a later
 * frame and in the order it was posted. Plain actions and messages share that order. Each journal
 * entry holds the thread and frame it ran in, so one comparison covers order, thread and timing.
 */
namespace Fintar.Engine.Tests.Core;

public sealed class PostedWorkTests : IDisposable
{
    readonly EngineHost host = EngineHost.CreateHeadless();
    readonly int mainThread = Environment.CurrentManagedThreadId;
    readonly List<string> journal = new();

    public void Dispose() => host.Dispose();

    sealed class Receiver : Component
    {
        public Action<string> Note { get; set; } = _ => { };

        protected override void Update() => Note("update");

        void OnAnswer(string value) => Note("message " + value);
    }

    void Note(string what) => journal.Add($"{what} main={Environment.CurrentManagedThreadId == mainThread} @{Time.FrameCount}");

    [Fact]
    public void WorkFromAWorkerThreadRunsOnTheMainLoopBeforeTheNextUpdateInOrder()
    {
        new GameObject("receiver").AddComponent<Receiver>().Note = Note;
        host.Step();
        journal.Clear();
        // Worked out before the step, as the entries must carry the number of the frame still to
        // come.
        var next = Time.FrameCount + 1;
        Exception? withoutHost = null;

        var worker = new Thread(() =>
        {
            host.Post(() => Note("first"));
            Messages.Send(host, "receiver", "OnAnswer", "second");
            host.Post(() => Note("third"));
            // The worker thread has no current host, so the overload without one throws.
            // Record.Exception catches it, since an unhandled exception on a thread would end the
            // process.
            withoutHost = Record.Exception(() => Messages.Send("receiver", "OnAnswer", "lost"));
        });
        worker.Start();
        // Once the worker has ended, all three posts are queued and withoutHost can be read.
        worker.Join();

        Assert.IsType<InvalidOperationException>(withoutHost);
        Assert.Empty(journal);
        host.Step();
        Assert.Equal(new[] { $"first main=True @{next}", $"message second main=True @{next}", $"third main=True @{next}", $"update main=True @{next}" }, journal);
    }

    [Fact]
    public void WorkPostedWhileThePostedWorkRunsWaitsAFrame()
    {
        host.Post(() =>
        {
            Note("outer");
            // Posted while the queue is being worked off, so it waits for the next frame. Work
            // that keeps posting itself therefore can't hold up a frame.
            host.Post(() => Note("inner"));
        });
        host.Step();
        var frame = Time.FrameCount;
        Assert.Equal(new[] { $"outer main=True @{frame}" }, journal);
        host.Step();
        Assert.Equal(new[] { $"outer main=True @{frame}", $"inner main=True @{frame + 1}" }, journal);
    }
}
