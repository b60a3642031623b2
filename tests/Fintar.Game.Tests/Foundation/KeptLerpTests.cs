using Fintar.Engine;
using Fintar.Game.Foundation;

namespace Fintar.Game.Tests.Foundation;

public sealed class KeptLerpTests : IDisposable
{
    readonly EngineHost host = EngineHost.CreateHeadless();

    public void Dispose() => host.Dispose();

    /// <summary>
    /// Starts a lerp and a delayed call in its Update at given frames, either as new routines or on
    /// kept ones, and writes every step into its journal.
    /// </summary>
    sealed class Launcher : Component
    {
        public readonly List<string> journal = new();
        public readonly List<long> startAt = new();
        public long hideAt = -1;
        public bool kept;
        KeptLerp? lerp;
        KeptDelay? delay;

        protected override void Update()
        {
            if (!startAt.Contains(Time.FrameCount))
            {
                return;
            }
            var n = startAt.IndexOf(Time.FrameCount);
            void Step(float t) => journal.Add($"{Time.FrameCount} lerp{n} {t:R}");
            void Done() => journal.Add($"{Time.FrameCount} lerp{n} done");
            void Call() => journal.Add($"{Time.FrameCount} call{n}");
            var duration = 0.05f + 0.02f * n;
            if (kept)
            {
                (lerp ??= new KeptLerp(this)).Start(duration, Step, Done);
                (delay ??= new KeptDelay(this)).Start(duration * 0.5f, Call);
            }
            else
            {
                StopAllRoutines();
                this.CallLerp(duration, Step, Done);
                this.CallWaitForSeconds(duration * 0.5f, Call);
            }
        }
    }

    /// <summary>
    /// A kept lerp and delay step exactly as new ones started at the same moments: from rest, again
    /// over a run that still goes (the kept one stops it, as the plain owner stops its routines),
    /// long after the last ended, and after the owner was hidden and shown.
    /// </summary>
    [Theory]
    [InlineData(new long[] { 3 }, -1L)]
    [InlineData(new long[] { 3, 5 }, -1L)]
    [InlineData(new long[] { 3, 30 }, -1L)]
    [InlineData(new long[] { 3, 12 }, 6L)]
    public void KeptOnesStepAsNewOnesStartedAtTheSameMoments(long[] starts, long hideAt)
    {
        var plain = new GameObject("plain").AddComponent<Launcher>();
        var kept = new GameObject("kept").AddComponent<Launcher>();
        kept.kept = true;
        plain.startAt.AddRange(starts);
        kept.startAt.AddRange(starts);
        for (var frame = 0; frame < 45; frame++)
        {
            host.Step();
            if (Time.FrameCount == hideAt)
            {
                plain.GameObject.SetActive(false);
                kept.GameObject.SetActive(false);
            }
            if (Time.FrameCount == hideAt + 2)
            {
                plain.GameObject.SetActive(true);
                kept.GameObject.SetActive(true);
            }
        }
        Assert.Contains(plain.journal, line => line.EndsWith("done", StringComparison.Ordinal));
        Assert.Contains(plain.journal, line => line.Contains("call", StringComparison.Ordinal));
        Assert.Equal(plain.journal, kept.journal);
    }
}
