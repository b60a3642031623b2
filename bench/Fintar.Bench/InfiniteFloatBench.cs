/*
 * Times InfiniteFloat's add, multiply and greater-than against double. Add, Multiply and Compare
 * each hand Case a baseline and a subject loop; Case makes one Data in Setup and binds both loops
 * to it, so they read the same amounts in two forms. Each loop gathers its results in a local and
 * stores them in a Data field at the end, which keeps the work from being dropped as unused.
 */
using Fintar.Game.Foundation;

namespace Fintar.Bench;

/// <summary>
/// The big number's operators against the same arithmetic on double: 256 adds, 256 multiplies or
/// 256 comparisons per iteration over amounts like the game's (mantissas 1 to 1000, exponents 0 to 30).
/// </summary>
public static class InfiniteFloatBench
{
    const int Count = 256;

    sealed class Data
    {
        public readonly InfiniteFloat[] a = new InfiniteFloat[Count];
        public readonly InfiniteFloat[] b = new InfiniteFloat[Count];
        public readonly double[] da = new double[Count];
        public readonly double[] db = new double[Count];
        public double sinkD;
        public float sinkF;
        /// <summary>
        /// Grows by at most 256 a call: 8 passes of 20000 calls for each of the two loops reach
        /// 81,920,000 at most, well within int.
        /// </summary>
        public int hits;

        public Data()
        {
            // The fixed seed gives each Data the same sequence, so the three cases work on equal
            // amounts.
            var random = new Random(5);
            for (var i = 0; i < Count; i++)
            {
                var va = 1f + (float)random.NextDouble() * 999f;
                var vb = 1f + (float)random.NextDouble() * 999f;
                // Next leaves out its upper bound, so this draws 0 to 10 and gives exponents 0, 3,
                // 6 and so on up to 30.
                long ia = random.Next(0, 11) * 3;
                long ib = random.Next(0, 11) * 3;
                a[i] = new InfiniteFloat(va, ia);
                b[i] = new InfiniteFloat(vb, ib);
                // The same amount as a[i] in plain form: 2.5 with exponent 6 becomes 2,500,000.
                da[i] = va * Math.Pow(10, ia);
                db[i] = vb * Math.Pow(10, ib);
            }
        }
    }

    public static BenchCase Add() => Case("infinite-float-add", d =>
        {
            var acc = 0d;
            for (var i = 0; i < Count; i++)
            {
                acc += d.da[i] + d.db[i];
            }
            d.sinkD += acc;
        }, d =>
        {
            var acc = 0f;
            for (var i = 0; i < Count; i++)
            {
                // Reading Value makes use of each result; the sum itself is not reported.
                acc += (d.a[i] + d.b[i]).Value;
            }
            d.sinkF += acc;
        });

    public static BenchCase Multiply() => Case("infinite-float-multiply", d =>
        {
            var acc = 0d;
            for (var i = 0; i < Count; i++)
            {
                acc += d.da[i] * d.db[i];
            }
            d.sinkD += acc;
        }, d =>
        {
            var acc = 0f;
            for (var i = 0; i < Count; i++)
            {
                acc += (d.a[i] * d.b[i]).Value;
            }
            d.sinkF += acc;
        });

    public static BenchCase Compare() => Case("infinite-float-compare", d =>
        {
            var hits = 0;
            for (var i = 0; i < Count; i++)
            {
                if (d.da[i] > d.db[i])
                {
                    hits++;
                }
            }
            d.hits += hits;
        }, d =>
        {
            var hits = 0;
            for (var i = 0; i < Count; i++)
            {
                if (d.a[i] > d.b[i])
                {
                    hits++;
                }
            }
            d.hits += hits;
        });

    /// <summary>
    /// The unit text must agree with Count, as the time printed is for one call, which does 256
    /// operations.
    /// </summary>
    static BenchCase Case(string name, Action<Data> baseline, Action<Data> subject) => new()
    {
        Name = name,
        Unit = "256 ops",
        Iterations = 20000,
        Setup = () =>
        {
            var data = new Data();
            return (() => baseline(data), () => subject(data));
        },
    };
}
