using Fintar.Content.Records;
using Fintar.Engine;

namespace Fintar.Game.Foundation;

public static class ListExtensions
{
    /// <summary>
    /// A candidate drawn by weight: r = total weight × a uniform draw in [0, 1), in float; walking
    /// the list in order and summing the weights, the first candidate whose running sum passes r.
    /// Null for an empty list or one whose weights are all 0; a zero weight is never chosen.
    /// </summary>
    public static T? RandomChooseRatio<T>(this IReadOnlyList<T> list, Random random)
        where T : ChooseData
    {
        var total = 0f;
        for (var i = 0; i < list.Count; i++)
        {
            total += list[i].ratio;
        }
        if (!(total > 0f))
        {
            return null;
        }
        var r = (float)(total * random.NextDouble());
        var running = 0f;
        T? lastWeighted = null;
        for (var i = 0; i < list.Count; i++)
        {
            var candidate = list[i];
            running += candidate.ratio;
            if (candidate.ratio > 0f)
            {
                lastWeighted = candidate;
            }
            if (r < running)
            {
                return candidate;
            }
        }
        // Narrowing to float can round a draw just below 1 up to the whole total.
        return lastWeighted;
    }

    /// <summary>As <see cref="RandomChooseRatio{T}(IReadOnlyList{T}, Random)"/> with a fresh generator
    /// seeded from the engine's source, for the one choice.</summary>
    public static T? RandomChooseRatio<T>(this IReadOnlyList<T> list)
        where T : ChooseData => list.RandomChooseRatio(GameRandom.NewGenerator());
}
