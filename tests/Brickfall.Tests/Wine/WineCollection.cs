namespace Brickfall.Tests.Wine;

/// <summary>The Wine tests share one published Windows build and one prefix, and run one after another.</summary>
[CollectionDefinition(Name)]
public sealed class WineCollection : ICollectionFixture<WineBuild>
{
    public const string Name = "Wine";
}
