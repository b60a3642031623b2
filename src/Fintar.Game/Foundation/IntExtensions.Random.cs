using Fintar.Engine;

namespace Fintar.Game.Foundation;

// The draws that use the engine's seeded random source.
public static partial class IntExtensions
{
    /// <summary>−1 or +1 with equal chance.</summary>
    public static int RandomPlusMinus() => GameRandom.Range(0, 2) * 2 - 1;

    /// <summary>An index drawn by weight with a fresh generator seeded from the engine's source.</summary>
    public static int RandomChooseRatio(int[] ratioArray) => RandomChooseRatio(GameRandom.NewGenerator(), ratioArray);
}
