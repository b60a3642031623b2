/*
 * Checks that one reused LerpStepper gives the same steps, frame by frame, as a new CallLerp
 * routine for each fade. Two Fader components run the same schedule in the same host, one in each
 * way, and write frame, name and value to their journals. The journals must match through a
 * chained fade, a stop midway and a second round.
 */
using Fintar.Engine;
using Fintar.Game.Foundation;

namespace Fintar.Game.Tests.Foundation;

public sealed class LerpStepperTests : IDisposable
{
    readonly EngineHost host = EngineHost.CreateHeadless();

    public void Dispose() => host.Dispose();

    /// <summary>Starts a fade in its Update at a given frame, the second one from the first one's end, like an area change.</summary>
    sealed class Fader : Component
    {
        public readonly List<string> journal = new();
        public long startAt;
        public bool useStepper;
        /// <summary>
        /// Made on first use and kept afterwards, so later fades run on the same stepper.
        /// </summary>
        LerpStepper? stepper;

        void Run(float duration, string name, Action done)
        {
            // The R format round-trips the float, so equal lines mean equal values and not just
            // close ones.
            void Step(float t) => journal.Add($"{Time.FrameCount} {name} {t:R}");
            if (useStepper)
            {
                (stepper ??= new LerpStepper(this)).Start(duration, Step, done);
            }
            else
            {
                this.CallLerp(duration, Step, done);
            }
        }

        protected override void Update()
        {
            if (Time.FrameCount == startAt)
            {
                // The second fade starts inside the end callback of the first, so the stepper is
                // restarted while it is still finishing a run.
                Run(0.1f, "up", () => Run(0.05f, "down", () => journal.Add($"{Time.FrameCount} done")));
            }
            if (Time.FrameCount == startAt + 20)
            {
                // This fade is stopped four frames later, before it can end, so its callback must
                // not reach the journal.
                Run(0.2f, "cut", () => journal.Add("never"));
            }
            if (Time.FrameCount == startAt + 24)
            {
                if (useStepper)
                {
                    stepper!.Stop();
                }
                else
                {
                    StopAllRoutines();
                }
            }
        }
    }

    [Fact]
    public void AStepperFadesFrameByFrameAsANewLerpDoesThroughRestartsFromTheEndStopsAndAgain()
    {
        var plain = new GameObject("plain").AddComponent<Fader>();
        var kept = new GameObject("kept").AddComponent<Fader>();
        plain.startAt = kept.startAt = 3;
        kept.useStepper = true;
        // Covers the whole schedule: the last action falls at startAt + 24, which is frame 27.
        for (var frame = 0; frame < 40; frame++)
        {
            host.Step();
        }
        // Without this, two empty journals would also compare equal.
        Assert.Contains(plain.journal, line => line.EndsWith("done", StringComparison.Ordinal));
        Assert.DoesNotContain("never", plain.journal);
        Assert.Equal(plain.journal, kept.journal);

        // Again on the kept routine, long after the first fades ended.
        plain.startAt = kept.startAt = Time.FrameCount + 1;
        for (var frame = 0; frame < 40; frame++)
        {
            host.Step();
        }
        // The journals aren't cleared between rounds, so both rounds' endings are counted.
        Assert.Equal(2, plain.journal.Count(line => line.EndsWith("done", StringComparison.Ordinal)));
        Assert.Equal(plain.journal, kept.journal);
    }
}
