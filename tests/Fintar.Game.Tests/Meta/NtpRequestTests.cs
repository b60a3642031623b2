/*
 * Tests the network time request against fake servers on the local machine. A query does its
 * socket work on a worker thread, while its answer or failure reaches the callbacks when the host
 * steps a frame. The tests therefore first wait for the server to be asked or for the worker to
 * end, and then step the engine. Time limits are measured on the engine clock, whereas waits for
 * the worker have a bound of their own.
 */
using Fintar.Engine;
using Fintar.Game.Foundation;
using Fintar.Game.Meta;

namespace Fintar.Game.Tests.Meta;

public sealed class NtpRequestTests : IDisposable
{
    /// <summary>
    /// Milliseconds allowed per server. A silent first server uses up one limit and a silent second
    /// one another, so a full failure takes two seconds.
    /// </summary>
    const int Limit = 1000;
    /// <summary>
    /// Upper bound for waiting on the worker thread, so that a hanging worker fails the test
    /// instead of blocking the run.
    /// </summary>
    static readonly TimeSpan WorkerBound = TimeSpan.FromSeconds(10);
    static readonly DateTime ServerTime = new(2026, 12, 25, 17, 37, 9, 123, DateTimeKind.Utc);

    /// <summary>
    /// Field initialisers run before the constructor's body, so the engine exists by the time the
    /// owner object is created there.
    /// </summary>
    readonly EngineHost host = EngineHost.CreateHeadless();
    readonly Component owner;
    readonly List<DateTime> answers = new();
    int failures;

    public NtpRequestTests()
    {
        owner = new GameObject("clock").AddComponent<Behaviour>();
    }

    public void Dispose() => host.Dispose();

    /// <summary>
    /// An empty component that serves only as the owner of a query's routine, so a test can end the
    /// query by destroying it.
    /// </summary>
    sealed class Behaviour : Component
    {
    }

    /// <summary>
    /// Both hosts share one port, so two fake servers in a test have to listen on different
    /// loopback addresses.
    /// </summary>
    static NtpRequest ClientOf(string primary, string secondary, int port) =>
        new(new TimeServerOptions { PrimaryHost = primary, SecondaryHost = secondary, Port = port, TimeLimitMilliseconds = Limit });

    /// <summary>
    /// Returns null when a query is already running. Answers and failures are gathered in fields
    /// for the checks.
    /// </summary>
    Routine? Ask(NtpRequest request) => request.GetNetworkTime(owner, answers.Add, () => failures++, Limit);

    /// <summary>Steps frames until an answer or a failure, or until the engine clock passes <paramref name="seconds"/>.</summary>
    double RunUntilSettled(double seconds)
    {
        // The bound is a point on the engine clock, not a duration, so callers add their start
        // time.
        while (answers.Count == 0 && failures == 0 && MonotonicClock.Seconds < seconds)
        {
            host.Step();
        }
        return MonotonicClock.Seconds;
    }

    /// <summary>
    /// The fraction counts 1/2^32 parts of a second and is cut off, not rounded: 0x80000000 is half
    /// a second, or 500 ms, and 0xFFFFFFFF gives 999. The last row, 4294967295 * 1000 + 999, does
    /// not fit in 32 bits and would turn out wrong in signed 32-bit arithmetic.
    /// </summary>
    [Theory]
    [InlineData(0u, 0u, 0ul)]
    [InlineData(1u, 0x80000000u, 1500ul)]
    [InlineData(1u, 0xFFFFFFFFu, 1999ul)]
    [InlineData(0xFFFFFFFFu, 0xFFFFFFFFu, 4294967295999ul)]
    public void MillisecondsUseUnsignedArithmetic(uint seconds, uint fraction, ulong expected) =>
        Assert.Equal(expected, NtpPacket.Milliseconds(seconds, fraction));

    [Fact]
    public void AServersAnswerIsDecodedToTheMillisecond()
    {
        using var server = new FakeTimeServer { Replies = _ => [FakeTimeServer.AnswerFor(ServerTime)] };
        using var request = ClientOf("127.0.0.1", "127.0.0.1", server.Port);
        Assert.NotNull(Ask(request));
        Assert.True(request.IsRunning);
        // The worker has ended here, but the answer is handed over only by the next step on the
        // engine's side.
        Assert.True(request.JoinWorker(WorkerBound));
        host.Step();
        Assert.Equal([ServerTime], answers);
        Assert.Equal(DateTimeKind.Utc, answers[0].Kind);
        Assert.Equal(0, failures);
        Assert.False(request.IsRunning);
        var sent = server.Request(0);
        Assert.Equal(48, sent.Length);
        // 0x1B is 00 011 011 in bits: no leap warning, version 3, client mode. The rest of the
        // 48-byte request is zero.
        Assert.Equal(0x1B, sent[0]);
        Assert.All(sent.Skip(1), b => Assert.Equal(0, b));
    }

    [Fact]
    public void WhenTheFirstServerIsSilentTheSecondIsAskedAfterTheTimeLimit()
    {
        using var answering = new FakeTimeServer { Replies = _ => [FakeTimeServer.AnswerFor(ServerTime)] };
        using var silent = new FakeTimeServer("127.0.0.2", answering.Port);
        using var request = ClientOf("127.0.0.2", "127.0.0.1", answering.Port);
        var start = MonotonicClock.Seconds;
        Ask(request);
        // The worker sends on its own thread, so the test makes sure the request has arrived
        // before it steps towards the time limit.
        silent.WaitForRequests(1);
        while (request.retryCount == 0)
        {
            host.Step();
            Assert.Empty(answers);
        }
        // The switch may not come before the limit, and at most 0.05 seconds after it, which
        // leaves room for a few frames.
        Assert.InRange(MonotonicClock.Seconds - start, Limit / 1000.0, (Limit / 1000.0) + 0.05);
        Assert.True(request.JoinWorker(WorkerBound));
        host.Step();
        Assert.Equal([ServerTime], answers);
        Assert.Equal(0, failures);
        Assert.Equal((1, 1), (silent.RequestCount, answering.RequestCount));
    }

    /// <summary>
    /// Replies that have to be ignored. The first is one byte short of 48. The echo keeps the
    /// request's first byte and zeros up to byte 40, followed by a valid transmit time. 0xDC is 11
    /// 011 100 in bits: a server reply whose leap bits say the clock is not synchronised. The dated
    /// ones lie one to three days ahead, so a wrongly accepted one would show as a different
    /// answer.
    /// </summary>
    public static TheoryData<string, byte[]> NoAnswers => new()
    {
        { "a short datagram", FakeTimeServer.AnswerFor(ServerTime.AddDays(1))[..47] },
        { "the request echoed", [0x1B, .. new byte[39], .. FakeTimeServer.AnswerFor(ServerTime.AddDays(2))[40..]] },
        { "all zeros", new byte[48] },
        { "all ones", Enumerable.Repeat((byte)0xFF, 48).ToArray() },
        { "an unsynchronised server", [0xDC, .. FakeTimeServer.AnswerFor(ServerTime.AddDays(3))[1..]] },
    };

    /// <summary>
    /// The junk arrives first and the real reply second, for the same request, so the worker has to
    /// go on listening after a rejected datagram.
    /// </summary>
    [Theory]
    [MemberData(nameof(NoAnswers))]
    public void AMalformedReplyIsNoAnswerAndTheRealOneBehindItCounts(string what, byte[] junk)
    {
        using var server = new FakeTimeServer { Replies = _ => [junk, FakeTimeServer.AnswerFor(ServerTime)] };
        using var request = ClientOf("127.0.0.1", "127.0.0.1", server.Port);
        Ask(request);
        Assert.True(request.JoinWorker(WorkerBound), what);
        host.Step();
        Assert.Equal([ServerTime], answers);
    }

    [Fact]
    public void WithBothServersSilentTheFailureComesOnceAfterTwiceTheLimit()
    {
        using var first = new FakeTimeServer("127.0.0.2");
        // The second "answers" only with junk, which is no answer either.
        using var second = new FakeTimeServer("127.0.0.1", first.Port) { Replies = _ => [new byte[12]] };
        using var request = ClientOf("127.0.0.2", "127.0.0.1", first.Port);
        var start = MonotonicClock.Seconds;
        Ask(request);
        first.WaitForRequests(1);
        while (request.retryCount == 0)
        {
            host.Step();
        }
        second.WaitForRequests(1);
        var settled = RunUntilSettled(start + 10);
        Assert.Equal(1, failures);
        // Two limits of one second each: the failure is due between 2.0 and 2.05 seconds after the
        // start.
        Assert.InRange(settled - start, 2 * Limit / 1000.0, (2 * Limit / 1000.0) + 0.05);
        // Many more frames give a repeated failure or a late answer the chance to appear.
        host.RunFrames(600);
        Assert.Equal(1, failures);
        Assert.Empty(answers);
        Assert.False(request.IsRunning);
        Assert.True(request.JoinWorker(WorkerBound));
    }

    [Fact]
    public void ASecondAskDuringAQueryStartsNothing()
    {
        using var server = new FakeTimeServer { Replies = _ => [FakeTimeServer.AnswerFor(ServerTime)] };
        using var request = ClientOf("127.0.0.1", "127.0.0.1", server.Port);
        var laterAnswers = 0;
        Assert.NotNull(Ask(request));
        Assert.Null(request.GetNetworkTime(owner, _ => laterAnswers++, () => laterAnswers++, Limit));
        Assert.True(request.JoinWorker(WorkerBound));
        // Three seconds of frames exceed both limits together, so a timeout wrongly started by the
        // second call would have fired by then.
        host.RunFrames(3 * 60);
        Assert.Equal([ServerTime], answers);
        Assert.Equal(0, laterAnswers);
        Assert.Equal(1, server.RequestCount);
    }

    [Fact]
    public void AQueryWhoseOwnerIsGoneDoesNotBlockTheNext()
    {
        // Silent to the first query, which then loses its owner; the next one is answered.
        var asked = 0;
        // Increments atomically, as the reply function need not run on the test's thread. The
        // first request gets an empty list and later ones the real answer.
        using var server = new FakeTimeServer { Replies = _ => Interlocked.Increment(ref asked) > 1 ? [FakeTimeServer.AnswerFor(ServerTime)] : [] };
        using var request = ClientOf("127.0.0.1", "127.0.0.1", server.Port);
        var gone = new GameObject("gone").AddComponent<Behaviour>();
        // The abandoned query reports into the same fields, so a late callback from it would spoil
        // the final checks.
        request.GetNetworkTime(gone, answers.Add, () => failures++, Limit);
        server.WaitForRequests(1);
        // Destroying the owner stops the routine before it can finish the query itself. The step
        // lets this take effect, and the next Ask must not be refused as if a query were still
        // running.
        GameObject.Destroy(gone.GameObject);
        host.Step();
        Assert.NotNull(Ask(request));
        Assert.True(request.JoinWorker(WorkerBound));
        host.RunFrames(2);
        Assert.Equal([ServerTime], answers);
        Assert.Equal(0, failures);
    }

    [Fact]
    public void QuittingClosesTheSocketAndEndsTheWorkerWithoutAnAnswer()
    {
        using var silent = new FakeTimeServer();
        using var request = ClientOf("127.0.0.1", "127.0.0.1", silent.Port);
        Ask(request);
        silent.WaitForRequests(1);
        host.Quit();
        // The server never replies and no frames have been run up to the limit, so the worker can
        // end only because quitting closed its socket. The frames that follow show that neither
        // callback comes afterwards.
        Assert.True(request.JoinWorker(WorkerBound));
        Assert.False(request.IsRunning);
        host.RunFrames(3 * 60);
        Assert.Empty(answers);
        Assert.Equal(0, failures);
    }
}
