/*
 * Measures what the engine adds to a per-object update call. Setup fills a headless host with
 * Counter components, steps it a few frames and checks the counts, then builds an equal number of
 * plain objects. The subject is host.Step and the baseline ticks the plain objects, both ending in
 * a simple increment.
 */
using Fintar.Engine;

namespace Fintar.Bench;

/// <summary>One headless frame with 1,000 trivially updating objects against a plain virtual-call loop over 1,000 objects.</summary>
public static class FrameLoopBench
{
    const int Objects = 1000;

    public static BenchCase Create() => new()
    {
        Name = "frame-loop",
        Unit = "frame",
        Iterations = 2000,
        Setup = () =>
        {
            var host = EngineHost.CreateHeadless();
            var counters = new Counter[Objects];
            for (var i = 0; i < Objects; i++)
            {
                counters[i] = new GameObject("counter" + i).AddComponent<Counter>();
            }
            host.RunFrames(3); // past Start, into steady frames
            // Three frames must give exactly 3, so Update has to run in the first frame as well;
            // only the first and last objects are checked.
            if (counters[0].Value != 3 || counters[^1].Value != 3)
            {
                throw new InvalidOperationException("the counters did not update once per frame");
            }

            // Typed as the abstract base, so the loop calls Tick through it as a virtual method.
            var plain = new PlainTicker[Objects];
            for (var i = 0; i < Objects; i++)
            {
                plain[i] = new PlainCounter();
            }
            return (() =>
            {
                for (var i = 0; i < plain.Length; i++)
                {
                    plain[i].Tick();
                }
            }, host.Step);
        },
    };

    sealed class Counter : Component
    {
        public long Value;

        protected override void Update() => Value++;
    }

    abstract class PlainTicker
    {
        public abstract void Tick();
    }

    sealed class PlainCounter : PlainTicker
    {
        public long Value;

        public override void Tick() => Value++;
    }
}
