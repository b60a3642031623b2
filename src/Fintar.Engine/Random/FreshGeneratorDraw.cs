namespace Fintar.Engine;

/// <summary>
/// The first <see cref="System.Random.NextDouble"/> of <c>new System.Random(seed)</c>, worked out
/// on the stack. A rule that makes a fresh seeded generator for one draw (a coin every few
/// metres of flight) gets the very same number without a generator and its state table each time.
/// </summary>
public static class FreshGeneratorDraw
{
    // The seeded generator's subtractive table, as the runtime builds it for a given seed.
    const int Big = int.MaxValue;
    const int SeedBase = 161803398;

    /// <summary>What a new generator of this seed would give first from NextDouble.</summary>
    public static double FirstDouble(int seed)
    {
        Span<int> table = stackalloc int[56];
        var subtraction = seed == int.MinValue ? int.MaxValue : Math.Abs(seed);
        var mj = SeedBase - subtraction;
        table[55] = mj;
        var mk = 1;
        var ii = 0;
        for (var i = 1; i < 55; i++)
        {
            if ((ii += 21) >= 55)
            {
                ii -= 55;
            }
            table[ii] = mk;
            mk = mj - mk;
            if (mk < 0)
            {
                mk += Big;
            }
            mj = table[ii];
        }
        for (var k = 1; k < 5; k++)
        {
            for (var i = 1; i < 56; i++)
            {
                var n = i + 30;
                if (n >= 55)
                {
                    n -= 55;
                }
                table[i] -= table[1 + n];
                if (table[i] < 0)
                {
                    table[i] += Big;
                }
            }
        }
        // The first sample reads the table at 1 and 22.
        var sample = table[1] - table[22];
        if (sample == Big)
        {
            sample--;
        }
        if (sample < 0)
        {
            sample += Big;
        }
        return sample * (1.0 / Big);
    }
}
