namespace Ravenstep.Desktop.Tests;

/// <summary>Tests that start the real game run one at a time, so their frame figures do not compete with each other.</summary>
[CollectionDefinition(Name)]
public sealed class GameProcessCollection
{
    public const string Name = "game process";
}
