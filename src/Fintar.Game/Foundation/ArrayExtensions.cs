using Fintar.Engine;

namespace Fintar.Game.Foundation;

public static class ArrayExtensions
{
    /// <summary>A uniformly chosen element, drawn from the engine's seeded source. The array must not be empty.</summary>
    public static T RandomChoose<T>(this T[] array)
    {
        if (array.Length == 0)
        {
            throw new ArgumentException("cannot choose from an empty array", nameof(array));
        }
        return array[GameRandom.Range(0, array.Length)];
    }
}
