/*
 * Compares FreshGeneratorDraw.FirstDouble with the first NextDouble of a new System.Random of the
 * same seed, for exact equality, on chosen edge seeds and then on 20,000 drawn ones.
 */
namespace Fintar.Engine.Tests.Random;

public sealed class FreshGeneratorDrawTests
{
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(-1)]
    [InlineData(42)]
    [InlineData(161803398)]
    [InlineData(-161803398)]
    [InlineData(int.MaxValue)]
    [InlineData(int.MinValue)]
    [InlineData(int.MinValue + 1)]
    public void TheDrawIsWhatAFreshGeneratorOfTheSeedGivesFirst(int seed) =>
        Assert.Equal(new System.Random(seed).NextDouble(), FreshGeneratorDraw.FirstDouble(seed));

    [Fact]
    public void ItHoldsForSeedsAcrossTheWholeRange()
    {
        // The fixed seed 7 draws the same seeds in every run, so a failure repeats.
        var seeds = new System.Random(7);
        for (var i = 0; i < 20_000; i++)
        {
            var seed = seeds.Next(int.MinValue, int.MaxValue);
            Assert.Equal(new System.Random(seed).NextDouble(), FreshGeneratorDraw.FirstDouble(seed));
        }
    }
}
