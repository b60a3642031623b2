namespace Fintar.Game.Tests;

/// <summary>
/// The physics layer names are one table for the whole process (the game names its layers once at
/// start): tests that rename or reset layers run alone, after the parallel ones.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class LayerNames
{
    public const string Name = "Layer names";
}
