namespace Fintar.Window.Tests;

/// <summary>The checks that open the game's window share one display kept up between their games.</summary>
[CollectionDefinition(Name)]
public sealed class SharedDisplay : ICollectionFixture<DisplayKeeper>
{
    public const string Name = "Display";
}
